/*
 * Sends keys whose press and release fall in one frame and checks that the game and the editor
 * still act on them. ShortPress queues both halves and then runs a single frame, so the result
 * must be there at once. The play tests start from InLevelTwo and the typing test from an editor
 * session; each test disposes of its own session.
 */
using FourFlow.Engine.Host;
using FourFlow.Engine.Input;
using FourFlow.Engine.Ui.Document;
using FourFlow.Game.Grid;
using FourFlow.Game.Level;
using FourFlow.Game.Manager;
using FourFlow.Game.Scenes;
using FourFlow.Game.Tests.Editor;
using FourFlow.Game.Tests.Ui.Player;
using FourFlow.Game.Ui;

namespace FourFlow.Game.Tests.Manager;

/// <summary>
/// Keys pressed and let go within one frame (an instant key press, a quick tap): each still counts, in play
/// and in the editor's text fields.
/// </summary>
public sealed class ShortKeyTests
{
    /// <summary>
    /// Cell in level 2 of a node that a tap can select.
    /// </summary>
    private static readonly GridPoint SubtractOne = new(1, 4);

    /// <summary>
    /// The caller owns the returned session and must dispose of it. When the level fails to load
    /// nobody receives the session, so it is disposed of here before the exception is thrown.
    /// </summary>
    private static PlayerSession InLevelTwo()
    {
        var p = new PlayerSession(scene: LevelSelectScene.Name);
        LevelLoader.LoadLevel(2);
        if (p.WaitForLevel(2)) return p;
        p.Dispose();
        throw new InvalidOperationException("level 2 did not load");
    }

    private static void ShortPress(HeadlessSession session, Key key)
    {
        session.PressKeyWithinFrame(key);
        session.Step();
    }

    [Theory]
    [InlineData(Key.P)]
    [InlineData(Key.Space)]
    [InlineData(Key.Escape)]
    public void A_short_pause_key_opens_the_pause_menu_and_another_hides_it(Key key)
    {
        using var p = InLevelTwo();

        ShortPress(p.Session, key);
        Assert.True(p.Ui.IsScreenShown(UIType.PauseMenu));
        Assert.True(p.Game.isPaused);

        ShortPress(p.Session, key);
        Assert.False(p.Ui.IsScreenShown(UIType.PauseMenu));
        Assert.Equal(UIType.None, p.Ui.currentUIType);
    }

    [Fact]
    public void A_short_escape_closes_the_audio_popup_and_the_next_the_pause_menu_under_it()
    {
        using var p = InLevelTwo();
        p.Tap("PauseButton");
        p.Tap("AudioSettingsButton");

        // One press closes one layer: the audio popup goes first and the pause menu below it must
        // survive until the second press.
        ShortPress(p.Session, Key.Escape);
        Assert.False(AudioSettingsUI.IsOpen);
        Assert.True(p.Ui.IsScreenShown(UIType.PauseMenu));

        ShortPress(p.Session, Key.Escape);
        Assert.False(p.Ui.IsScreenShown(UIType.PauseMenu));
    }

    [Fact]
    public void A_short_escape_lets_go_of_the_selected_node()
    {
        using var p = InLevelTwo();
        p.Session.Tap(PlayDriver.ScreenPointOf(SubtractOne));
        p.Session.Step(2);
        // Guards the test's premise: without a selected node the final null check would pass even
        // if Escape did nothing.
        Assert.NotNull(NodeMovementSystem.Instance!.selectedNode);

        ShortPress(p.Session, Key.Escape);

        Assert.Null(NodeMovementSystem.Instance.selectedNode);
    }

    [Fact]
    public void A_short_backspace_deletes_one_character_of_a_name_being_typed()
    {
        using var e = new EditorSession();
        e.Click("ManagementButton");
        e.Click(e.Popup("SaveNameInput"));
        e.Session.TypeText("我的新关卡");
        e.Session.Step();

        // Each press gets its own frame, so two presses take exactly two of the five typed
        // characters and leave three. A press counted twice or missed would leave a different
        // length.
        ShortPress(e.Session, Key.Backspace);
        ShortPress(e.Session, Key.Backspace);

        Assert.Equal("我的新", ((TextField)e.Popup("SaveNameInput")).Value);
    }
}
