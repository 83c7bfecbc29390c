/*
 * Checks which screen the UI manager shows, records and logs as scenes load and as ShowUI, HideUI,
 * HideAllUI and ToggleUI are called. Each test opens its own MenuSession and compares two things
 * that can differ: the screens that are up (ShownScreens) and the type the manager remembers
 * (currentUIType). Classic screens are hung on the manager by hand where a test needs the fallback
 * layer.
 */
using FourFlow.Engine.Objects;
using FourFlow.Engine.Resources;
using FourFlow.Engine.Ui.Canvas;
using FourFlow.Game.Ui;
using FourFlow.Game.Ui.Deck;

namespace FourFlow.Game.Tests.Ui;

public class ScreenManagerTests
{
    [Fact]
    public void the_game_opens_on_the_document_main_menu_made_from_the_deck_root()
    {
        using var m = new MenuSession();

        Assert.Equal(UIType.MainMenu, m.Ui.GetCurrentUIType());
        Assert.Equal("MainMenu", m.ShownScreens());
        var root = m.MainMenu.SceneObject.Transform.Parent!.SceneObject;
        Assert.Equal(UIManager.DeckRootName, root.Name);
        Assert.True(root.IsKeptAcrossLoads);
        Assert.True(m.Ui.SceneObject.IsKeptAcrossLoads);
        Assert.Contains("显示UI: MainMenu", m.Lines);
        var events = Assert.Single(SceneObject.FindAll<EventSystem>());
        Assert.True(events.SceneObject.IsKeptAcrossLoads);
        Assert.True(events.HasInputModule);
    }

    [Theory]
    [InlineData("MainMenu", "MainMenu", UIType.MainMenu, "显示UI: MainMenu")]
    [InlineData("EditScenes", "", UIType.LevelEditor, "显示UI: LevelEditor")]
    [InlineData("LevelSelect", "LevelSelect", UIType.LevelSelect, "显示UI: LevelSelect")]
    [InlineData("PlayScenes", "", UIType.None, null)]
    public void every_scene_load_hides_all_screens_then_opens_the_scene_s_first_screen(string scene, string shown, UIType current, string? shownLine)
    {
        using var m = new MenuSession();
        // Leaves a screen up for the load to hide, and the log is then cleared so that lines from
        // the start and from this call do not count below.
        m.Ui.ShowUI(UIType.LevelComplete);
        m.Session.Logs.Clear();

        m.LoadScene(scene);

        Assert.Equal(shown, m.ShownScreens());
        Assert.Equal(current, m.Ui.currentUIType);
        Assert.Contains("场景加载完成: " + scene, m.Lines);
        // Distinct lets the same line be logged more than once during a load, while a line for a
        // second type still fails. PlayScenes passes null and so expects no such line.
        var shownLines = m.Lines.Where(l => l.StartsWith("显示UI", StringComparison.Ordinal)).Distinct().ToList();
        Assert.Equal(shownLine is null ? [] : [shownLine], shownLines);
        Assert.Single(SceneObject.FindAll<UIManager>());
        Assert.Single(SceneObject.FindAll<MainMenuController>(includeInactive: true));
        Assert.Single(SceneObject.FindAll<EventSystem>());
    }

    [Fact]
    public void a_second_manager_removes_itself_and_the_first_keeps_its_record()
    {
        using var m = new MenuSession();
        var first = m.Ui;
        // LevelSelect differs from the type the load ends on, so the last assert cannot pass on a
        // record that was never updated.
        m.Ui.ShowUI(UIType.LevelSelect);

        m.LoadScene("MainMenu");

        Assert.Same(first, UIManager.Instance);
        Assert.Single(SceneObject.FindAll<UIManager>());
        // The surviving manager still listens: the load showed the main menu.
        Assert.Equal(UIType.MainMenu, first.currentUIType);
    }

    [Theory]
    [InlineData(UIType.LevelEditor)]
    [InlineData(UIType.NodeCatalog)]
    [InlineData(UIType.PauseMenu)]
    [InlineData(UIType.None)]
    public void showing_a_type_without_a_screen_hides_both_layers_and_still_records_and_logs_it(UIType type)
    {
        using var m = new MenuSession();
        var classic = new SceneObject("Classic menu").AddComponent<MainMenuUI>();
        m.Ui.mainMenuUI = classic;

        m.Ui.ShowUI(type);

        Assert.Equal("", m.ShownScreens());
        Assert.False(classic.SceneObject.ActiveSelf);
        Assert.Equal(type, m.Ui.currentUIType);
        // IsUIVisible agrees with the record even for a type that has no screen to draw, None
        // included.
        Assert.True(m.Ui.IsUIVisible(type));
        Assert.Contains($"显示UI: {type}", m.Lines);
    }

    [Fact]
    public void the_document_screen_wins_over_the_classic_one_which_serves_when_the_document_one_is_gone()
    {
        using var m = new MenuSession();
        var classic = new SceneObject("Classic menu").AddComponent<MainMenuUI>();
        m.Ui.mainMenuUI = classic;

        m.Ui.ShowUI(UIType.MainMenu);
        Assert.Equal("MainMenu", m.ShownScreens());
        Assert.False(classic.SceneObject.ActiveSelf);

        EngineObject.Destroy(m.MainMenu.SceneObject);
        m.Session.Step();
        m.Ui.mainMenuController = null;
        // The record still says MainMenu, so passing through LevelSelect makes the next call a
        // real change of type.
        m.Ui.ShowUI(UIType.LevelSelect);
        m.Ui.ShowUI(UIType.MainMenu);
        Assert.True(classic.SceneObject.ActiveSelf);
    }

    [Fact]
    public void hide_all_and_hide_leave_the_record_and_toggle_clears_it()
    {
        using var m = new MenuSession();
        m.Ui.ShowUI(UIType.LevelComplete);

        m.Ui.HideAllUI();
        Assert.Equal("", m.ShownScreens());
        // Hiding touches the screens only: nothing is shown, yet the record still reads
        // LevelComplete.
        Assert.Equal(UIType.LevelComplete, m.Ui.currentUIType);

        m.Ui.ShowUI(UIType.LevelSelect);
        m.Ui.HideUI(UIType.LevelSelect);
        Assert.Equal(UIType.LevelSelect, m.Ui.currentUIType);
        Assert.Contains("隐藏UI: LevelSelect", m.Lines);

        // Toggle goes by the record. HideUI left it at LevelSelect, so the first toggle counts as
        // a hide and sets None, and the second shows the screen again.
        m.Ui.ToggleUI(UIType.LevelSelect);
        Assert.Equal(UIType.None, m.Ui.currentUIType);
        m.Ui.ToggleUI(UIType.LevelSelect);
        Assert.Equal(UIType.LevelSelect, m.Ui.currentUIType);
        Assert.Equal("LevelSelect", m.ShownScreens());
    }

    [Fact]
    public void without_the_deck_root_resource_each_look_up_warns_and_no_screen_shows()
    {
        // The resource is removed through prepare, so the manager's first look-up already misses
        // it and the controller stays null.
        using var m = new MenuSession(prepare: _ => ResourceStore.Remove(UIManager.DeckRootResource));

        Assert.Null(m.Ui.mainMenuController);
        Assert.Equal(UIType.MainMenu, m.Ui.currentUIType);
        // Start-up has warned an unstated number of times, so the count is taken as a base: one
        // more load must add exactly one.
        var warnings = m.Warnings.Count(w => w.Contains(UIManager.DeckRootResource, StringComparison.Ordinal));
        m.LoadScene("LevelSelect");
        Assert.Equal(warnings + 1, m.Warnings.Count(w => w.Contains(UIManager.DeckRootResource, StringComparison.Ordinal)));
    }
}
