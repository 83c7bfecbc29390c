/*
 * Checks what Escape, P and Space do in level 1 while popups or the win card are up, and where the
 * pause menu's level select button leads. InLevelOne starts each test on a loaded board, and the
 * keys go through PlayerSession.Press, which runs one frame per press. One Escape closes one
 * layer, so the asserts between presses pin the order.
 */
using FourFlow.Engine.Host;
using FourFlow.Engine.Input;
using FourFlow.Engine.Objects;
using FourFlow.Engine.Scenes;
using FourFlow.Game.Scenes;
using FourFlow.Game.Ui;

namespace FourFlow.Game.Tests.Ui.Player;

/// <summary>Keys and the pause menu's way out as a player meets them in level 1: the topmost popup goes first, the win card stays.</summary>
public class PopupKeyTests
{
    /// <summary>
    /// The caller owns the returned session and must dispose it. With closeTutorial false the
    /// tutorial card stays up, to be closed by the test itself.
    /// </summary>
    private static PlayerSession InLevelOne(bool closeTutorial = true)
    {
        var p = new PlayerSession();
        Assert.True(p.OpenLevelFromMenus(1));
        if (closeTutorial) p.Tap("CloseButton");
        return p;
    }

    private static bool AudioShown => AudioSettingsUI.IsOpen;

    [Fact]
    public void Escape_closes_the_audio_popup_first_then_the_pause_menu_under_it()
    {
        using var p = InLevelOne();
        p.Tap("PauseButton");
        p.Tap("AudioSettingsButton");
        Assert.True(AudioShown && p.Ui.IsScreenShown(UIType.PauseMenu));

        p.Press(Key.Escape);
        Assert.False(AudioShown);
        Assert.True(p.Ui.IsScreenShown(UIType.PauseMenu));

        p.Press(Key.Escape);
        Assert.False(p.Ui.IsScreenShown(UIType.PauseMenu));
        // Closing the menu with Escape does not resume the game; it stays paused.
        Assert.True(p.Game.isPaused);
    }

    [Theory]
    [InlineData(Key.P)]
    [InlineData(Key.Space)]
    public void The_pause_keys_leave_the_audio_popup_and_the_pause_menu_under_it_alone(Key key)
    {
        using var p = InLevelOne();
        p.Tap("PauseButton");
        p.Tap("AudioSettingsButton");

        // These keys close the pause menu when it is on top, so this shows that the audio popup
        // above it holds them back.
        p.Press(key);

        Assert.True(AudioShown && p.Ui.IsScreenShown(UIType.PauseMenu));
    }

    [Fact]
    public void Escape_closes_the_tutorial_card_and_then_the_open_catalogue_before_it_pauses()
    {
        using var p = InLevelOne(closeTutorial: false);
        Assert.True(TutorialPopup.IsOpen);

        p.Press(Key.Escape);
        Assert.False(TutorialPopup.IsOpen);
        // The press is used up by the card: the same Escape must not also open the pause menu.
        Assert.False(p.Ui.IsScreenShown(UIType.PauseMenu));

        p.Tap("OpenButton");
        p.Press(Key.Escape);
        Assert.False(SceneObject.FindFirst<NodeCatalogUI>()!.IsOpen);
        Assert.False(p.Ui.IsScreenShown(UIType.PauseMenu));

        // With no popup left to close, Escape now opens the pause menu.
        p.Press(Key.Escape);
        Assert.True(p.Ui.IsScreenShown(UIType.PauseMenu));
    }

    [Fact]
    public void While_the_win_card_is_up_p_and_space_do_nothing_and_escape_still_leads_to_the_level_select()
    {
        using var p = InLevelOne();
        Assert.True(p.SolveLevelOne());
        p.Session.Step();
        Assert.True(p.Ui.IsScreenShown(UIType.LevelComplete));

        // An odd number of presses: if they toggled the pause menu behind the card, it would be
        // left open and the checks below would notice.
        p.Press(Key.P);
        p.Press(Key.Space);
        p.Press(Key.P);

        Assert.True(p.Ui.IsScreenShown(UIType.LevelComplete));
        Assert.False(p.Ui.IsScreenShown(UIType.PauseMenu));
        Assert.False(p.Game.isPaused);
        Assert.Equal(UIType.LevelComplete, p.Ui.currentUIType);

        // Escape is not blocked like the pause keys; it leaves the card for the level select.
        p.Press(Key.Escape);
        Assert.True(p.Ui.IsScreenShown(UIType.LevelSelect));
        Assert.False(p.Ui.IsScreenShown(UIType.LevelComplete));
    }

    [Fact]
    public void A_held_p_opens_the_pause_menu_once_however_long_the_system_repeats_it()
    {
        using var p = InLevelOne();
        // If the repeats counted as presses, the menu would open and close in turn instead of
        // staying open.
        p.Session.HoldKeyRepeating(Key.P, repeats: 5);

        Assert.True(p.Ui.IsScreenShown(UIType.PauseMenu));
        Assert.True(p.Game.isPaused);
    }

    [Fact]
    public void The_pause_menu_s_level_select_loads_the_main_menu_scene_and_lands_on_the_level_select()
    {
        using var p = InLevelOne();
        p.Tap("PauseButton");

        p.Tap("LevelSelectButton");
        // Tap has already run two frames; these two more let the main menu scene load and its
        // level select come up.
        p.Session.Step(2);

        // A real scene change, unlike the win card's menu button, which shows the level select
        // over the play scene.
        Assert.Equal(MainMenuScene.Name, SceneLoader.ActiveSceneName);
        Assert.Contains("返回选关", p.Menu.Lines);
        Assert.Contains("返回关卡选择", p.Menu.Lines);
        Assert.True(p.Ui.IsScreenShown(UIType.LevelSelect));
        Assert.False(p.Ui.IsScreenShown(UIType.MainMenu));
        // From there the level select works as ever: a level opens, and Escape walks back to the main menu.
        p.Press(Key.Escape);
        Assert.True(p.Ui.IsScreenShown(UIType.MainMenu));
        Assert.True(p.OpenLevelFromMenus(1));
        // The game was paused on leaving, and that state must not reach the newly opened level.
        Assert.False(p.Game.isPaused);
    }
}
