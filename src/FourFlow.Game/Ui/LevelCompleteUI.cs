using System.Numerics;
using FourFlow.Engine.Logging;
using FourFlow.Engine.Objects;
using FourFlow.Engine.Ui.Canvas;
using FourFlow.Game.Audio;
using FourFlow.Game.Level;
using FourFlow.Game.Manager;
using FourFlow.Game.Ui.Deck;
using FourFlow.Game.Ui.Theme;

namespace FourFlow.Game.Ui;

/// <summary>
/// The classic popup after a win, used where no document level-complete screen serves. Unlike that one it
/// ends play when shown (spawning stops, blocks already out travel on) and asks for the win sound again;
/// its buttons leave the play scene through the level loader. After the last level the way back is its one choice.
/// </summary>
public sealed class LevelCompleteUI : Behaviour
{
    public const string DefaultTitle = "通关成功";
    public const string DefaultMessage = "该车间能量传输恢复稳定…";

    public SceneObject? levelCompleteRoot;
    public Image? overlayImage;
    public Image? popupPanel;
    public Text? titleText;
    public Text? messageText;
    public Button? nextLevelButton;
    public Button? backToSelectButton;
    public string successTitle = DefaultTitle;
    public string successMessage = DefaultMessage;
    public UIThemeData? themeData;
    private bool showLevelComplete;
    // Cleared when shown after the last level; the set-up of a first show runs after it and keeps to it.
    private bool offersNextLevel = true;
    // Where the scene put the way back and how tall it made the card, for a card that offers the next level again.
    private Vector2? backButtonHome;
    private Vector2? cardHomeSize;

    /// <summary>Set by showing, cleared by hiding.</summary>
    public bool IsShown => showLevelComplete;

    // The root defaults at creation too, so the screen manager can hide a screen before its set-up ran.
    protected override void OnCreate()
    {
        if (!levelCompleteRoot.IsAlive()) levelCompleteRoot = SceneObject;
    }

    protected override void OnFirstFrame()
    {
        InitializeUI();
        ApplyTheme();
        RegisterEvents();
    }

    protected override void OnEnable() => LogActivity("OnEnable");

    protected override void OnDisable() => LogActivity("OnDisable");

    protected override void OnDestroy() => UnregisterEvents();

    public void ShowLevelComplete()
    {
        Log.Info("LevelCompleteUI: ShowLevelComplete() 被调用");
        showLevelComplete = true;
        if (!levelCompleteRoot.IsAlive()) levelCompleteRoot = SceneObject;
        levelCompleteRoot.Transform.LocalScale = Vector3.One;
        levelCompleteRoot.SetActive(true);
        if (overlayImage.IsAlive())
        {
            overlayImage.SceneObject.SetActive(true);
            // The dimming layer must never swallow a click meant for the popup.
            overlayImage.RaycastTarget = false;
        }

        ClassicUi.Activate(popupPanel);
        ClassicUi.Activate(titleText);
        ClassicUi.Activate(messageText);
        ClassicUi.Activate(backToSelectButton);
        ShowChoices();

        RegisterButtons();
        if (GetComponentInParent<Canvas>() is { } canvas)
        {
            if (canvas.GetComponent<CanvasGroup>() is { } group)
            {
                group.Alpha = 1f;
                group.Interactable = true;
                group.BlocksRaycasts = true;
            }

            Log.Info($"LevelCompleteUI: Canvas sortingOrder={canvas.SortingOrder}, enabled={canvas.Enabled}");
        }

        Log.Info($"LevelCompleteUI: root activeSelf={levelCompleteRoot.ActiveSelf}, activeInHierarchy={levelCompleteRoot.ActiveInHierarchy}");
        if (nextLevelButton.IsAlive())
        {
            var imageTakesHits = nextLevelButton.GetComponent<Image>()?.RaycastTarget ?? false;
            var targetTakesHits = nextLevelButton.TargetGraphic?.RaycastTarget ?? false;
            Log.Info($"LevelCompleteUI: NextButton interactable={nextLevelButton.Interactable}, imgRT={imageTakesHits}, targetRT={targetTakesHits}");
        }

        StartRoutine(VisibilityTrace.Probe("LevelCompleteUI", levelCompleteRoot));
        Log.Info($"LevelCompleteUI: showLevelComplete 设置为 {showLevelComplete}");
        PlayWinSound();
        StopGame();
    }

    /// <summary>After the last level there is no next one: the way back takes the next button's place and look, and the message says why.</summary>
    private void ShowChoices()
    {
        offersNextLevel = LevelLoader.HasNextLevel();
        if (nextLevelButton.IsAlive())
        {
            nextLevelButton.SceneObject.SetActive(offersNextLevel);
            nextLevelButton.Interactable = true;
        }

        ShowTexts();
        if (!backToSelectButton.IsAlive()) return;
        themeData?.GetButtonTheme(BackButtonType).ApplyToButton(backToSelectButton);
        if (nextLevelButton.IsAlive()) PlaceBackButton();
    }

    private void PlaceBackButton()
    {
        var back = RectTransform.Of(backToSelectButton!.SceneObject);
        backButtonHome ??= back.AnchoredPosition;
        var nextPlace = RectTransform.Of(nextLevelButton!.SceneObject).AnchoredPosition;
        back.AnchoredPosition = offersNextLevel ? backButtonHome.Value : nextPlace;
        if (!popupPanel.IsAlive()) return;
        // The card loses the row the way back left, so it does not end in an empty band.
        var card = RectTransform.Of(popupPanel.SceneObject);
        cardHomeSize ??= card.SizeDelta;
        var freed = offersNextLevel ? 0 : MathF.Abs(nextPlace.Y - backButtonHome.Value.Y);
        card.SizeDelta = cardHomeSize.Value - new Vector2(0, freed);
    }

    private ButtonType BackButtonType => offersNextLevel ? ButtonType.Normal : ButtonType.Large;

    public void HideLevelComplete()
    {
        showLevelComplete = false;
        if (levelCompleteRoot.IsAlive()) levelCompleteRoot.SetActive(false);
    }

    public void SetSuccessMessage(string title, string message)
    {
        successTitle = title;
        successMessage = message;
        ShowTexts();
    }

    public void SetButtonTexts(string nextLevel, string backToSelect)
    {
        SetCaption(nextLevelButton, nextLevel);
        SetCaption(backToSelectButton, backToSelect);
    }

    private void InitializeUI()
    {
        if (!levelCompleteRoot.IsAlive()) levelCompleteRoot = SceneObject;
        ShowTexts();
    }

    private void ApplyTheme()
    {
        themeData = ClassicUi.ThemeOrDefault(themeData);
        if (themeData is null) return;
        themeData.panelTheme.ApplyOverlay(overlayImage);
        themeData.panelTheme.ApplyPopup(popupPanel);
        themeData.ApplyTitleText(titleText);
        themeData.ApplyBodyText(messageText);
        if (nextLevelButton.IsAlive()) themeData.GetButtonTheme(ButtonType.Large).ApplyToButton(nextLevelButton);
        if (backToSelectButton.IsAlive()) themeData.GetButtonTheme(BackButtonType).ApplyToButton(backToSelectButton);
    }

    private void RegisterEvents()
    {
        RegisterButtons();
        Log.Info($"LevelCompleteUI: RegisterEvents done. next={nextLevelButton.IsAlive()}, back={backToSelectButton.IsAlive()}");
    }

    /// <summary>Each button ends up with exactly one binding, however often this runs.</summary>
    private void RegisterButtons()
    {
        ClassicUi.Bind(nextLevelButton, OnNextLevelClicked);
        ClassicUi.Bind(backToSelectButton, OnBackToSelectClicked);
    }

    private void UnregisterEvents()
    {
        ClassicUi.Unbind(nextLevelButton, OnNextLevelClicked);
        ClassicUi.Unbind(backToSelectButton, OnBackToSelectClicked);
    }

    private void OnNextLevelClicked()
    {
        PlayClickSound();
        Log.Info("进入下一关");
        LeavePopup();
        LoadNextLevel();
    }

    private void OnBackToSelectClicked()
    {
        PlayClickSound();
        Log.Info("返回选关");
        LeavePopup();
        LevelLoader.ReturnToLevelSelect();
    }

    private void LeavePopup()
    {
        HideLevelComplete();
        var ui = UIManager.Instance;
        if (ui.IsAlive()) ui.HideAllUI();
    }

    private static void LoadNextLevel() => LevelLoader.LoadNextLevel();

    private static void PlayClickSound() => ClassicUi.PlayClickSound();

    private static void PlayWinSound()
    {
        var audio = AudioManager.Instance;
        if (!audio.IsAlive())
        {
            Log.Warning("LevelCompleteUI: AudioManager实例不存在");
            return;
        }

        Log.Info("LevelCompleteUI: 播放胜利音效");
        audio.PlaySFX(SoundEffectType.GameWin);
    }

    private static void StopGame()
    {
        var game = GameManager.Instance;
        if (!game.IsAlive())
        {
            Log.Warning("LevelCompleteUI: GameManager实例不存在");
            return;
        }

        Log.Info("LevelCompleteUI: 停止游戏");
        game.StopGame();
    }

    private void ShowTexts()
    {
        if (titleText.IsAlive()) titleText.Content = successTitle;
        if (messageText.IsAlive()) messageText.Content = offersNextLevel ? successMessage : LevelCompleteController.LastLevelText;
    }

    private static void SetCaption(Button? button, string caption)
    {
        if (button.IsAlive() && button.GetComponentInChildren<Text>() is { } text) text.Content = caption;
    }

    private void LogActivity(string moment) =>
        Log.Info($"LevelCompleteUI: {moment} activeSelf={SceneObject.ActiveSelf}, activeInHierarchy={SceneObject.ActiveInHierarchy}");
}
