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
    private (int Id, bool Custom)? shownTitle;
    private float barBottomPixels;

    /// <summary>
    /// How far down from the window's top the bar reaches, in pixels, at the window's size now (the camera reads it
    /// before the bar's own frame, also in the frame of a resize); while the bar is hidden, as it was last shown.
    /// </summary>
    public float BarBottomPixels
    {
        get
        {
            if (pauseButton?.Panel is { } panel && bar is not null && !bar.ClassListContains(HiddenClass))
            {
                panel.Update();
                barBottomPixels = pauseButton.WorldBound.YMax * panel.Scale;
            }

            return barBottomPixels;
        }
    }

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

        if (levelTitle is null || TitleNow() is not { } title || title == shownTitle) return;
        shownTitle = title;
        levelTitle.Text = title.Id == 0 ? "" : title.Custom ? "自定义关卡" : $"第 {title.Id} 关";
    }

    /// <summary>
    /// The level the title names: the one on its way as soon as it is asked for (the board then shows nothing),
    /// then the one on the board; id 0, a blank title, while the board holds none. Null without a level manager.
    /// </summary>
    private static (int Id, bool Custom)? TitleNow()
    {
        var levels = LevelManager.Instance;
        if (!levels.IsAlive()) return null;
        if (LevelLoader.LevelOnItsWay is > 0 and var opening) return (opening, false);
        return levels.HasLevel ? (levels.currentLevelId, levels.isCurrentLevelCustom) : (0, false);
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
