/*
 * Runs a two-button menu and writes diagnostics about its pointer input. OnCreate settles the root
 * object; OnFirstFrame then prepares the input objects, applies the theme, binds the buttons and
 * logs the resulting set-up. From then on the button handlers do the work, passing on to the UI
 * manager or quitting, while OnFrame just watches for presses to log. OnDestroy takes the two
 * handlers off again.
 */
using System.Globalization;
using System.Numerics;
using System.Text;
using FourFlow.Engine.Input;
using FourFlow.Engine.Logging;
using FourFlow.Engine.Objects;
using FourFlow.Engine.Platform;
using FourFlow.Engine.Timing;
using FourFlow.Engine.Ui.Canvas;
using FourFlow.Game.Ui.Theme;

namespace FourFlow.Game.Ui;

/// <summary>
/// The classic main menu, used where no document main menu serves: start opens the level select in place,
/// exit quits. It makes sure the pointer can reach it (an event system, a raycaster on its canvas) and logs
/// what lies under every left-button press.
/// </summary>
public sealed class MainMenuUI : Behaviour
{
    public SceneObject? mainMenuRoot;
    public Image? backgroundImage;
    public Text? logoText;
    public Button? startButton;
    public Button? exitButton;
    public UIThemeData? themeData;

    /// <summary>
    /// Reused from press to press to avoid a new list each time; the code here does not clear it,
    /// so the logged count is whatever RaycastAll leaves in it.
    /// </summary>
    private readonly List<RaycastResult> raycastResults = [];

    // The root defaults at creation too, so the screen manager can hide a screen before its set-up ran.
    protected override void OnCreate() => InitializeUI();

    /// <summary>
    /// The root is settled again in case it was destroyed since creation. The set-up log comes
    /// last, so it reports the state after the raycaster, theme and listeners are in place.
    /// </summary>
    protected override void OnFirstFrame()
    {
        InitializeUI();
        EnsureEventSystem();
        EnsureGraphicRaycaster();
        ApplyTheme();
        RegisterEvents();
        if (mainMenuRoot.IsAlive()) mainMenuRoot.Transform.LocalScale = Vector3.One;
        Log.Info($"MainMenuUI: 引用检查 startButton缺失={!startButton.IsAlive()}, exitButton缺失={!exitButton.IsAlive()}, " +
            $"backgroundImage缺失={!backgroundImage.IsAlive()}, logoText缺失={!logoText.IsAlive()}");
        DebugButtonSetup();
    }

    protected override void OnFrame()
    {
        // True in the frame the button goes down, so holding it logs once. This is for the log
        // alone; clicks reach the buttons through their own listeners.
        if (LegacyInput.GetMouseButtonDown(0)) LogUIRaycastUnderCursor();
    }

    protected override void OnDestroy() => UnregisterEvents();

    public void ShowMainMenu()
    {
        if (mainMenuRoot.IsAlive()) mainMenuRoot.SetActive(true);
    }

    public void HideMainMenu()
    {
        if (mainMenuRoot.IsAlive()) mainMenuRoot.SetActive(false);
    }

    /// <summary>
    /// Replaces a missing or destroyed root and leaves a live one alone, so it can be called
    /// repeatedly.
    /// </summary>
    private void InitializeUI()
    {
        if (!mainMenuRoot.IsAlive()) mainMenuRoot = SceneObject;
    }

    /// <summary>
    /// Keeps an event system that is already current, whichever object owns it, and creates one
    /// with an input module when there is none.
    /// </summary>
    private static void EnsureEventSystem()
    {
        if (EventSystem.Current is { } current)
        {
            Log.Info($"MainMenuUI: 使用现有 EventSystem: {current.SceneObject.Name}");
            return;
        }

        var obj = new SceneObject("EventSystem");
        obj.AddComponent<EventSystem>();
        obj.AddComponent<StandaloneInputModule>();
        Log.Info("MainMenuUI: 场景中没有 EventSystem，已在运行时创建");
    }

    private void EnsureGraphicRaycaster()
    {
        // The canvas is searched for from this object upwards; without one there is nowhere to put
        // a raycaster, so the method warns and the rest of the set-up goes on.
        if (GetComponentInParent<Canvas>() is not { } canvas)
        {
            Log.Warning("MainMenuUI: 在父级中没有找到 Canvas，无法确保 GraphicRaycaster");
            return;
        }

        // Tested before the component is added, so the log can tell a new raycaster from one that
        // was there.
        var added = canvas.GetComponent<GraphicRaycaster>() is null;
        if (added) canvas.SceneObject.AddComponent<GraphicRaycaster>();
        Log.Info($"MainMenuUI: Canvas {canvas.SceneObject.Name} 的 GraphicRaycaster {(added ? "已添加" : "已存在")}");
        Log.Info($"MainMenuUI: Canvas renderMode={canvas.RenderMode}, sortingLayer={canvas.SortingLayerName}, sortingOrder={canvas.SortingOrder}");
    }

    private void ApplyTheme()
    {
        // Stored back, so the field holds the theme in use. With no theme the look set in the
        // scene stays, and a theme without a menu background leaves the present sprite.
        themeData = ClassicUi.ThemeOrDefault(themeData);
        if (themeData is null) return;
        if (backgroundImage.IsAlive() && themeData.mainMenuBackground is not null) backgroundImage.Sprite = themeData.mainMenuBackground;
        themeData.ApplyTitleText(logoText);
        if (startButton.IsAlive()) themeData.largeButton.ApplyToButton(startButton);
        if (exitButton.IsAlive()) themeData.normalButton.ApplyToButton(exitButton);
    }

    private void RegisterEvents()
    {
        ClassicUi.Bind(startButton, OnStartGameClicked);
        ClassicUi.Bind(exitButton, OnExitGameClicked);
        Log.Info($"MainMenuUI: RegisterEvents() done. Bound listeners -> Start: {startButton.IsAlive()}, Exit: {exitButton.IsAlive()}");
    }

    private void UnregisterEvents()
    {
        ClassicUi.Unbind(startButton, OnStartGameClicked);
        ClassicUi.Unbind(exitButton, OnExitGameClicked);
    }

    /// <summary>
    /// Reads and logs without changing anything; a missing canvas ends it after the two button
    /// lines.
    /// </summary>
    private void DebugButtonSetup()
    {
        Log.Info("MainMenuUI: === Button Setup Debug ===");
        LogButton("StartButton", startButton);
        LogButton("ExitButton", exitButton);
        if (GetComponentInParent<Canvas>() is not { } canvas) return;
        Log.Info(canvas.GetComponent<CanvasGroup>() is { } group
            ? $"MainMenuUI: CanvasGroup blocksRaycasts={group.BlocksRaycasts}"
            : "MainMenuUI: Canvas 上没有 CanvasGroup (默认 blocksRaycasts=True)");
    }

    private static void LogButton(string label, Button? button)
    {
        if (!button.IsAlive()) return;
        var image = button.GetComponent<Image>();
        // A missing image or target graphic is logged as empty text, which keeps it apart from one
        // whose raycast target is False.
        Log.Info($"MainMenuUI: {label} interactable={button.Interactable}, imageRaycastTarget={image?.RaycastTarget.ToString() ?? ""}, " +
            $"targetGraphicRaycastTarget={button.TargetGraphic?.RaycastTarget.ToString() ?? ""}, sceneListeners={button.OnClick.PersistentListenerCount}");
    }

    private void LogUIRaycastUnderCursor()
    {
        if (EventSystem.Current is not { } events)
        {
            Log.Warning("MainMenuUI: 没有当前 EventSystem，无法列出指针下的 UI");
            return;
        }

        var position = LegacyInput.MousePosition;
        // The raycast uses X and Y; Z appears in the log text alone.
        events.RaycastAll(new PointerEventData(events) { Position = new Vector2(position.X, position.Y) }, raycastResults);
        var at = Vector3Text(position);
        if (raycastResults.Count == 0)
        {
            Log.Info($"MainMenuUI: Raycast results (0) at {at}");
            return;
        }

        var text = new StringBuilder($"MainMenuUI: Raycast results ({raycastResults.Count}) top->bottom at {at}\n");
        // Lines keep the order RaycastAll returned, and [0] is the entry the heading calls top.
        for (var i = 0; i < raycastResults.Count; i++)
        {
            var hit = raycastResults[i];
            var image = hit.SceneObject.GetComponent<Image>();
            var label = hit.SceneObject.GetComponent<Text>();
            // Unlike in LogButton, a missing Image or Text reads False here, the same as one with
            // its raycast target off.
            text.Append($"  [{i}] {hit.SceneObject.Name} (imgRT={image?.RaycastTarget ?? false}, txtRT={label?.RaycastTarget ?? false}, " +
                $"sortingOrder={hit.SortingOrder}, depth={hit.Depth})\n");
        }

        Log.Info(text.ToString());
    }

    /// <summary>
    /// Leaves this menu's own root alone and asks the UI manager for the level select; without a
    /// live manager the press is heard and logged, and the screen stays.
    /// </summary>
    private void OnStartGameClicked()
    {
        ClassicUi.PlayClickSound();
        Log.Info($"MainMenuUI: 开始游戏 按钮被点击. selectedGO={SelectedName()}, time={ClickTime()}");
        var ui = UIManager.Instance;
        if (ui.IsAlive()) ui.ShowUI(UIType.LevelSelect);
    }

    private void OnExitGameClicked()
    {
        ClassicUi.PlayClickSound();
        Log.Info($"MainMenuUI: 退出游戏 按钮被点击. selectedGO={SelectedName()}, time={ClickTime()}");
        Application.Quit();
    }

    /// <summary>
    /// Gives the text "null" both when there is no event system and when nothing is selected.
    /// </summary>
    private static string SelectedName() => EventSystem.Current?.CurrentSelectedObject?.Name ?? "null";

    /// <summary>
    /// The invariant culture keeps the decimal point on any system: 12.3456 seconds is logged as
    /// 12.346.
    /// </summary>
    private static string ClickTime() => Time.TimeSinceStart.ToString("F3", CultureInfo.InvariantCulture);

    private static string Vector3Text(Vector3 v) => string.Create(CultureInfo.InvariantCulture, $"({v.X:F1}, {v.Y:F1}, {v.Z:F1})");
}
