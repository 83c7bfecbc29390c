using FourFlow.Engine.Objects;
using FourFlow.Engine.Ui.Document;
using FourFlow.Game.Level;
using FourFlow.Game.Manager;

namespace FourFlow.Game.Ui;

/// <summary>
/// The play screen's own bar: which level this is, and a pause button for players without a keyboard. It opens
/// the pause menu as Escape does while the game is playing; while play is paused with no screen up it reads
/// "继续" and resumes, so a board left paused never looks hung. The bar hides while a menu screen or popup is
/// up. Only the button takes the pointer.
/// </summary>
public sealed class PlayHud : Behaviour
{
    public const string PauseButtonName = "PauseButton";
    public const string LevelTitleName = "LevelTitle";
    public const string PauseText = "暂停";
    public const string ResumeText = "继续";
    private const string HiddenClass = "hidden";
    private const string ResumeClass = "hud-resume";

    private Element? bar;
    private Button? pauseButton;
    private Label? levelTitle;
    private int shownLevelId;

    /// <summary>How far down from the window's top the bar reaches, in pixels; kept while the bar is hidden.</summary>
    public float BarBottomPixels { get; private set; }

    protected override void OnFirstFrame()
    {
        var root = GetComponent<UiDocument>()?.RootVisualElement;
        if (root is null) return;
        root.PickingMode = PickingMode.Ignore;
        bar = root.Q("ScreenContainer");
        if (bar is not null) bar.PickingMode = PickingMode.Ignore;
        levelTitle = root.Q<Label>(LevelTitleName);
        pauseButton = root.Q<Button>(PauseButtonName);
        if (pauseButton is not null) pauseButton.Clicked += OnPauseClicked;
        Refresh();
    }

    protected override void OnFrame() => Refresh();

    protected override void OnDestroy()
    {
        if (pauseButton is not null) pauseButton.Clicked -= OnPauseClicked;
    }

    /// <summary>Whether the button resumes now: play is paused and nothing is up to say so.</summary>
    private static bool Resumes()
    {
        var game = GameManager.Instance;
        return game.IsAlive() && game.isPaused && !PlayBar.IsCovered();
    }

    private void Refresh()
    {
        bar?.EnableInClassList(HiddenClass, PlayBar.IsCovered());
        if (pauseButton is not null)
        {
            var resumes = Resumes();
            pauseButton.Text = resumes ? ResumeText : PauseText;
            pauseButton.EnableInClassList(ResumeClass, resumes);
        }

        if (pauseButton?.Panel is { } panel && bar is not null && !bar.ClassListContains(HiddenClass))
        {
            panel.Update();
            BarBottomPixels = pauseButton.WorldBound.YMax * panel.Scale;
        }

        var levels = LevelManager.Instance;
        if (levelTitle is null || !levels.IsAlive() || levels.currentLevelId == shownLevelId) return;
        shownLevelId = levels.currentLevelId;
        levelTitle.Text = levels.isCurrentLevelCustom ? "自定义关卡" : $"第 {shownLevelId} 关";
    }

    private static void OnPauseClicked()
    {
        UiClickSound.Play();
        var game = GameManager.Instance;
        var screens = UIManager.Instance;
        if (Resumes())
        {
            game!.ResumeGame();
            // A pause menu that closed itself leaves its record behind; nothing is shown now.
            if (screens.IsAlive() && screens.currentUIType == UIType.PauseMenu) screens.currentUIType = UIType.None;
        }
        else if (game.IsAlive() && game.isPlaying && screens.IsAlive())
        {
            screens.ShowUI(UIType.PauseMenu);
        }
    }
}
