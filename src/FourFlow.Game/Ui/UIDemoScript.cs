/*
 * Drives the screen manager by hand, from keys polled every frame and from public methods that
 * other code can call. Both ways end in UIManager's ShowUI or HideAllUI and do nothing while the
 * manager reference is dead. That reference is either set from outside or looked up once, on the
 * first frame, by InitializeUI. The help box only reads the manager's record of the current
 * screen.
 */
using FourFlow.Engine.Input;
using FourFlow.Engine.Logging;
using FourFlow.Engine.Mathematics;
using FourFlow.Engine.Objects;
using FourFlow.Engine.Ui.Debug;
using FourFlow.Game.Audio;
using FourFlow.Game.Manager;

namespace FourFlow.Game.Ui;

/// <summary>Switches screens with the number keys 1 to 4 (0 hides them all) and shows the keys in a help box.</summary>
public sealed class UIDemoScript : Behaviour
{
    private const float Gap = 5;

    /// <summary>
    /// The order matters: when several of these keys go down in one frame, the earliest entry wins.
    /// </summary>
    private static readonly (Key Key, UIType Screen)[] ScreenKeys =
    [
        (Key.Digit1, UIType.MainMenu),
        (Key.Digit2, UIType.PauseMenu),
        (Key.Digit3, UIType.LevelSelect),
        (Key.Digit4, UIType.LevelComplete),
    ];

    public UIManager? uiManager;
    public GameManager? gameManager;
    public AudioManager? audioManager;
    /// <summary>
    /// When off, no lookup takes place, so the keys work only with a uiManager set from outside.
    /// </summary>
    public bool autoInitialize = true;
    public bool showDebugInfo = true;

    /// <summary>
    /// Only warns and logs hints: a manager found here is not stored, InitializeUI looks it up
    /// again on the first frame.
    /// </summary>
    protected override void OnCreate()
    {
        // A tool must not change the scene it looks into, so it makes no screen manager of its own.
        if (!uiManager.IsAlive() && SceneObject.FindFirst<UIManager>() is null)
        {
            Log.Warning("场景中没有UIManager，演示脚本不会创建它；请在场景中添加UIManager，否则快捷键无效");
        }

        Log.Info("UI演示脚本已加载。如果UI没有正确显示，请检查：");
        Log.Info("1. 场景中是否有对应的UI组件（MainMenuUI, LevelSelectUI等）");
        Log.Info("2. 这些UI组件所在的物体是否处于激活状态");
        Log.Info("3. UIManager是否正确引用了UI组件");
    }

    protected override void OnFirstFrame()
    {
        if (autoInitialize) InitializeUI();
    }

    protected override void OnFrame() => HandleDemoKeys();

    protected override void OnGui()
    {
        if (showDebugInfo) DrawDebugInfo();
    }

    public void ShowMainMenu() => Show(UIType.MainMenu);

    /// <summary>Pauses the game, as every opening of the pause menu does.</summary>
    public void ShowPauseMenu() => Show(UIType.PauseMenu);

    public void ShowLevelSelect() => Show(UIType.LevelSelect);

    public void ShowLevelComplete() => Show(UIType.LevelComplete);

    /// <summary>
    /// Leaves the manager's record untouched, so the help box goes on naming the last screen shown.
    /// </summary>
    public void HideAllUI()
    {
        if (uiManager.IsAlive()) uiManager.HideAllUI();
    }

    private void InitializeUI()
    {
        // A live reference is kept; only a missing or destroyed one is searched for.
        if (!uiManager.IsAlive()) uiManager = SceneObject.FindFirst<UIManager>();
        if (!uiManager.IsAlive())
        {
            Log.Warning("未找到UIManager，请确保场景中有UIManager组件");
            return;
        }

        // Missing either of the next two costs only a warning, since switching screens needs the
        // UIManager alone.
        if (!gameManager.IsAlive()) gameManager = SceneObject.FindFirst<GameManager>();
        if (!gameManager.IsAlive()) Log.Warning("未找到GameManager，请确保场景中有GameManager组件");
        if (!audioManager.IsAlive()) audioManager = SceneObject.FindFirst<AudioManager>();
        if (!audioManager.IsAlive()) Log.Warning("未找到AudioManager，请确保场景中有AudioManager组件");
        Log.Info("UI系统初始化完成");
    }

    private void HandleDemoKeys()
    {
        if (!uiManager.IsAlive()) return;
        foreach (var (key, screen) in ScreenKeys)
        {
            if (!LegacyInput.GetKeyDown(key)) continue;
            uiManager.ShowUI(screen);
            // One screen per frame: with 1 and 3 pressed together, the main menu opens and 3 is
            // ignored.
            break;
        }

        // Checked after the loop, so 0 wins over a number key of the same frame: with 2 and 0
        // together the pause menu is shown, then hidden, and stays the recorded screen.
        if (LegacyInput.GetKeyDown(Key.Digit0)) uiManager.HideAllUI();
    }

    private void DrawDebugInfo()
    {
        DebugGui.BeginArea(new Rect(10, 10, 300, 200));
        DebugGui.BeginVertical(DebugGui.Skin.Box);
        DebugGui.Label("<b>UI演示控制</b>", new GuiStyle(DebugGui.Skin.Label) { RichText = true });
        DebugGui.Space(Gap);
        DebugGui.Label("快捷键:");
        DebugGui.Label("1 - 主菜单");
        DebugGui.Label("2 - 暂停菜单");
        DebugGui.Label("3 - 关卡选择");
        DebugGui.Label("4 - 通关成功");
        DebugGui.Label("0 - 隐藏所有UI");
        DebugGui.Space(Gap);
        // Shows the record, not what is visible; left out without a manager.
        if (uiManager.IsAlive()) DebugGui.Label($"当前UI: {uiManager.currentUIType}");
        // The groups close in reverse order of opening, the vertical one inside the area.
        DebugGui.EndVertical();
        DebugGui.EndArea();
    }

    private void Show(UIType screen)
    {
        if (uiManager.IsAlive()) uiManager.ShowUI(screen);
    }
}
