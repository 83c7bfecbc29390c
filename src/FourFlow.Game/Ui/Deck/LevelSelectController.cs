/*
 * Lists the official levels as buttons and starts the one the player picks. Bind and Show both
 * lead to RefreshLevelList, which fills the container when the level store is ready and otherwise
 * shows a placeholder and starts a polling routine that fills it later. Unbind stops that routine
 * and ends the showing. The flag for the current showing, the flag for a notice already told and
 * the notice's own "hidden" class together decide whether the cannot-save notice appears. Level
 * files supply the list, and the progress manager supplies its locks and completion marks.
 */
using System.Collections;
using System.Globalization;
using FourFlow.Engine.Logging;
using FourFlow.Engine.Objects;
using FourFlow.Engine.Routines;
using FourFlow.Engine.Scenes;
using FourFlow.Engine.Timing;
using FourFlow.Engine.Ui;
using FourFlow.Engine.Ui.Document;
using FourFlow.Game.Level;

namespace FourFlow.Game.Ui.Deck;

/// <summary>
/// The document level select: one button per official level, locked ones dimmed with their lock, completed
/// ones marked. While the built-in level copy still runs it shows a loading text and polls the store each
/// frame for up to 10 s of real time. When progress cannot be saved it says so once, above the levels.
/// </summary>
public sealed class LevelSelectController : DeckScreen
{
    public const string LoadingText = "关卡数据加载中，请稍候...";
    public const string NoLevelsText = "暂时没有可用关卡，请稍后重试";
    public const string FailedText = "关卡加载失败，请稍后再试";
    public const string CannotSaveText = "无法保存进度，本次的关卡进度将在退出游戏后丢失";
    public const string SaveNoticeName = "SaveNotice";
    public const string CompletedClass = "level-button-completed";
    public const string PlaceholderClass = "level-placeholder-label";
    public const float MaxWaitSeconds = 10f;
    public const float LockedOpacity = 0.4f;

    public DocumentAsset? levelButtonTemplate;
    private Element? levelContainer;
    private Button? backButton;
    private Button? editButton;
    /// <summary>
    /// Non-null only while a wait is under way: it blocks a second wait, and Unbind uses it to stop
    /// the first.
    /// </summary>
    private Routine? waitForLevelsCoroutine;
    private Label? saveNotice;
    /// <summary>
    /// Set in Unbind and not cleared in this class, so it holds for as long as this controller
    /// lives.
    /// </summary>
    private bool saveNoticeTold;
    private bool shown;

    public override void Show()
    {
        // Set first: showing enables the screen, which already lists the levels.
        shown = true;
        base.Show();
        // Listing again after the enable does no harm: each fill clears the container first, and a
        // running wait is not started twice.
        RefreshLevelList();
    }

    protected override void Bind(Element root)
    {
        levelContainer = root.Q("LevelContainer");
        saveNotice = root.Q<Label>(SaveNoticeName);
        Rebind(ref backButton, root.Q<Button>("BackButton"), OnBackClicked);
        Rebind(ref editButton, root.Q<Button>("EditButton"), OnEditClicked);
        RefreshLevelList();
    }

    protected override void Unbind()
    {
        Rebind(ref backButton, null, OnBackClicked);
        Rebind(ref editButton, null, OnEditClicked);
        shown = false;
        if (saveNotice is not null && !saveNotice.ClassListContains("hidden"))
        {
            // Said for one showing of the screen; later shows keep quiet.
            saveNoticeTold = true;
            saveNotice.AddToClassList("hidden");
        }

        // A wait left running would go on to fill the container after the screen was unbound.
        if (waitForLevelsCoroutine is not null)
        {
            StopRoutine(waitForLevelsCoroutine);
            waitForLevelsCoroutine = null;
        }
    }

    public void RefreshLevelList()
    {
        // Without a template even the loading text is held back, since no button could follow it.
        if (levelContainer is null || levelButtonTemplate is null) return;
        if (AreLevelFilesReady())
        {
            PopulateLevelButtons();
            return;
        }

        ShowPlaceholderLabel(LoadingText);
        StartWaitingForLevels();
    }

    /// <summary>The store is made on first use, so in practice its readiness flags decide.</summary>
    public static bool AreLevelFilesReady()
    {
        var store = LevelFileManager.Instance;
        // Being initialised is not enough: while the store is initialising it counts as not ready,
        // whatever the other flag says.
        return store.isInitialized && !store.isInitializing;
    }

    public void StartWaitingForLevels()
    {
        // Repeated refreshes keep the running wait, so its 10 s do not start afresh.
        if (waitForLevelsCoroutine is not null) return;
        var routine = StartRoutine(WaitForLevelsAndRefresh());
        // The routine takes its first step inside StartRoutine, so with a ready store it fills the
        // list and ends before this line. Keeping such an ended routine would make the check above
        // refuse later waits.
        if (routine.IsRunning) waitForLevelsCoroutine = routine;
    }

    public void ShowPlaceholderLabel(string message)
    {
        if (levelContainer is null) return;
        levelContainer.Clear();
        var label = new Label(message);
        label.AddToClassList(PlaceholderClass);
        label.Style.TextAlign = TextAnchor.MiddleCenter;
        label.Style.FlexGrow = 1;
        levelContainer.Add(label);
    }

    public void PopulateLevelButtons()
    {
        if (levelContainer is null || levelButtonTemplate is null) return;
        levelContainer.Clear();
        var levels = GetLevelList();
        // Comes before the empty check, so the notice can appear even when there are no levels to
        // list.
        ShowSaveNoticeOnce();
        if (levels.Count == 0)
        {
            ShowPlaceholderLabel(NoLevelsText);
            return;
        }

        foreach (var level in levels) levelContainer.Add(MakeLevelButton(level, levelButtonTemplate));
    }

    /// <summary>The official levels with their progress, by ascending id.</summary>
    public List<LevelInfo> GetLevelList()
    {
        var manager = LevelManager.Instance;
        // With no live level manager the store's files are used directly: custom levels are
        // dropped and the rest sorted by id.
        IEnumerable<LevelFileInfo> files = manager.IsAlive()
            ? manager.GetOfficialLevels()
            : LevelFileManager.Instance.GetAllLevelFiles().Where(f => !f.isCustomLevel).OrderBy(f => f.levelId);
        var progress = LevelProgressManager.Instance;
        return
        [
            .. files.Select(file =>
            {
                var record = progress.GetLevelProgress(file.levelId);
                // Only with a live manager is a missing name filled in: id 7 with an empty display
                // name becomes "第 7 关". Otherwise the display name passes through as it is.
                var name = manager.IsAlive() && string.IsNullOrEmpty(file.displayName)
                    ? string.Format(CultureInfo.InvariantCulture, "第 {0} 关", file.levelId)
                    : file.displayName;
                return new LevelInfo { levelId = file.levelId, levelName = name, isUnlocked = record.isUnlocked, isCompleted = record.isCompleted };
            }),
        ];
    }

    private void ShowSaveNoticeOnce()
    {
        // Only for a showing the player sees, not for the enable of a screen that is built hidden.
        if (!shown || saveNotice is null || saveNoticeTold || !saveNotice.ClassListContains("hidden")) return;
        // A refresh within the same showing stops at the "hidden" test above, so the notice stays
        // up and the warning is not logged again.
        var progress = LevelProgressManager.Instance;
        if (progress.CanSaveProgress) return;
        saveNotice.Text = CannotSaveText;
        saveNotice.RemoveFromClassList("hidden");
        Log.Warning($"LevelSelectController: progress cannot be saved, the data folder {progress.DataDirectory} cannot be written");
    }

    private Element MakeLevelButton(LevelInfo level, DocumentAsset template)
    {
        var tree = template.CloneTree();
        var button = tree.Q<Button>("LevelButton");
        var number = tree.Q<Label>("LevelNumber");
        var lockIcon = tree.Q("LockIcon");
        if (number is not null) number.Text = level.levelId.ToString(CultureInfo.InvariantCulture);
        // A locked level gets no click handler and is also disabled. The completed mark is given
        // only here, so a record that is completed but locked shows as locked.
        if (button is not null && level.isUnlocked)
        {
            button.Clicked += () => OnLevelClicked(level);
            if (lockIcon is not null) lockIcon.Style.Display = DisplayStyle.None;
            if (level.isCompleted) button.AddToClassList(CompletedClass);
        }
        else if (button is not null)
        {
            button.SetEnabled(false);
            button.Style.Opacity = LockedOpacity;
            if (lockIcon is not null) lockIcon.Style.Display = DisplayStyle.Flex;
        }

        return tree;
    }

    /// <summary>Polls the store once a frame, the first time at once, for at most 10 s of unscaled time.</summary>
    private IEnumerator WaitForLevelsAndRefresh()
    {
        // Frame times add up to the limit: at 0.5 s a frame the loop ends after 20 frames.
        // Unscaled time keeps the limit working when game time is slowed or stopped.
        var elapsed = 0f;
        var store = LevelFileManager.Instance;
        while ((!store.isInitialized || store.isInitializing) && elapsed < MaxWaitSeconds)
        {
            yield return null;
            elapsed += Time.UnscaledDeltaTime;
        }

        // Cleared before either outcome, so a refresh after a timeout can start a new wait.
        waitForLevelsCoroutine = null;
        // Asked again because the loop also ends on the time limit; a store that became ready in
        // that last frame still gets its list.
        if (AreLevelFilesReady())
        {
            PopulateLevelButtons();
            yield break;
        }

        Log.Warning(string.Format(CultureInfo.InvariantCulture, "LevelSelectController: 等待关卡文件初始化超时（{0:F1}s），仍未获取到关卡数据", elapsed));
        ShowPlaceholderLabel(FailedText);
    }

    private void OnLevelClicked(LevelInfo level)
    {
        Log.Info($"LevelSelectController: Level {level.levelId} Clicked");
        PlayClickSound();
        var manager = LevelManager.Instance;
        // The id is recorded before the load and also passed to it, so the load is asked for even
        // with no live manager.
        if (manager.IsAlive()) manager.currentLevelId = level.levelId;
        LevelLoader.LoadLevel(level.levelId);
    }

    private void OnBackClicked()
    {
        Log.Info("LevelSelectController: Back Clicked");
        PlayClickSound();
        ShowScreen(UIType.MainMenu);
    }

    private void OnEditClicked()
    {
        Log.Info("LevelSelectController: Edit Clicked");
        PlayClickSound();
        // The object carrying the screens can outlive a scene load, so without this the list could
        // stay up over the editor scene.
        Hide();
        SceneLoader.Load("EditScenes");
    }
}
