using FourFlow.Engine.Input;
using FourFlow.Engine.Logging;
using FourFlow.Engine.Objects;
using FourFlow.Engine.Resources;
using FourFlow.Engine.Scenes;
using FourFlow.Engine.Templates;
using FourFlow.Engine.Ui.Canvas;
using FourFlow.Game.Manager;
using FourFlow.Game.Scenes;
using FourFlow.Game.Ui.Deck;
using FourFlow.Game.Ui.Theme;

namespace FourFlow.Game.Ui;

/// <summary>
/// The one hub the menu screens go through: it survives scene loads, finds the screens of each new scene
/// (the document screens first, the classic ones as fallback), opens the scene's first screen, records the
/// current screen and turns Escape, P and Space into screen changes and the pause menu.
/// </summary>
public sealed class UIManager : Behaviour
{
    public const string DeckRootResource = "UIDeckRoot";
    public const string DeckRootName = "UI Deck Root";

    public static UIManager? Instance;

    public MainMenuController? mainMenuController;
    public LevelSelectController? levelSelectController;
    public LevelCompleteController? levelCompleteController;
    public MainMenuUI? mainMenuUI;
    public PauseMenuUI? pauseMenuUI;
    public LevelSelectUI? levelSelectUI;
    public LevelCompleteUI? levelCompleteUI;
    public LevelEditorUI? levelEditorUI;
    public UIThemeData? currentTheme;
    public UIType currentUIType = UIType.MainMenu;

    private bool subscribed;
    private UIType screenAfterLoad = UIType.None;

    protected override void OnCreate()
    {
        if (!SceneSingleton.Claim(ref Instance, this)) return;
        SceneObject.KeepAcrossLoads();
        EnsureEventSystem();
        SceneLoader.Loaded += OnSceneLoaded;
        subscribed = true;
    }

    protected override void OnFirstFrame()
    {
        FindScreens();
        HandleScene(SceneLoader.ActiveSceneName);
    }

    protected override void OnFrame()
    {
        var keyboard = Devices.Keyboard;
        if (keyboard is null) return;
        if (keyboard[Key.Escape].WasPressedThisFrame) OnEscape();
        if (keyboard[Key.P].WasPressedThisFrame || keyboard[Key.Space].WasPressedThisFrame) OnPauseKey();
    }

    protected override void OnDestroy()
    {
        if (subscribed) SceneLoader.Loaded -= OnSceneLoaded;
        subscribed = false;
    }

    public void ShowUI(UIType uiType)
    {
        HideAllUI();
        currentUIType = uiType;
        switch (uiType)
        {
            case UIType.MainMenu:
                if (mainMenuController.IsAlive()) mainMenuController.Show();
                else if (mainMenuUI.IsAlive()) mainMenuUI.ShowMainMenu();
                break;
            case UIType.PauseMenu:
                if (pauseMenuUI.IsAlive()) pauseMenuUI.ShowPauseMenu();
                break;
            case UIType.LevelSelect:
                if (levelSelectController.IsAlive()) levelSelectController.Show();
                else if (levelSelectUI.IsAlive()) levelSelectUI.ShowLevelSelect();
                break;
            case UIType.LevelComplete:
                if (levelCompleteController.IsAlive()) levelCompleteController.Show();
                else if (levelCompleteUI.IsAlive()) levelCompleteUI.ShowLevelComplete();
                break;
        }

        Log.Info($"显示UI: {uiType}");
    }

    public void HideUI(UIType uiType)
    {
        switch (uiType)
        {
            case UIType.MainMenu:
                if (mainMenuController.IsAlive()) mainMenuController.Hide();
                else if (mainMenuUI.IsAlive()) mainMenuUI.HideMainMenu();
                break;
            case UIType.PauseMenu:
                if (pauseMenuUI.IsAlive()) pauseMenuUI.HidePauseMenu();
                break;
            case UIType.LevelSelect:
                if (levelSelectController.IsAlive()) levelSelectController.Hide();
                else if (levelSelectUI.IsAlive()) levelSelectUI.HideLevelSelect();
                break;
            case UIType.LevelComplete:
                if (levelCompleteController.IsAlive()) levelCompleteController.Hide();
                else if (levelCompleteUI.IsAlive()) levelCompleteUI.HideLevelComplete();
                break;
        }

        Log.Info($"隐藏UI: {uiType}");
    }

    /// <summary>Hides both layers, whichever one would be shown; the record stays as it was.</summary>
    public void HideAllUI()
    {
        if (mainMenuController.IsAlive()) mainMenuController.Hide();
        if (levelSelectController.IsAlive()) levelSelectController.Hide();
        if (levelCompleteController.IsAlive()) levelCompleteController.Hide();
        if (mainMenuUI.IsAlive()) mainMenuUI.HideMainMenu();
        if (pauseMenuUI.IsAlive()) pauseMenuUI.HidePauseMenu();
        if (levelSelectUI.IsAlive()) levelSelectUI.HideLevelSelect();
        if (levelCompleteUI.IsAlive()) levelCompleteUI.HideLevelComplete();
    }

    public void ToggleUI(UIType uiType)
    {
        if (uiType == currentUIType)
        {
            HideUI(uiType);
            currentUIType = UIType.None;
        }
        else
        {
            ShowUI(uiType);
        }
    }

    public UIType GetCurrentUIType() => currentUIType;

    /// <summary>Whether the record names that screen; a screen that hid itself still counts.</summary>
    public bool IsUIVisible(UIType uiType) => uiType == currentUIType;

    /// <summary>Whether the screen of that type is up now in either layer, whatever the record says.</summary>
    public bool IsScreenShown(UIType uiType) => uiType switch
    {
        UIType.MainMenu => IsUp(mainMenuController) || (mainMenuUI.IsAlive() && ScreenRoot.IsUp(mainMenuUI.mainMenuRoot)),
        UIType.PauseMenu => pauseMenuUI.IsAlive() && ScreenRoot.IsUp(pauseMenuUI.pauseMenuRoot),
        UIType.LevelSelect => IsUp(levelSelectController) || (levelSelectUI.IsAlive() && ScreenRoot.IsUp(levelSelectUI.levelSelectRoot)),
        UIType.LevelComplete => IsUp(levelCompleteController) || (levelCompleteUI.IsAlive() && ScreenRoot.IsUp(levelCompleteUI.levelCompleteRoot)),
        _ => false,
    };

    /// <summary>Whether any menu screen of either layer is up now.</summary>
    public bool IsAnyScreenShown() =>
        IsScreenShown(UIType.MainMenu) || IsScreenShown(UIType.PauseMenu) || IsScreenShown(UIType.LevelSelect) || IsScreenShown(UIType.LevelComplete);

    /// <summary>The next load of "MainMenu" opens on that screen instead of the main menu; the next load of any scene forgets it.</summary>
    public void ShowAfterNextLoad(UIType uiType) => screenAfterLoad = uiType;

    private static bool IsUp(DeckScreen? screen) => screen.IsAlive() && ScreenRoot.IsUp(screen.SceneObject);

    /// <summary>Classic screens need an event system; a scene without one gets a global one that lives as long as the manager.</summary>
    private static void EnsureEventSystem()
    {
        if (SceneObject.FindFirst<EventSystem>() is not null) return;
        var obj = new SceneObject("EventSystem");
        obj.KeepAcrossLoads();
        obj.AddComponent<EventSystem>();
        if (obj.GetComponent<StandaloneInputModule>() is null) obj.AddComponent<StandaloneInputModule>();
        Log.Info("UIManager: 场景中没有 EventSystem，已自动创建全局 EventSystem");
    }

    private void OnSceneLoaded(string sceneName)
    {
        Log.Info("场景加载完成: " + sceneName);
        FindScreens();
        HandleScene(sceneName);
    }

    private void HandleScene(string sceneName)
    {
        var arrival = screenAfterLoad;
        screenAfterLoad = UIType.None;
        switch (sceneName)
        {
            case "MainMenu":
                ShowUI(arrival == UIType.None ? UIType.MainMenu : arrival);
                break;
            case "EditScenes":
                ShowUI(UIType.LevelEditor);
                break;
            // The editor's back button leads here; without the level select shown the player would face an empty screen.
            case LevelSelectScene.Name:
                ShowUI(UIType.LevelSelect);
                break;
            default:
                HideAllUI();
                currentUIType = UIType.None;
                break;
        }
    }

    /// <summary>Fills every missing screen reference from the loaded scenes; document screens come from the deck root when a scene has none.</summary>
    private void FindScreens()
    {
        if (!mainMenuController.IsAlive()) mainMenuController = SceneObject.FindFirst<MainMenuController>(includeInactive: true);
        if (!levelSelectController.IsAlive()) levelSelectController = SceneObject.FindFirst<LevelSelectController>(includeInactive: true);
        if (!levelCompleteController.IsAlive()) levelCompleteController = SceneObject.FindFirst<LevelCompleteController>(includeInactive: true);
        if (!mainMenuController.IsAlive() || !levelSelectController.IsAlive() || !levelCompleteController.IsAlive()) CreateDeckRoot();

        if (!mainMenuUI.IsAlive()) mainMenuUI = SceneObject.FindFirst<MainMenuUI>();
        if (!pauseMenuUI.IsAlive()) pauseMenuUI = SceneObject.FindFirst<PauseMenuUI>();
        if (!levelSelectUI.IsAlive()) levelSelectUI = SceneObject.FindFirst<LevelSelectUI>();
        if (!levelCompleteUI.IsAlive()) levelCompleteUI = SceneObject.FindFirst<LevelCompleteUI>();
        if (!levelEditorUI.IsAlive()) levelEditorUI = SceneObject.FindFirst<LevelEditorUI>();
    }

    private void CreateDeckRoot()
    {
        Log.Info("UIManager: 场景中缺少 UI Toolkit 控制器，将从资源 " + DeckRootResource + " 创建");
        var template = ResourceStore.Load<Template>(DeckRootResource);
        if (template is null)
        {
            Log.Warning("UIManager: 未找到资源 " + DeckRootResource + "，将使用传统UI");
            return;
        }

        var root = template.Instantiate();
        root.Name = DeckRootName;
        root.KeepAcrossLoads();
        // A child without its controller leaves that reference missing, so the classic screen serves.
        mainMenuController = root.FindChild("MainMenu")?.GetComponent<MainMenuController>();
        levelSelectController = root.FindChild("LevelSelect")?.GetComponent<LevelSelectController>();
        levelCompleteController = root.FindChild("LevelComplete")?.GetComponent<LevelCompleteController>();
        Log.Info("UIManager: 已创建 " + DeckRootName);
    }

    private void OnEscape()
    {
        if (CloseTopmostPopup()) return;
        switch (currentUIType)
        {
            case UIType.LevelComplete:
                ShowUI(UIType.LevelSelect);
                break;
            case UIType.LevelSelect:
                ShowUI(UIType.MainMenu);
                break;
            case UIType.PauseMenu:
                ClosePauseMenu();
                break;
            default:
                if (IsPlaying()) ShowUI(UIType.PauseMenu);
                break;
        }
    }

    private void OnPauseKey()
    {
        // The win card stays until the player chooses, and a popup over the pause menu's place would hide it.
        if (!IsPlaying() || IsScreenShown(UIType.LevelComplete) || AudioSettingsUI.IsOpen || TutorialPopup.IsOpen) return;
        if (currentUIType == UIType.PauseMenu) ClosePauseMenu();
        else ShowUI(UIType.PauseMenu);
    }

    /// <summary>Popups that lie over the screens and close themselves, topmost first; false when none is up.</summary>
    private static bool CloseTopmostPopup()
    {
        if (AudioSettingsUI.IsOpen) AudioSettingsUI.Instance!.HideAudioSettings();
        else if (SceneObject.FindFirst<TutorialPopup>() is { IsShown: true } tutorial) tutorial.CloseTutorial();
        else if (SceneObject.FindFirst<NodeCatalogUI>() is { IsOpen: true } catalog) catalog.CloseCatalog();
        else if (SceneObject.FindFirst<LevelEditorUI>() is { IsPopupShown: true } editor) editor.CloseTopmostPopup();
        else return false;
        return true;
    }

    /// <summary>Hides the pause menu and clears the record; play stays paused until the menu's own resume.</summary>
    private void ClosePauseMenu()
    {
        HideUI(UIType.PauseMenu);
        currentUIType = UIType.None;
    }

    private static bool IsPlaying()
    {
        var game = GameManager.Instance;
        return game.IsAlive() && game.isPlaying;
    }
}
