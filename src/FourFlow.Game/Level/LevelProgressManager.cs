using FourFlow.Engine.Logging;
using FourFlow.Engine.Storage;

namespace FourFlow.Game.Level;

/// <summary>
/// Which levels are unlocked and completed, kept in memory for the run and written whole to
/// "LevelProgress.json" after every change. Level 1 is always open; completing a level opens the next.
/// When the data folder cannot be written, the progress lives in memory for the run.
/// </summary>
public sealed class LevelProgressManager
{
    public const string FileName = "LevelProgress.json";

    private static LevelProgressManager? instance;

    private readonly string saveFilePath;
    private ProgressSaveData saveData = ProgressSaveData.Fresh();
    private bool cannotSaveLogged;

    // Set when the file on disk could not be read: it may hold a player's progress, so the next save moves it aside first.
    private bool keepUnreadableFile;

    private LevelProgressManager()
    {
        saveFilePath = Path.Combine(AppPaths.DataDirectory, FileName);
        LoadProgress();
    }

    public static LevelProgressManager Instance => instance ??= new LevelProgressManager();

    /// <summary>False once the progress could not be written: from then on it is kept for this run only, until a save succeeds.</summary>
    public bool CanSaveProgress { get; private set; } = true;

    /// <summary>The folder that holds the progress file.</summary>
    public string DataDirectory => Path.GetDirectoryName(saveFilePath)!;

    /// <summary>Forgets the store, so the next use reads the current data folder (tests use fresh folders).</summary>
    internal static void ResetForTests() => instance = null;

    /// <summary>The level's live record; an unknown level gets a locked record, kept in memory until the next save.</summary>
    public LevelProgressData GetLevelProgress(int levelId)
    {
        var found = saveData.levelProgress.Find(p => p.levelId == levelId);
        if (found is not null) return found;
        var added = new LevelProgressData { levelId = levelId };
        saveData.levelProgress.Add(added);
        return added;
    }

    public bool IsLevelUnlocked(int levelId) => GetLevelProgress(levelId).isUnlocked;

    public bool IsLevelCompleted(int levelId) => GetLevelProgress(levelId).isCompleted;

    public void UnlockLevel(int levelId)
    {
        GetLevelProgress(levelId).isUnlocked = true;
        SaveProgress();
        Log.Info($"解锁关卡: {levelId}");
    }

    /// <summary>
    /// Marks the level won, keeps its best star count and unlocks the id after it, existing or not, and the next
    /// listed official level when the ids leave a gap: a level saved past the last id + 1 would otherwise stay
    /// locked for ever, since no level before it can be completed.
    /// </summary>
    public void CompleteLevel(int levelId, int stars = 3)
    {
        var progress = GetLevelProgress(levelId);
        progress.isCompleted = true;
        progress.completedTime = LevelTimeStamp.Now();
        progress.stars = Math.Max(progress.stars, stars);
        UnlockLevel(levelId + 1);
        if (LevelFileManager.Instance.NextOfficialLevelId(levelId) is { } next && next != levelId + 1) UnlockLevel(next);
        SaveProgress();
        Log.Info($"完成关卡: {levelId}, 星级: {stars}");
    }

    public List<int> GetUnlockedLevelIds() => [.. saveData.levelProgress.Where(p => p.isUnlocked).Select(p => p.levelId)];

    public List<int> GetCompletedLevelIds() => [.. saveData.levelProgress.Where(p => p.isCompleted).Select(p => p.levelId)];

    public void UnlockAllLevels()
    {
        foreach (var level in LevelFileManager.Instance.GetAllLevelFiles())
        {
            if (!level.isCustomLevel) UnlockLevel(level.levelId);
        }

        Log.Info("已解锁所有关卡");
    }

    public void ResetAllProgress()
    {
        saveData = ProgressSaveData.Fresh();
        SaveProgress();
        Log.Info("已重置所有进度");
    }

    public void LoadProgress()
    {
        if (!FileStore.Exists(saveFilePath))
        {
            saveData = ProgressSaveData.Fresh();
            SaveProgress();
            Log.Info("创建新的进度文件");
            return;
        }

        try
        {
            var loaded = JsonRecords.Deserialize<ProgressSaveData>(FileStore.ReadAllText(saveFilePath));
            // A null entry from another writer would break every lookup.
            if (loaded.levelProgress.RemoveAll(p => p is null) > 0) Log.Warning("进度文件中的空记录已忽略");
            saveData = loaded;
            Log.Info($"加载关卡进度成功，共{saveData.levelProgress.Count}条记录");
            KeepLevelOneOpen();
        }
        catch (Exception e)
        {
            Log.Error("加载进度失败: " + e.Message);
            saveData = ProgressSaveData.Fresh();
            keepUnreadableFile = true;
        }

        // Nothing was written yet: find out now, so the player hears of it before playing.
        SetCanSave(FileStore.CanWriteIn(DataDirectory));
    }

    /// <summary>Writes all records at once; on failure the records stay in memory for the next save.</summary>
    public void SaveProgress()
    {
        try
        {
            if (keepUnreadableFile)
            {
                SetAsideUnreadableFile();
                keepUnreadableFile = false;
            }

            saveData.lastSavedTime = LevelTimeStamp.Now();
            FileStore.WriteAllText(saveFilePath, JsonRecords.Serialize(saveData, indented: true));
            Log.Info("保存关卡进度成功");
            SetCanSave(true);
        }
        catch (Exception e)
        {
            Log.Error("保存进度失败: " + e.Message);
            SetCanSave(false);
        }
    }

    // Whatever the file says, level 1 can be opened: without it no level could ever be played.
    private void KeepLevelOneOpen()
    {
        var first = saveData.levelProgress.Find(p => p.levelId == 1);
        if (first is { isUnlocked: true }) return;
        if (first is null) saveData.levelProgress.Insert(0, new LevelProgressData { levelId = 1, isUnlocked = true });
        else first.isUnlocked = true;
        Log.Warning("进度文件中第1关未解锁，已重新解锁");
    }

    private void SetCanSave(bool canSave)
    {
        CanSaveProgress = canSave;
        if (canSave || cannotSaveLogged) return;
        cannotSaveLogged = true;
        Log.Warning("进度无法写入数据目录，本次游戏的进度只保存在内存中: " + DataDirectory);
    }

    // Throws when the file cannot be moved, so the save stops before it could overwrite it.
    private void SetAsideUnreadableFile()
    {
        if (!FileStore.Exists(saveFilePath)) return;
        var aside = FileStore.MoveAside(saveFilePath);
        Log.Warning("无法读取的进度文件已另存为: " + Path.GetFileName(aside));
    }
}
