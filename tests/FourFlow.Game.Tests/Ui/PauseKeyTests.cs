/*
 * Presses keys on the headless backend and checks three things: the screen UIManager records, the
 * document menus that are up and whether the pause menu object is active. Open starts a
 * MenuSession at the main menu and then loads a second scene with a GameManager and a PauseMenuUI,
 * so the menus and the play objects exist together. Press then sends keys for a single frame.
 */
using FourFlow.Engine.Host;
using FourFlow.Engine.Input;
using FourFlow.Engine.Objects;
using FourFlow.Engine.Scenes;
using FourFlow.Game.Manager;
using FourFlow.Game.Ui;

namespace FourFlow.Game.Tests.Ui;

public class PauseKeyTests
{
    private const string SceneName = "PauseKeysTest";

    /// <summary>The menus over a scene with a play controller and a classic pause menu; <paramref name="playing"/> sets its flag.</summary>
    private static MenuSession Open(bool playing)
    {
        // The scene is registered in the prepare step, which MenuSession runs before the host
        // starts, so the name is known by the time LoadScene asks for it.
        var m = new MenuSession(prepare: _ => SceneLoader.Register(SceneName, () =>
        {
            new SceneObject("GameManager").AddComponent<GameManager>().isPlaying = playing;
            new SceneObject("PauseMenu").AddComponent<PauseMenuUI>();
        }));
        m.LoadScene(SceneName);
        return m;
    }

    private static bool PauseMenuShown(MenuSession m) => m.Ui.pauseMenuUI!.SceneObject.ActiveSelf;

    /// <summary>
    /// Queues all the keys before the one step, so they land in the same frame. Keys that must act
    /// one after another need separate calls.
    /// </summary>
    private static void Press(MenuSession m, params Key[] keys)
    {
        foreach (var key in keys) m.Session.PressKey(key);
        m.Session.Step();
    }

    /// <summary>
    /// Columns: screen shown first, playing flag, keys, recorded screen, document menus up, pause
    /// menu active. For LevelComplete while playing with Escape and P, Escape leads to LevelSelect
    /// and P then opens the pause menu; when not playing, P does nothing and LevelSelect remains. P
    /// and Space together toggle once, since two toggles from None would end at None again.
    /// </summary>
    [Theory]
    // Escape walks back through the menus whatever the playing flag says.
    [InlineData(UIType.LevelComplete, false, new[] { Key.Escape }, UIType.LevelSelect, "LevelSelect", false)]
    [InlineData(UIType.LevelSelect, false, new[] { Key.Escape }, UIType.MainMenu, "MainMenu", false)]
    [InlineData(UIType.LevelSelect, true, new[] { Key.Escape }, UIType.MainMenu, "MainMenu", false)]
    [InlineData(UIType.PauseMenu, true, new[] { Key.Escape }, UIType.None, "", false)]
    [InlineData(UIType.PauseMenu, false, new[] { Key.Escape }, UIType.None, "", false)]
    [InlineData(UIType.None, true, new[] { Key.Escape }, UIType.PauseMenu, "", true)]
    [InlineData(UIType.None, false, new[] { Key.Escape }, UIType.None, "", false)]
    [InlineData(UIType.LevelEditor, false, new[] { Key.Escape }, UIType.LevelEditor, "", false)]
    [InlineData(UIType.MainMenu, true, new[] { Key.Escape }, UIType.PauseMenu, "", true)]
    // P and Space only while playing, toggling the pause menu.
    [InlineData(UIType.None, true, new[] { Key.P }, UIType.PauseMenu, "", true)]
    [InlineData(UIType.None, true, new[] { Key.Space }, UIType.PauseMenu, "", true)]
    [InlineData(UIType.PauseMenu, true, new[] { Key.Space }, UIType.None, "", false)]
    [InlineData(UIType.PauseMenu, false, new[] { Key.P }, UIType.PauseMenu, "", true)]
    [InlineData(UIType.None, false, new[] { Key.P }, UIType.None, "", false)]
    [InlineData(UIType.LevelSelect, false, new[] { Key.Space }, UIType.LevelSelect, "LevelSelect", false)]
    [InlineData(UIType.LevelSelect, true, new[] { Key.P }, UIType.PauseMenu, "", true)]
    // Two keys in one frame: Escape acts first, then P or Space on what Escape left.
    [InlineData(UIType.PauseMenu, true, new[] { Key.Escape, Key.P }, UIType.PauseMenu, "", true)]
    [InlineData(UIType.None, true, new[] { Key.Escape, Key.Space }, UIType.None, "", false)]
    [InlineData(UIType.LevelComplete, true, new[] { Key.Escape, Key.P }, UIType.PauseMenu, "", true)]
    [InlineData(UIType.LevelComplete, false, new[] { Key.Escape, Key.P }, UIType.LevelSelect, "LevelSelect", false)]
    [InlineData(UIType.None, true, new[] { Key.P, Key.Space }, UIType.PauseMenu, "", true)]
    public void keys_change_screens_by_the_current_screen_and_the_playing_flag(
        UIType current, bool playing, Key[] keys, UIType expected, string shownDocuments, bool pauseMenuShown)
    {
        using var m = Open(playing);
        m.Ui.ShowUI(current);

        Press(m, keys);

        // The record and what is really shown are checked apart, because they can disagree, as
        // when the pause menu hides itself.
        Assert.Equal(expected, m.Ui.currentUIType);
        Assert.Equal(shownDocuments, m.ShownScreens());
        Assert.Equal(pauseMenuShown, PauseMenuShown(m));
    }

    [Fact]
    public void p_opens_closes_and_reopens_the_pause_menu_and_a_menu_that_hid_itself_takes_one_press_to_clear()
    {
        using var m = Open(playing: true);

        Press(m, Key.P);
        Assert.True(PauseMenuShown(m));
        Press(m, Key.P);
        Assert.Equal((UIType.None, false), (m.Ui.currentUIType, PauseMenuShown(m)));
        Press(m, Key.P);
        Assert.True(PauseMenuShown(m));

        // The menu closes through its own button: the record still says PauseMenu.
        m.Ui.pauseMenuUI!.HidePauseMenu();
        // IsUIVisible answers from the record, so it stays true for the hidden menu. Space
        // therefore only moves the record to None with nothing to see, and the next key opens the
        // menu again.
        Assert.True(m.Ui.IsUIVisible(UIType.PauseMenu));
        Press(m, Key.Space);
        Assert.Equal((UIType.None, false), (m.Ui.currentUIType, PauseMenuShown(m)));
        Press(m, Key.Escape);
        Assert.Equal((UIType.PauseMenu, true), (m.Ui.currentUIType, PauseMenuShown(m)));
    }

    [Fact]
    public void without_a_keyboard_no_key_acts()
    {
        using var m = Open(playing: true);
        // Set for the coming frame, the same one that receives P, so the press arrives while no
        // keyboard is present.
        m.Session.Backend.OnNextFrame(state => state.KeyboardPresent = false);
        m.Session.PressKey(Key.P);
        m.Session.Step();

        Assert.Equal(UIType.None, m.Ui.currentUIType);
        Assert.False(PauseMenuShown(m));
    }

    [Fact]
    public void without_a_pause_menu_the_key_still_records_it()
    {
        // This scene has a GameManager but no PauseMenuUI, so only the record and the log line can
        // show that the key acted.
        using var m = new MenuSession(prepare: _ => SceneLoader.Register(SceneName, () =>
            new SceneObject("GameManager").AddComponent<GameManager>().isPlaying = true));
        m.LoadScene(SceneName);

        Press(m, Key.P);

        Assert.Equal(UIType.PauseMenu, m.Ui.currentUIType);
        Assert.Contains("显示UI: PauseMenu", m.Lines);
    }
}
