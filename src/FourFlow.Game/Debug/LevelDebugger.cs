using System.Text;
using FourFlow.Engine.Objects;
using FourFlow.Engine.Storage;
using FourFlow.Engine.Ui.Canvas;
using FourFlow.Game.Level;

namespace FourFlow.Game.Debug;

/// <summary>
/// Reports what the level store sees: both level folders, the listed levels, the progress and the stored
/// built-in level version, in the log and in <see cref="debugText"/>. Its commands reset that version (so
/// the next run copies the built-in levels again), unlock every level and wipe the progress.
/// </summary>
public sealed class LevelDebugger : Behaviour
{
    public Text? debugText;
    private readonly StringBuilder logBuilder = new();

    protected override void OnFirstFrame() => CheckAll();

    /// <summary>The three checks as one fresh report, shown in <see cref="debugText"/> when there is one.</summary>
    public void CheckAll()
    {
        logBuilder.Clear();
        CheckLevelFiles();
        CheckLevelProgress();
        CheckLevelVersion();
        if (debugText.IsAlive()) debugText.Content = logBuilder.ToString();
    }

    public void CheckLevelFiles()
    {
        Log("=== 开始检查关卡文件 ===");
        var packagedPath = Path.Combine(AppPaths.PackagedDataDirectory, "Levels");
        Log("PackagedData路径: " + packagedPath);
        Log($"PackagedData是否存在: {FileStore.DirectoryExists(packagedPath)}");

        // Tested before the store is touched: its first use creates the folder.
        var persistentPath = Path.Combine(AppPaths.DataDirectory, "Levels");
        Log("PersistentData路径: " + persistentPath);
        Log($"PersistentData是否存在: {FileStore.DirectoryExists(persistentPath)}");

        var store = LevelFileManager.Instance;
        Log($"LevelFileManager初始化状态: {store.isInitialized}");
        var files = store.GetAllLevelFiles();
        Log($"LevelFileManager找到 {files.Count} 个关卡:");
        foreach (var file in files) Log($"  ID:{file.levelId} 名称:{file.displayName}");

        if (FileStore.DirectoryExists(persistentPath)) LogFolderFiles(persistentPath);
        Log("=== 检查完成 ===\n");
    }

    public void CheckLevelProgress()
    {
        var progress = LevelProgressManager.Instance;
        Log("=== 关卡进度 ===");
        var unlocked = progress.GetUnlockedLevelIds();
        Log($"已解锁: {unlocked.Count} 个");
        foreach (var id in unlocked) Log($"  - 关卡 {id}");
        var completed = progress.GetCompletedLevelIds();
        Log($"已完成: {completed.Count} 个");
        foreach (var id in completed) Log($"  - 关卡 {id}");
        Log("");
    }

    public void CheckLevelVersion()
    {
        var stored = Preferences.GetInt(LevelFileManager.LEVELS_VERSION_KEY, 0);
        Log("=== 关卡版本 ===");
        Log($"当前版本: {stored}");
        Log($"目标版本: {LevelFileManager.CURRENT_LEVELS_VERSION}");
        Log("");
    }

    /// <summary>Makes the next run copy the built-in levels again, over the files of the same names.</summary>
    public void ResetLevelVersion()
    {
        LevelFileManager.ResetLevelsVersion();
        Engine.Logging.Log.Info("关卡版本已重置，下次启动时会重新复制关卡文件");
    }

    public void UnlockAllLevels()
    {
        LevelProgressManager.Instance.UnlockAllLevels();
        Engine.Logging.Log.Info("已解锁所有关卡");
    }

    public void ResetAllProgress()
    {
        LevelProgressManager.Instance.ResetAllProgress();
        Engine.Logging.Log.Info("已重置所有进度");
    }

    private void LogFolderFiles(string folder)
    {
        try
        {
            var names = FileStore.ListFiles(folder, "*.json");
            Log($"实际文件数量: {names.Length}");
            foreach (var path in names) Log("  - " + Path.GetFileName(path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Engine.Logging.Log.Warning("读取关卡目录失败: " + e.Message);
        }
    }

    private void Log(string message)
    {
        Engine.Logging.Log.Info(message);
        logBuilder.AppendLine(message);
    }
}
