using FourFlow.Engine.Logging;
using FourFlow.Engine.Objects;
using FourFlow.Engine.Ui.Canvas;
using FourFlow.Game.Level;
using FourFlow.Game.Manager;
using FourFlow.Game.Ui.Theme;

namespace FourFlow.Game.Ui;

/// <summary>
/// The play scene's pause menu: showing it pauses play, hiding it does not resume; its buttons resume,
/// restart, leave for the level select or only close it. The screen manager shows and hides it.
/// </summary>
public sealed class PauseMenuUI : Behaviour
{
    public SceneObject? pauseMenuRoot;
    public Image? overlayImage;
    public Image? popupPanel;
    public Button? resumeButton;
    public Button? levelSelectButton;
    public Button? restartButton;
    public Button? closeButton;
    public UIThemeData? themeData;

    private bool showPauseMenu;

    protected override void OnFirstFrame()
    {
        InitializeUI();
        ApplyTheme();
        RegisterEvents();
        // A menu on its own object gets here only once it is first shown; hiding it then would undo that show.
        if (!showPauseMenu) HidePauseMenu();
    }

    protected override void OnDestroy() => UnregisterEvents();

    public void ShowPauseMenu()
    {
        showPauseMenu = true;
        if (pauseMenuRoot.IsAlive()) pauseMenuRoot.SetActive(true);
        var game = GameManager.Instance;
        if (game.IsAlive()) game.PauseGame();
    }

    public void HidePauseMenu()
    {
        showPauseMenu = false;
        if (pauseMenuRoot.IsAlive()) pauseMenuRoot.SetActive(false);
    }

    public void TogglePauseMenu()
    {
        if (showPauseMenu) HidePauseMenu();
        else ShowPauseMenu();
    }

    private void InitializeUI()
    {
        if (!pauseMenuRoot.IsAlive()) pauseMenuRoot = SceneObject;
    }

    private void ApplyTheme()
    {
        themeData ??= UIThemeData.LoadDefault();
        if (themeData is null) return;
        themeData.panelTheme.ApplyOverlay(overlayImage);
        themeData.panelTheme.ApplyPopup(popupPanel);
        themeData.largeButton.ApplyToButton(resumeButton);
        themeData.normalButton.ApplyToButton(levelSelectButton);
        themeData.normalButton.ApplyToButton(restartButton);
        themeData.smallButton.ApplyToButton(closeButton);
    }

    private void RegisterEvents()
    {
        if (resumeButton.IsAlive()) resumeButton.OnClick.AddListener(OnResumeClicked);
        if (levelSelectButton.IsAlive()) levelSelectButton.OnClick.AddListener(OnLevelSelectClicked);
        if (restartButton.IsAlive()) restartButton.OnClick.AddListener(OnRestartClicked);
        if (closeButton.IsAlive()) closeButton.OnClick.AddListener(OnCloseClicked);
    }

    private void UnregisterEvents()
    {
        if (resumeButton.IsAlive()) resumeButton.OnClick.RemoveListener(OnResumeClicked);
        if (levelSelectButton.IsAlive()) levelSelectButton.OnClick.RemoveListener(OnLevelSelectClicked);
        if (restartButton.IsAlive()) restartButton.OnClick.RemoveListener(OnRestartClicked);
        if (closeButton.IsAlive()) closeButton.OnClick.RemoveListener(OnCloseClicked);
    }

    private void OnResumeClicked()
    {
        PlayClickSound();
        var game = GameManager.Instance;
        if (game.IsAlive()) game.ResumeGame();
        HidePauseMenu();
    }

    private void OnRestartClicked()
    {
        PlayClickSound();
        Log.Info("重新开始");
        var game = GameManager.Instance;
        if (game.IsAlive())
        {
            game.ResetGame();
            // A restart is a fresh run: blocks of the old one would hit the end nodes as if they were new.
            game.ClearRun();
            game.StartGame();
        }

        HidePauseMenu();
    }

    private void OnLevelSelectClicked()
    {
        PlayClickSound();
        Log.Info("返回选关");
        var game = GameManager.Instance;
        if (game.IsAlive()) game.StopGame();
        LevelLoader.ReturnToLevelSelect();
    }

    /// <summary>Only hides: play stays paused until resume or restart.</summary>
    private void OnCloseClicked()
    {
        PlayClickSound();
        HidePauseMenu();
        Log.Info("关闭暂停菜单，游戏保持暂停");
    }

    private static void PlayClickSound() => UiClickSound.Play();
}
