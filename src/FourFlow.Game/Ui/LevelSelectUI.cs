/*
 * Builds a level menu in two steps: a group build fills levelGroups with level data, and a button
 * build copies a template for those levels. InitializeLevelGroups builds at once when the file
 * store is ready and otherwise starts a waiting routine; the store's OnInitialized event covers a
 * copy that outlasts the wait. The level data is a snapshot of saved progress, so unlocking or
 * completing a level writes the progress first and then rebuilds the groups. The showLevelSelect
 * flag tells such a rebuild whether to remake the buttons as well.
 */
using System.Collections;
using System.Globalization;
using FourFlow.Engine.Logging;
using FourFlow.Engine.Objects;
using FourFlow.Engine.Routines;
using FourFlow.Engine.Scenes;
using FourFlow.Engine.Templates;
using FourFlow.Engine.Timing;
using FourFlow.Engine.Ui.Canvas;
using FourFlow.Game.Level;
using FourFlow.Game.Scenes;
using FourFlow.Game.Ui.Theme;

namespace FourFlow.Game.Ui;

/// <summary>
/// The classic level select, used where no document level select serves: the official levels in named
/// groups, one numbered button per level in a two-column grid, locked levels greyed and refused. While the
/// built-in level copy runs it waits, up to 10 s of real time, before it lists levels; every show makes the
/// buttons of the groups it has, and the end of the copy, however late, rebuilds them.
/// </summary>
public sealed class LevelSelectUI : Behaviour
{
    public const float MaxWaitSeconds = 10f;

    /// <summary>
    /// Not cleared on destroy, so test it with IsAlive before use; the next screen created replaces
    /// a dead entry.
    /// </summary>
    public static LevelSelectUI? Instance;

    /// <summary>
    /// Falls back to this component's own object when unset or destroyed, so hiding the root then
    /// switches off the object this script runs on.
    /// </summary>
    public SceneObject? levelSelectRoot;
    public Image? backgroundImage;
    public Text? titleText;
    public Button? backButton;
    public Button? editModeButton;
    public ScrollRect? levelScrollRect;
    public RectTransform? levelContentContainer;
    public Template? levelButtonPrefab;
    public Text? legendText;
    public Text? saveNoticeText;
    /// <summary>
    /// Read at each split of the level files, so a change shows after the next group build.
    /// </summary>
    public int levelsPerGroup = 4;
    public UIThemeData? themeData;
    /// <summary>
    /// Survives a hide, so the next show can reuse it without reading the files again.
    /// </summary>
    public List<LevelGroup> levelGroups = [];
    private bool showLevelSelect;
    private readonly List<SceneObject> levelButtonInstances = [];
    /// <summary>
    /// The store OnFirstFrame subscribed to, kept so that OnDestroy removes the handler from that
    /// same object; null before the first frame.
    /// </summary>
    private LevelFileManager? store;
    /// <summary>
    /// A finished wait stays here, so IsRunning, not null, tells whether a build is still to come.
    /// </summary>
    private Routine? waitForLevels;
    /// <summary>
    /// Set when the notice is taken down, not when it goes up, so a button rebuild during that
    /// showing leaves it in place.
    /// </summary>
    private bool saveNoticeTold;

    /// <summary>Whether the screen counts as shown: from its show to its hide.</summary>
    public bool IsShown => showLevelSelect;

    /// <summary>Every level button made since the last clear, in order.</summary>
    public IReadOnlyList<SceneObject> LevelButtons => levelButtonInstances;

    /// <summary>
    /// A second live screen destroys itself and returns before it touches Instance, so the first
    /// one keeps its place.
    /// </summary>
    protected override void OnCreate()
    {
        if (Instance.IsAlive())
        {
            Destroy(SceneObject);
            return;
        }

        Instance = this;
        if (Transform.Parent is null) SceneObject.KeepAcrossLoads();
        // The root defaults here too, so the screen manager can hide the screen before its set-up ran.
        if (!levelSelectRoot.IsAlive()) levelSelectRoot = SceneObject;
    }

    /// <summary>
    /// Subscribes before the first group build, so a copy that ends from here on is noticed.
    /// </summary>
    protected override void OnFirstFrame()
    {
        if (!levelSelectRoot.IsAlive()) levelSelectRoot = SceneObject;
        store = LevelFileManager.Instance;
        store.OnInitialized += OnLevelFilesReady;
        InitializeLevelGroups();
        ApplyTheme();
        ClassicUi.Bind(backButton, OnBackButtonClicked);
        ClassicUi.Bind(editModeButton, OnEditModeButtonClicked);
        if (levelSelectRoot.IsAlive()) levelSelectRoot.Transform.LocalScale = System.Numerics.Vector3.One;
    }

    protected override void OnDestroy()
    {
        if (store is not null) store.OnInitialized -= OnLevelFilesReady;
        ClassicUi.Unbind(backButton, OnBackButtonClicked);
        ClassicUi.Unbind(editModeButton, OnEditModeButtonClicked);
    }

    protected override void OnEnable() => LogActivity("OnEnable");

    protected override void OnDisable() => LogActivity("OnDisable");

    /// <summary>
    /// The flag goes up first, so a wait that ends later knows to make buttons. With no live root
    /// the error is logged, yet the button step at the end still runs.
    /// </summary>
    public void ShowLevelSelect()
    {
        showLevelSelect = true;
        if (levelSelectRoot.IsAlive())
        {
            levelSelectRoot.Transform.LocalScale = System.Numerics.Vector3.One;
            levelSelectRoot.SetActive(true);
            ClassicUi.Activate(backgroundImage);
            ClassicUi.Activate(titleText);
            ClassicUi.Activate(backButton);
            ClassicUi.Activate(editModeButton);
            ClassicUi.Activate(levelScrollRect);
            TraceVisibility(levelSelectRoot);
            if (levelGroups.Count == 0)
            {
                Log.Info("LevelSelectUI: 关卡组为空，Show阶段即时加载...");
                InitializeLevelGroups();
            }

            StartRoutine(VisibilityTrace.Probe("LevelSelectUI", levelSelectRoot));
        }
        else
        {
            Log.Error("LevelSelectUI: levelSelectRoot 为 null！无法激活关卡选择界面");
        }

        // A copy that has not started yet also leaves this false. GenerateLevelButtons then finds
        // no groups, logs an error and returns, and the wait started through InitializeLevelGroups
        // makes the buttons later.
        var copying = LevelFileManager.Instance.isInitializing;
        if (copying) Log.Info("LevelSelectUI: 关卡文件正在初始化，等待完成后生成按钮");
        // The groups of an earlier build serve until the copy ends; with none yet, the wait makes the buttons.
        if (!copying || levelGroups.Count > 0) GenerateLevelButtons();
    }

    /// <summary>
    /// Destroys the buttons but keeps levelGroups. Progress saved elsewhere while the screen is
    /// hidden appears after the next group build, not merely on the next show.
    /// </summary>
    public void HideLevelSelect()
    {
        showLevelSelect = false;
        EndSaveNotice();
        if (levelSelectRoot.IsAlive()) levelSelectRoot.SetActive(false);
        ClearLevelButtons();
    }

    /// <summary>
    /// Judges by the flag copied at build time and refuses a locked level without a sound. For an
    /// open one the manager's currentLevelId is set before loading starts; without a live manager
    /// the load goes ahead on the id alone.
    /// </summary>
    public void OnLevelButtonClicked(LevelInfo level)
    {
        if (!level.isUnlocked)
        {
            Log.Info("关卡 " + level.levelName + " 尚未解锁");
            return;
        }

        PlayClickSound();
        Log.Info($"选择关卡: {level.levelName} (ID: {level.levelId})");
        var manager = LevelManager.Instance;
        if (manager.IsAlive()) manager.currentLevelId = level.levelId;
        LevelLoader.LoadLevel(level.levelId);
    }

    /// <summary>
    /// Does not hide this screen itself but asks the UI manager for the main menu; without a live
    /// manager the press ends with the sound and the log line.
    /// </summary>
    public void OnBackButtonClicked()
    {
        PlayClickSound();
        Log.Info("返回主菜单");
        var ui = UIManager.Instance;
        if (ui.IsAlive()) ui.ShowUI(UIType.MainMenu);
    }

    public void OnEditModeButtonClicked()
    {
        PlayClickSound();
        Log.Info("进入编辑模式");
        // Hidden before the load because this object may be kept across scenes and would carry its
        // shown flag and buttons along.
        HideLevelSelect();
        SceneLoader.Load(EditScene.Name);
    }

    public void PlayClickSound() => ClassicUi.PlayClickSound();

    /// <summary>
    /// The record is written first because the groups copy their flags from it; refreshing first
    /// would list the level as still locked.
    /// </summary>
    public void UnlockLevel(int levelId)
    {
        LevelProgressManager.Instance.UnlockLevel(levelId);
        RefreshLevelGroups();
        Log.Info($"解锁关卡 ID: {levelId}");
    }

    /// <summary>
    /// The stars go to the progress manager alone, since LevelInfo has no place for them.
    /// </summary>
    public void CompleteLevel(int levelId, int stars = 3)
    {
        LevelProgressManager.Instance.CompleteLevel(levelId, stars);
        RefreshLevelGroups();
        Log.Info($"完成关卡 ID: {levelId}");
    }

    /// <summary>
    /// Acts on the first listed level whose name matches exactly, case included; an unknown name,
    /// or a call before the groups exist, changes and logs nothing.
    /// </summary>
    public void UnlockLevel(string levelName)
    {
        if (FindByName(levelName) is { } level) UnlockLevel(level.levelId);
    }

    public void CompleteLevel(string levelName)
    {
        if (FindByName(levelName) is { } level) CompleteLevel(level.levelId, 3);
    }

    /// <summary>
    /// Rebuilds from the level files even when a level manager is alive, and without waiting for a
    /// running copy. A hidden screen gets new groups but no buttons until its next show.
    /// </summary>
    public void RefreshLevelGroups()
    {
        LoadLevelGroupsFromFiles();
        if (showLevelSelect) GenerateLevelButtons();
    }

    /// <summary>
    /// Covers the listed levels, so with an empty list it tries a group build and counts again.
    /// While the files are not ready that build is put off and the count stays 0. The refresh comes
    /// last, to copy the new flags into the groups.
    /// </summary>
    public void UnlockAllLevels()
    {
        var count = UnlockEveryListedLevel();
        if (count == 0)
        {
            InitializeLevelGroups();
            count = UnlockEveryListedLevel();
        }

        Log.Info($"已解锁所有关卡，共 {count} 个关卡");
        RefreshLevelGroups();
    }

    /// <summary>Builds the groups now, or, while the level files are still being copied, makes sure a wait runs that builds them later.</summary>
    public void InitializeLevelGroups()
    {
        var files = LevelFileManager.Instance;
        if (!IsReady(files))
        {
            Log.Info($"LevelSelectUI: 关卡文件未就绪 (isInitialized={files.isInitialized}, isInitializing={files.isInitializing})，等待复制完成后再加载关卡组...");
            // One wait at a time: a second one would only repeat the same build.
            if (waitForLevels is not { IsRunning: true }) waitForLevels = StartRoutine(WaitForLevelsAndInit());
            // levelGroups is left as it was on this path, so a caller that needs groups must check
            // the count afterwards, as GenerateLevelButtons does.
            return;
        }

        BuildLevelGroups();
    }

    /// <summary>
    /// Sorting by id fixes the order of groups and buttons. With no official file the default group
    /// stands in, so the list is not left empty.
    /// </summary>
    public void LoadLevelGroupsFromFiles()
    {
        levelGroups.Clear();
        var files = LevelFileManager.Instance.GetAllLevelFiles().Where(f => !f.isCustomLevel).OrderBy(f => f.levelId).ToList();
        if (files.Count == 0)
        {
            Log.Warning("没有找到任何官方关卡文件");
            CreateDefaultLevelGroups();
            return;
        }

        SplitIntoGroups(files, f => f.displayName);
        Log.Info($"加载了 {files.Count} 个关卡，分为 {levelGroups.Count} 组");
    }

    /// <summary>
    /// Adds to levelGroups without clearing it, so the caller clears first. Saved progress is not
    /// read: level 1 is open and 2 to 4 are locked, whatever the records say.
    /// </summary>
    public void CreateDefaultLevelGroups()
    {
        var group = new LevelGroup { groupName = GetGroupName(0, 1, 4) };
        for (var id = 1; id <= 4; id++)
        {
            group.levels.Add(new LevelInfo { levelId = id, levelName = $"关卡{id}", isUnlocked = id == 1 });
        }

        levelGroups.Add(group);
        Log.Info("创建了默认关卡组");
    }

    /// <summary>A group's log name: a title by index for the first five, a number after; the bounds are list positions, not ids.</summary>
    public static string GetGroupName(int groupIndex, int startLevel, int endLevel)
    {
        string[] titles = ["基础关卡", "进阶关卡", "高级关卡", "专家关卡", "大师关卡"];
        // Index 0 with bounds 1 and 4 gives "基础关卡 (1-4)"; index 5 with 21 and 24 is past the
        // titles and gives "关卡组 6 (21-24)".
        return groupIndex >= 0 && groupIndex < titles.Length
            ? $"{titles[groupIndex]} ({startLevel}-{endLevel})"
            : $"关卡组 {groupIndex + 1} ({startLevel}-{endLevel})";
    }

    /// <summary>
    /// A button may already be gone, for instance with its container, hence the IsAlive test. The
    /// list is emptied after the walk, since changing it inside the loop would throw.
    /// </summary>
    public void ClearLevelButtons()
    {
        foreach (var button in levelButtonInstances)
        {
            if (button.IsAlive()) Destroy(button);
        }

        levelButtonInstances.Clear();
    }

    /// <summary>
    /// Removes the old buttons before any check, so repeated calls do not double them and a failed
    /// check leaves none behind.
    /// </summary>
    public void GenerateLevelButtons()
    {
        ClearLevelButtons();
        Log.Info($"LevelSelectUI: 开始生成关卡按钮，levelGroups数量={levelGroups.Count}");
        if (!levelContentContainer.IsAlive())
        {
            Log.Error("LevelSelectUI: levelContentContainer 为 null！");
            return;
        }

        if (levelButtonPrefab is null)
        {
            Log.Error("LevelSelectUI: levelButtonPrefab 为 null！");
            return;
        }

        if (levelGroups.Count == 0)
        {
            Log.Warning("LevelSelectUI: levelGroups 为空或数量为0，尝试重新初始化");
            // May build at once or just start a wait; in the second case the check below ends this
            // call, and the wait comes back to this method.
            InitializeLevelGroups();
            if (levelGroups.Count == 0)
            {
                Log.Error("LevelSelectUI: 重新初始化后 levelGroups 仍然为空！");
                return;
            }
        }

        if (!levelContentContainer.SceneObject.ActiveSelf) levelContentContainer.SceneObject.SetActive(true);
        if (levelScrollRect.IsAlive() && !levelScrollRect.SceneObject.ActiveSelf) levelScrollRect.SceneObject.SetActive(true);
        SetupGridLayout();
        foreach (var group in levelGroups)
        {
            Log.Info($"LevelSelectUI: 处理关卡组 {group.groupName}，关卡数量={group.levels.Count}");
            if (group.levels.Count == 0)
            {
                Log.Warning("LevelSelectUI: 关卡组 " + group.groupName + " 没有关卡");
                continue;
            }

            foreach (var level in group.levels) MakeLevelButton(level, levelButtonPrefab, levelContentContainer);
        }

        Log.Info($"LevelSelectUI: GenerateLevelButtons 完成，创建按钮数量={levelButtonInstances.Count}");
        ShowSaveNoticeOnce();
    }

    /// <summary>
    /// Can be repeated before each button build, because LevelGrid.Configure reuses a grid that is
    /// already there.
    /// </summary>
    public void SetupGridLayout()
    {
        if (!levelContentContainer.IsAlive())
        {
            Log.Error("LevelSelectUI: SetupGridLayout - levelContentContainer 为 null");
            return;
        }

        LevelGrid.Configure(levelContentContainer.SceneObject);
    }

    private void MakeLevelButton(LevelInfo level, Template template, RectTransform container)
    {
        var copy = template.Instantiate(container.Transform);
        // Recorded before the Button check, so the next clear also destroys a copy without that
        // component; such a copy counts in the logged total too.
        levelButtonInstances.Add(copy);
        Log.Info($"LevelSelectUI: 创建关卡按钮 ID={level.levelId}, 名称={level.levelName}");
        var button = copy.GetComponent<Button>();
        if (button is null)
        {
            Log.Warning($"LevelSelectUI: 关卡按钮模板 {template.Name} 的根物体上没有 Button 组件，跳过关卡 {level.levelId}");
            return;
        }

        LevelButtonLook.Apply(button, level, themeData);
        // The listener holds this LevelInfo object, so after a group rebuild the buttons must be
        // remade before clicks see the new flags.
        button.OnClick.AddListener(() => OnLevelButtonClicked(level));
    }

    // In place of the legend, for one showing: progress that cannot be saved is worth telling the player about.
    private void ShowSaveNoticeOnce()
    {
        // A build on a hidden screen must not put the notice up unseen. A notice already up means
        // a rebuild within the same showing, which needs no second warning in the log.
        if (!showLevelSelect || !saveNoticeText.IsAlive() || saveNoticeTold || saveNoticeText.SceneObject.ActiveSelf) return;
        var progress = LevelProgressManager.Instance;
        if (progress.CanSaveProgress) return;
        saveNoticeText.SceneObject.SetActive(true);
        if (legendText.IsAlive()) legendText.SceneObject.SetActive(false);
        Log.Warning("LevelSelectUI: 进度无法保存，数据目录无法写入: " + progress.DataDirectory);
    }

    private void EndSaveNotice()
    {
        // A hide without the notice up must not mark it as told, or a later save problem would go
        // unmentioned.
        if (!saveNoticeText.IsAlive() || !saveNoticeText.SceneObject.ActiveSelf) return;
        saveNoticeTold = true;
        saveNoticeText.SceneObject.SetActive(false);
        if (legendText.IsAlive()) legendText.SceneObject.SetActive(true);
    }

    private void ApplyTheme()
    {
        // Stored back so that MakeLevelButton gives later buttons the same theme.
        themeData = ClassicUi.ThemeOrDefault(themeData);
        if (themeData is null) return;
        if (backgroundImage.IsAlive() && themeData.levelSelectBackground is not null) backgroundImage.Sprite = themeData.levelSelectBackground;
        themeData.ApplyTitleText(titleText);
        if (backButton.IsAlive()) themeData.normalButton.ApplyToButton(backButton);
        if (editModeButton.IsAlive()) themeData.largeButton.ApplyToButton(editModeButton);
    }

    /// <summary>The group build proper: from the level manager's official levels when it has any, else from the level files.</summary>
    private void BuildLevelGroups()
    {
        var manager = LevelManager.Instance;
        if (manager.IsAlive())
        {
            levelGroups.Clear();
            var official = manager.GetOfficialLevels();
            if (official.Count > 0)
            {
                // Keeps the manager's order, where the file path sorts by id. An empty display
                // name becomes a numbered one: id 7 gives 关卡7.
                SplitIntoGroups(official, f => string.IsNullOrEmpty(f.displayName) ? $"关卡{f.levelId}" : f.displayName);
                Log.Info($"LevelSelectUI: 从LevelManager获取到 {official.Count} 个关卡，分为 {levelGroups.Count} 组");
                return;
            }
        }

        LoadLevelGroupsFromFiles();
    }

    /// <summary>
    /// Appends in the order of the list, so callers clear levelGroups first. With 10 files and 4
    /// per group, 2.5 rounds up to 3 groups, named 1-4, 5-8 and 9-10; for the last, start is 8 and
    /// the size is min(4, 2) = 2.
    /// </summary>
    private void SplitIntoGroups(List<LevelFileInfo> files, Func<LevelFileInfo, string?> nameOf)
    {
        // Fewer than one level per group would never end; such a setting builds no group.
        var groupCount = levelsPerGroup < 1 ? 0 : (int)MathF.Ceiling((float)files.Count / levelsPerGroup);
        var progress = LevelProgressManager.Instance;
        for (var g = 0; g < groupCount; g++)
        {
            var start = g * levelsPerGroup;
            var size = Math.Min(levelsPerGroup, files.Count - start);
            var group = new LevelGroup { groupName = GetGroupName(g, start + 1, start + size) };
            foreach (var file in files.Skip(start).Take(size))
            {
                var record = progress.GetLevelProgress(file.levelId);
                group.levels.Add(new LevelInfo { levelId = file.levelId, levelName = nameOf(file), isUnlocked = record.isUnlocked, isCompleted = record.isCompleted });
            }

            levelGroups.Add(group);
        }
    }

    // A copy that ends after every wait timed out still brings its levels to the screen.
    private void OnLevelFilesReady()
    {
        // A running wait sees the ready flags on a later frame and builds by itself; building here
        // too would do the work twice.
        if (waitForLevels is { IsRunning: true }) return;
        BuildLevelGroups();
        if (showLevelSelect) GenerateLevelButtons();
    }

    private IEnumerator WaitForLevelsAndInit()
    {
        var elapsed = 0f;
        var files = LevelFileManager.Instance;
        while (!IsReady(files) && elapsed < MaxWaitSeconds)
        {
            yield return null;
            // Unscaled time goes on counting at a time scale of 0, so a paused game cannot hold
            // the wait open.
            elapsed += Time.UnscaledDeltaTime;
        }

        if (IsReady(files)) Log.Info(string.Format(CultureInfo.InvariantCulture, "LevelSelectUI: 关卡初始化完成 (耗时{0:F1}秒)", elapsed));
        else Log.Warning(string.Format(CultureInfo.InvariantCulture, "LevelSelectUI: 等待关卡初始化超时 (已等待{0:F1}秒)，继续尝试加载现有关卡文件", elapsed));

        // Runs after a timeout too, with whatever levels can be listed by then; OnLevelFilesReady
        // replaces them if the copy ends later.
        BuildLevelGroups();
        // An active root counts as shown as well, since it can be on without a ShowLevelSelect
        // call.
        var rootActive = levelSelectRoot.IsAlive() && levelSelectRoot.ActiveInHierarchy;
        if (!showLevelSelect && !rootActive) yield break;
        var inHierarchy = levelSelectRoot.IsAlive() ? levelSelectRoot.ActiveInHierarchy.ToString() : "";
        Log.Info($"LevelSelectUI: 关卡初始化完成后生成按钮 (showLevelSelect={showLevelSelect}, activeInHierarchy={inHierarchy})");
        GenerateLevelButtons();
    }

    /// <summary>
    /// Both flags are needed: a store that was initialised once and is copying again is not ready.
    /// </summary>
    private static bool IsReady(LevelFileManager files) => files.isInitialized && !files.isInitializing;

    private LevelInfo? FindByName(string levelName) =>
        levelGroups.SelectMany(g => g.levels).FirstOrDefault(l => string.Equals(l.levelName, levelName, StringComparison.Ordinal));

    private int UnlockEveryListedLevel()
    {
        var count = 0;
        foreach (var level in levelGroups.SelectMany(g => g.levels))
        {
            // Goes straight to the progress manager: this class's own UnlockLevel refreshes the
            // groups, and clearing levelGroups during this walk would throw.
            LevelProgressManager.Instance.UnlockLevel(level.levelId);
            count++;
        }

        return count;
    }

    /// <summary>Logs whether the root really shows: its flags, its parent chain and the canvas that draws it.</summary>
    private static void TraceVisibility(SceneObject root)
    {
        Log.Info($"LevelSelectUI: 激活 levelSelectRoot activeSelf={root.ActiveSelf}, activeInHierarchy={root.ActiveInHierarchy}");
        var chain = new List<string>();
        // Starts at the root itself and stops after 5 entries; an inactive parent among them
        // explains a root that is active itself but not in the hierarchy.
        for (var t = root.Transform; t is not null && chain.Count < 5; t = t.Parent) chain.Add($"{t.SceneObject.Name}(active={t.SceneObject.ActiveSelf})");
        Log.Info("LevelSelectUI: 父链 " + string.Join(" -> ", chain));
        if (root.GetComponentInParent<Canvas>() is not { } canvas) return;
        var group = canvas.GetComponent<CanvasGroup>();
        var values = group is null
            ? "n/a, n/a, n/a"
            : string.Create(CultureInfo.InvariantCulture, $"{group.BlocksRaycasts}, {group.Interactable}, {group.Alpha}");
        Log.Info($"LevelSelectUI: Canvas sortingOrder={canvas.SortingOrder}, enabled={canvas.Enabled}, CanvasGroup={(group is null ? "no" : "yes")} " +
            $"(blocksRaycasts, interactable, alpha)=({values})");
    }

    /// <summary>
    /// Reports this component's own object, which can differ from levelSelectRoot.
    /// </summary>
    private void LogActivity(string moment) =>
        Log.Info($"LevelSelectUI: {moment} activeSelf={SceneObject.ActiveSelf}, activeInHierarchy={SceneObject.ActiveInHierarchy}");
}
