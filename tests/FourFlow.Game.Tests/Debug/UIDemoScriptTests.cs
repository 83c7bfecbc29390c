/*
 * Presses the number keys of the UI demo script and checks which screen opens and what its help
 * box draws. Most tests load the developer scene through a menu session; the last one builds a
 * scene with only the screen switcher, to show that the script does not create a UI manager by
 * itself. Three results are compared: the manager's current screen type, the screens really
 * visible, and the debug texts of the last frame.
 */
using FourFlow.Engine.Host;
using FourFlow.Engine.Input;
using FourFlow.Engine.Logging;
using FourFlow.Engine.Objects;
using FourFlow.Engine.Scenes;
using FourFlow.Engine.Ui.Debug;
using FourFlow.Game.Scenes;
using FourFlow.Game.Tests.Ui;
using FourFlow.Game.Ui;

namespace FourFlow.Game.Tests.Debug;

public class UIDemoScriptTests
{
    /// <summary>
    /// These lines are drawn with or without a manager; the line naming the current UI follows them
    /// only when one exists.
    /// </summary>
    private static readonly string[] HelpBox =
        ["UI演示控制", "快捷键:", "1 - 主菜单", "2 - 暂停菜单", "3 - 关卡选择", "4 - 通关成功", "0 - 隐藏所有UI"];

    [Theory]
    [InlineData(Key.Digit1, UIType.MainMenu, "MainMenu")]
    [InlineData(Key.Digit3, UIType.LevelSelect, "LevelSelect")]
    [InlineData(Key.Digit4, UIType.LevelComplete, "LevelComplete")]
    [InlineData(Key.Digit2, UIType.PauseMenu, "")]
    public void a_number_key_shows_its_screen_in_the_developer_scene(Key key, UIType screen, string shown)
    {
        using var m = new MenuSession(scene: DevToolsScene.Name);
        Assert.Equal(UIType.None, m.Ui.currentUIType);

        m.Session.PressKey(key);
        m.Session.Step(2);

        Assert.Equal(screen, m.Ui.currentUIType);
        Assert.Equal(shown, m.ShownScreens());
        Assert.Equal([.. HelpBox, "当前UI: " + screen], DebugGui.LastFrameTexts);
    }

    [Fact]
    public void one_and_zero_in_the_same_frame_show_the_main_menu_and_then_hide_every_screen()
    {
        using var m = new MenuSession(scene: DevToolsScene.Name);
        // Both keys go down within one frame, so the script handles 1 before 0. Hiding the screens
        // leaves the current type unchanged, which is why it still reads MainMenu below.
        m.Session.Backend.OnNextFrame(state =>
        {
            state.SetKey(Key.Digit1, true);
            state.SetKey(Key.Digit0, true);
        });

        m.Session.Step();

        Assert.True(m.Session.Logs.Contains("显示UI: MainMenu"));
        Assert.Equal("", m.ShownScreens());
        Assert.Equal(UIType.MainMenu, m.Ui.currentUIType);
    }

    [Fact]
    public void the_developer_scene_finds_its_managers_and_warns_of_the_missing_play_controller()
    {
        using var m = new MenuSession(scene: DevToolsScene.Name);

        // Filtering by the 未找到 prefix leaves other warnings out and shows that the game manager is
        // the only thing reported as not found.
        Assert.Equal(["未找到GameManager，请确保场景中有GameManager组件"], m.Warnings.Where(w => w.StartsWith("未找到", StringComparison.Ordinal)));
        Assert.Contains("UI系统初始化完成", m.Lines);
        Assert.Contains("UI演示脚本已加载。如果UI没有正确显示，请检查：", m.Lines);
        Assert.Contains("简单测试关卡创建完成！", m.Lines);
        Assert.Contains("找到 1 个StartNode和 1 个EndNode", m.Lines);
    }

    [Fact]
    public void without_a_screen_manager_no_key_works_and_the_help_box_names_no_screen()
    {
        using var session = new HeadlessSession();
        SceneLoader.Register("DemoOnly", () => DevToolsSceneData.CreateScreenSwitcher());
        session.Host.Start("DemoOnly");
        session.Step();

        session.PressKey(Key.Digit1);
        session.Step(2);

        Assert.Equal(
            ["场景中没有UIManager，演示脚本不会创建它；请在场景中添加UIManager，否则快捷键无效", "未找到UIManager，请确保场景中有UIManager组件"],
            session.Logs.Messages(LogLevel.Warning));
        Assert.False(session.Logs.Contains("显示UI: MainMenu"));
        Assert.Null(SceneObject.FindFirst<UIManager>());
        Assert.Equal(HelpBox, DebugGui.LastFrameTexts);
    }
}
