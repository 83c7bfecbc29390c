/*
 * Checks the canvas main menu in headless sessions: the way to the level select and back, the log
 * of interface elements under a mouse press, and a start button with no screen manager behind it.
 * The first two tests use the menu scene set up by ClassicScreens.Menus, while the last registers
 * a smaller scene of its own. Outcomes are read from the screens' active state, the session's log
 * lines and the sounds its backend has recorded.
 */
using FourFlow.Engine.Host;
using FourFlow.Engine.Input;
using FourFlow.Engine.Objects;
using FourFlow.Engine.Platform;
using FourFlow.Engine.Scenes;
using FourFlow.Engine.Ui.Canvas;
using FourFlow.Game.Audio;
using FourFlow.Game.Scenes;
using FourFlow.Game.Ui;

namespace FourFlow.Game.Tests.Ui.Classic;

public class ClassicMainMenuTests
{
    /// <summary>
    /// Matches sounds by the enum member's name and counts over the whole session, so a test
    /// expects the running total.
    /// </summary>
    private static int Clicks(MenuSession m) => m.Session.Backend.Sounds.Played.Count(p => p.ClipName == nameof(SoundEffectType.UIButtonClick));

    [Fact]
    public void without_document_screens_the_manager_falls_back_to_the_classic_menus_and_keys_lead_between_them()
    {
        using var m = ClassicScreens.Menus(levels: 2);
        Assert.Null(m.Ui.mainMenuController);
        Assert.True(m.MainMenuScreen().mainMenuRoot!.ActiveSelf);
        Assert.False(m.LevelSelect().levelSelectRoot!.ActiveSelf);

        m.Session.Tap(m.MainMenuScreen().startButton!);
        Assert.Equal(UIType.LevelSelect, m.Ui.currentUIType);
        Assert.True(m.LevelSelect().IsShown);
        Assert.False(m.MainMenuScreen().mainMenuRoot!.ActiveSelf);
        Assert.Equal(1, Clicks(m));
        Assert.Contains(m.Lines, l => l.StartsWith("MainMenuUI: 开始游戏 按钮被点击. selectedGO=", StringComparison.Ordinal));

        m.Session.PressKey(Key.Escape);
        m.Session.Step();
        Assert.Equal(UIType.MainMenu, m.Ui.currentUIType);
        Assert.True(m.MainMenuScreen().mainMenuRoot!.ActiveSelf);
        Assert.False(m.LevelSelect().IsShown);
        Assert.Equal(MainMenuScene.Name, SceneLoader.ActiveSceneName);

        // The exit button can be tapped only because Escape has brought the main menu back.
        m.Session.Tap(m.MainMenuScreen().exitButton!);
        Assert.True(Application.QuitRequested);
    }

    [Fact]
    public void a_left_press_logs_the_ui_under_it_topmost_first_once_per_press()
    {
        using var m = ClassicScreens.Menus();
        var start = m.MainMenuScreen().startButton!;
        Canvas.ForceUpdateCanvases();
        var rect = RectTransform.Of(start.SceneObject).ScreenRect;
        var point = new System.Numerics.Vector2(rect.X + rect.Width / 2, rect.Y + rect.Height / 2);

        // The button is held for ten frames before release; Assert.Single below fails if the log
        // repeats while it is down.
        m.Session.PressMouse(point);
        m.Session.Step(10);
        m.Session.ReleaseMouse(point);
        m.Session.Step();

        var line = Assert.Single(m.Lines, l => l.StartsWith("MainMenuUI: Raycast results", StringComparison.Ordinal));
        // The whole result is one log message: a header with the number of hits, then one line per
        // hit, topmost first. The start button therefore comes before the background.
        var rows = line.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.StartsWith("MainMenuUI: Raycast results (2) top->bottom at (", rows[0]);
        Assert.StartsWith("  [0] StartButton (imgRT=True, txtRT=False", rows[1]);
        Assert.StartsWith("  [1] Background (imgRT=True", rows[2]);
    }

    [Fact]
    public void with_no_screen_manager_start_only_sounds_and_logs_and_the_menu_makes_its_own_event_system()
    {
        const string scene = "ClassicMenusAlone";
        // The scene gets a camera, audio and the two classic screens, but no screen manager and no
        // event system.
        using var m = new MenuSession(scene: scene, prepare: _ => SceneLoader.Register(scene, () =>
        {
            MenuSceneParts.AddCamera();
            AudioSceneData.CreateAudioManager();
            ClassicScreensSceneData.CreateMenuScreens();
        }));
        var menu = SceneObject.FindFirst<MainMenuUI>()!;
        Assert.Contains("MainMenuUI: 场景中没有 EventSystem，已在运行时创建", m.Lines);
        // The event system made by the menu belongs to this scene and is not carried over to the
        // next one.
        Assert.False(EventSystem.Current!.SceneObject.IsKeptAcrossLoads);

        // Nobody hides the level select here, and it lies over the menu.
        LevelSelectUI.Instance!.HideLevelSelect();
        m.Session.Tap(menu.startButton!);

        Assert.Equal(1, Clicks(m));
        Assert.Contains(m.Lines, l => l.StartsWith("MainMenuUI: 开始游戏 按钮被点击", StringComparison.Ordinal));
        // The tap was heard and logged, but without a manager nothing switches screens, so the
        // level select stays hidden and no "显示UI" line appears.
        Assert.False(LevelSelectUI.Instance!.IsShown);
        Assert.DoesNotContain(m.Lines, l => l.StartsWith("显示UI", StringComparison.Ordinal));
    }
}
