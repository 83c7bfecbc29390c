using FourFlow.Engine.Objects;
using FourFlow.Engine.Ui.Document;
using FourFlow.Game.Level;
using FourFlow.Game.Manager;

namespace FourFlow.Game.Ui;

/// <summary>
/// The play screen's own controls: which level this is, and a pause button for players without a keyboard
/// (it opens the pause menu as Escape does, while the game is playing). Only the button takes the pointer.
/// </summary>
public sealed class PlayHud : Behaviour
{
    public const string PauseButtonName = "PauseButton";
    public const string LevelTitleName = "LevelTitle";

    private Button? pauseButton;
    private Label? levelTitle;
    private int shownLevelId;

    protected override void OnFirstFrame()
    {
        var root = GetComponent<UiDocument>()?.RootVisualElement;
        if (root is null) return;
        root.PickingMode = PickingMode.Ignore;
        if (root.Q("ScreenContainer") is { } container) container.PickingMode = PickingMode.Ignore;
        levelTitle = root.Q<Label>(LevelTitleName);
        pauseButton = root.Q<Button>(PauseButtonName);
        if (pauseButton is not null) pauseButton.Clicked += OnPauseClicked;
    }

    protected override void OnFrame()
    {
        var levels = LevelManager.Instance;
        if (levelTitle is null || !levels.IsAlive() || levels.currentLevelId == shownLevelId) return;
        shownLevelId = levels.currentLevelId;
        levelTitle.Text = levels.isCurrentLevelCustom ? "自定义关卡" : $"第 {shownLevelId} 关";
    }

    protected override void OnDestroy()
    {
        if (pauseButton is not null) pauseButton.Clicked -= OnPauseClicked;
    }

    private static void OnPauseClicked()
    {
        UiClickSound.Play();
        var game = GameManager.Instance;
        var screens = UIManager.Instance;
        if (game.IsAlive() && game.isPlaying && screens.IsAlive()) screens.ShowUI(UIType.PauseMenu);
    }
}
