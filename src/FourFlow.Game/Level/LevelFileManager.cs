using System.Collections;
using FourFlow.Engine.Logging;
using FourFlow.Engine.Storage;

namespace FourFlow.Game.Level;

/// <summary>
/// The per-user "Levels" folder: every level the game plays or edits is a file there. At first use it
/// clears what killed writes left, repairs unreadable built-in level files and starts copying the built-in
/// levels into it when the stored copy is older than this build's. A built-in level that is missing or
/// unreadable there is listed and loaded from the packaged copy, so the built-in levels stay playable
/// even when the folder cannot be written.
/// </summary>
public sealed class LevelFileManager
{
    public const string LEVELS_VERSION_KEY = "LevelsVersion";
    public const int CURRENT_LEVELS_VERSION = 4;
    public const int FirstCustomLevelId = 10001;

    private static LevelFileManager? instance;

    private readonly string levelsDirectory;
    private readonly string packagedDataLevelsPath;
    private readonly PackagedLevels packaged;
    private readonly LevelFiles files = new();
    private bool directoryFailureLogged;
    private bool versionResetDuringCopy;

    private LevelFileManager()
    {
        levelsDirectory = Path.Combine(AppPaths.DataDirectory, "Levels");
        packagedDataLevelsPath = Path.Combine(AppPaths.PackagedDataDirectory, "Levels");
        packaged = PackagedLevels.Read(packagedDataLevelsPath);
        EnsureDirectoryExists();
        FileStore.RemoveLeftoverTemporaryFiles(levelsDirectory);
        packaged.RepairUnreadable(levelsDirectory, files);
        InitializeBuiltInLevels();
    }

    public static LevelFileManager Instance => instance ??= new LevelFileManager();

    /// <summary>True once the built-in levels are in place, or needed no copy, or could not be listed.</summary>
    public bool isInitialized { get; private set; }

    /// <summary>True while the built-in copy runs; level lists wait for it.</summary>
    public bool isInitializing { get; private set; }

    /// <summary>Raised when the built-in copy has ended and the store is ready.</summary>
    public event Action? OnInitialized;

    /// <summary>Forgets the store, so the next use builds one on the current folders (tests use fresh folders).</summary>
    internal static void ResetForTests() => instance = null;

    public string GetLevelsDirectory() => levelsDirectory;

    /// <summary>
    /// Stores version 0, so that the next run copies the built-in levels again; a copy running now then
    /// leaves the 0 in place instead of storing its own version at its end.
    /// </summary>
    public static void ResetLevelsVersion()
    {
        Preferences.SetInt(LEVELS_VERSION_KEY, 0);
        Preferences.Save();
        if (instance is { isInitializing: true }) instance.versionResetDuringCopy = true;
    }

    /// <summary>Creates the folder when it is missing; a failure is logged once, not at every listing.</summary>
    public void EnsureDirectoryExists()
    {
        try
        {
            if (FileStore.DirectoryExists(levelsDirectory)) return;
            FileStore.CreateDirectory(levelsDirectory);
            Log.Info("创建关卡目录: " + levelsDirectory);
        }
        catch (Exception e)
        {
            if (directoryFailureLogged) return;
            directoryFailureLogged = true;
            Log.Error("创建关卡目录失败: " + e.Message);
        }
    }

    public void InitializeBuiltInLevels()
    {
        try
        {
            var stored = Preferences.GetInt(LEVELS_VERSION_KEY, 0);
            if (stored >= CURRENT_LEVELS_VERSION)
            {
                Log.Info("内置关卡已是最新版本，无需复制");
                isInitialized = true;
                return;
            }

            Log.Info($"开始初始化内置关卡（版本 {stored} -> {CURRENT_LEVELS_VERSION}）");
            isInitializing = true;
            LevelFileManagerHelper.Instance.StartRoutine(CopyLevelsFromPackagedDataAsync());
        }
        catch (Exception e)
        {
            Log.Error("初始化内置关卡失败: " + e.Message);
            // A copy that never ran must not leave the level lists waiting forever.
            MarkReady();
        }
    }

    /// <summary>
    /// Copies the levels named in the packaged index, one request at a time. It always ends with the
    /// store ready: a missing index or level is skipped with a warning, and so is a level that cannot be
    /// written; but then the version is not stored, so the next run tries the copy again.
    /// </summary>
    public IEnumerator CopyLevelsFromPackagedDataAsync()
    {
        try
        {
            Log.Info("Android: 开始异步复制关卡文件...");
            if (!FileStore.DirectoryExists(levelsDirectory))
            {
                // Nothing could be written; one line instead of one per level. The next run tries again.
                Log.Warning("关卡目录不可用，跳过内置关卡复制，下次启动时将重新复制: " + levelsDirectory);
                yield break;
            }

            var packagedBase = AppPaths.PackagedDataDirectory.TrimEnd('/');
            var index = FileRequest.Get(packagedBase + "/Levels/" + BuiltInLevelIndex.FileName);
            yield return index;
            if (!index.Succeeded)
            {
                Log.Warning("未找到关卡索引文件，将跳过内置关卡复制");
                Log.Warning("请在 Assets/PackagedData/Levels/ 创建 levels_index.txt 并列出所有关卡文件名");
                StoreCurrentVersion();
                yield break;
            }

            var copied = 0;
            var complete = true;
            foreach (var entry in BuiltInLevelIndex.Entries(index.Text))
            {
                if (!BuiltInLevelIndex.IsLevelFile(entry)) continue;
                if (!LevelFileNames.IsPlainFileName(levelsDirectory, entry))
                {
                    Log.Warning("无法加载关卡: " + entry);
                    continue;
                }

                var level = FileRequest.Get(packagedBase + "/Levels/" + entry);
                yield return level;
                if (!level.Succeeded)
                {
                    Log.Warning("无法加载关卡: " + entry);
                    continue;
                }

                var path = Path.Combine(levelsDirectory, entry);
                if (TryWrite(path, level.Text, entry))
                {
                    copied++;
                    Log.Info("复制内置关卡: " + entry);
                }
                else if (!LevelFiles.Holds(path, level.Text))
                {
                    complete = false;
                }
            }

            Log.Info($"Android: 内置关卡复制完成，共复制 {copied} 个关卡");
            if (complete) StoreCurrentVersion();
            else Log.Warning("部分内置关卡未能写入，下次启动时将重新复制");
        }
        finally
        {
            MarkReady();
        }
    }

    /// <summary>The same copy for a packaged folder that can be listed; it leaves the readiness flags alone.</summary>
    public void CopyLevelsFromPackagedDataSync()
    {
        try
        {
            if (!FileStore.DirectoryExists(packagedDataLevelsPath))
            {
                Log.Warning("PackagedData关卡目录不存在: " + packagedDataLevelsPath);
                StoreCurrentVersion();
                return;
            }

            var copied = 0;
            foreach (var path in FileStore.ListFiles(packagedDataLevelsPath, "*.json"))
            {
                var name = Path.GetFileName(path);
                if (!BuiltInLevelIndex.IsLevelFile(name)) continue;
                files.Write(Path.Combine(levelsDirectory, name), FileStore.ReadAllText(path));
                copied++;
                Log.Info("复制内置关卡: " + name);
            }

            Log.Info($"内置关卡复制完成，共复制 {copied} 个关卡");
            StoreCurrentVersion();
        }
        catch (Exception e)
        {
            Log.Error("复制关卡文件失败: " + e.Message);
        }
    }

    /// <summary>
    /// Every level file of the folder, with the packaged copy of each built-in level the folder lacks or cannot
    /// read; newest stamp first, equal stamps in the folder's order, empty stamps last. A file is read again
    /// only when its size or write time changed.
    /// </summary>
    public List<LevelFileInfo> GetAllLevelFiles()
    {
        EnsureDirectoryExists();
        var found = new List<LevelFileInfo>();
        try
        {
            if (FileStore.DirectoryExists(levelsDirectory))
            {
                foreach (var path in FileStore.ListFiles(levelsDirectory, "*.json"))
                {
                    var info = GetLevelMetadata(Path.GetFileName(path));
                    if (info is not null) found.Add(info);
                }
            }
        }
        catch (Exception e)
        {
            Log.Error("获取关卡列表失败: " + e.Message);
            packaged.AddStandIns(found, files);
            return found;
        }

        packaged.AddStandIns(found, files);
        return [.. found.OrderByDescending(f => f.lastModifiedTime ?? "", StringComparer.Ordinal)];
    }

    /// <summary>The smallest official level id above <paramref name="levelId"/>, or null when no official level comes after it.</summary>
    public int? NextOfficialLevelId(int levelId) =>
        GetAllLevelFiles().Where(f => !f.isCustomLevel && f.levelId > levelId).Select(f => (int?)f.levelId).Min();

    public LevelFileInfo? GetLevelMetadata(string fileName)
    {
        if (!IsLevelFileName(fileName)) return null;
        var path = Path.Combine(levelsDirectory, fileName);
        return FileStore.Exists(path) ? files.ReadMetadata(path, fileName) : null;
    }

    /// <summary>The level in the folder; a built-in level that is missing or unreadable there comes from the packaged copy.</summary>
    public LevelConfig? LoadLevel(string fileName)
    {
        if (!IsLevelFileName(fileName)) return null;
        var path = Path.Combine(levelsDirectory, fileName);
        var builtIn = packaged.Contains(fileName);
        if (!FileStore.Exists(path) && !builtIn)
        {
            Log.Error("关卡文件不存在: " + path);
            return null;
        }

        var config = FileStore.Exists(path) ? ReadLevel(path, fileName) : null;
        if (config is null && builtIn)
        {
            Log.Info("使用内置关卡数据: " + fileName);
            config = ReadLevel(packaged.PathOf(fileName), fileName);
        }

        if (config is not null) Log.Info("关卡加载成功: " + fileName);
        return config;
    }

    /// <summary>Saves as the official level "Level_{id}.json"; a board still carrying the default name is named after its id.</summary>
    public bool SaveLevelById(LevelConfig config, int levelId)
    {
        if (levelId < 1)
        {
            // Official ids count from 1: a file of id 0 or below would list first, locked, and open nothing.
            Log.Error($"保存关卡失败 (ID={levelId}): 关卡ID必须从1开始");
            return false;
        }

        try
        {
            var name = config.levelName;
            config.levelId = levelId;
            config.isCustomLevel = false;
            if (string.IsNullOrEmpty(name) || name == LevelConfig.DefaultLevelName) config.levelName = $"第{levelId}关";

            var path = Path.Combine(levelsDirectory, $"Level_{levelId}.json");
            var json = config.SerializeToJson();
            if (string.IsNullOrEmpty(json)) return false;
            files.Write(path, json);
            Log.Info("关卡保存成功: " + path);
            return true;
        }
        catch (Exception e)
        {
            Log.Error($"保存关卡失败 (ID={levelId}): {e.Message}");
            return false;
        }
    }

    /// <summary>Saves as a custom level "Custom_{cleaned name}_{Unix seconds}.json"; the record keeps the name as given.</summary>
    public bool SaveLevelByName(LevelConfig config, string name)
    {
        try
        {
            var cleaned = SanitizeFileName(name);
            if (cleaned.Length == 0)
            {
                Log.Error("关卡名称无效！");
                return false;
            }

            config.levelName = name;
            config.isCustomLevel = true;
            if (config.levelId < FirstCustomLevelId) config.levelId = GenerateCustomLevelId();

            var path = Path.Combine(levelsDirectory, CustomFileName(cleaned));
            var json = config.SerializeToJson();
            if (string.IsNullOrEmpty(json)) return false;
            files.Write(path, json);
            Log.Info("自定义关卡保存成功: " + path);
            return true;
        }
        catch (Exception e)
        {
            Log.Error("保存自定义关卡失败 (名称=" + name + "): " + e.Message);
            return false;
        }
    }

    public bool DeleteLevel(string fileName)
    {
        if (!IsLevelFileName(fileName)) return false;
        try
        {
            var path = Path.Combine(levelsDirectory, fileName);
            if (!FileStore.Exists(path))
            {
                Log.Warning("要删除的文件不存在: " + path);
                return false;
            }

            files.Delete(path);
            Log.Info("关卡删除成功: " + fileName);
            return true;
        }
        catch (Exception e)
        {
            Log.Error("删除关卡失败 (文件=" + fileName + "): " + e.Message);
            return false;
        }
    }

    /// <summary>Gives the level a new name: a custom level moves to a file of the new name, an official one keeps its file.</summary>
    public bool RenameLevel(string fileName, string newName)
    {
        if (!IsLevelFileName(fileName)) return false;
        try
        {
            var path = Path.Combine(levelsDirectory, fileName);
            if (!FileStore.Exists(path))
            {
                Log.Error("要重命名的文件不存在: " + path);
                return false;
            }

            var config = LevelFiles.ReadLevel(path, fileName);
            if (config is null) return false;
            config.levelName = newName;
            var newFileName = fileName;
            if (config.isCustomLevel)
            {
                var cleaned = SanitizeFileName(newName);
                if (cleaned.Length == 0)
                {
                    Log.Error("关卡名称无效！");
                    return false;
                }

                newFileName = CustomFileName(cleaned);
            }

            var json = config.SerializeToJson();
            if (string.IsNullOrEmpty(json)) return false;
            files.Write(Path.Combine(levelsDirectory, newFileName), json);
            if (!config.isCustomLevel)
            {
                Log.Info("关卡名称更新成功: " + fileName);
                return true;
            }

            if (newFileName != fileName) files.Delete(path);
            Log.Info("关卡重命名成功: " + fileName + " -> " + newFileName);
            return true;
        }
        catch (Exception e)
        {
            Log.Error("重命名关卡失败 (文件=" + fileName + "): " + e.Message);
            return false;
        }
    }

    /// <summary>One above the largest custom id in the folder; 10001 when there is none or the folder cannot be read.</summary>
    public int GenerateCustomLevelId()
    {
        try
        {
            var custom = GetAllLevelFiles().Where(f => f.isCustomLevel).ToList();
            return custom.Count == 0 ? FirstCustomLevelId : checked(custom.Max(f => f.levelId) + 1);
        }
        catch (Exception)
        {
            return FirstCustomLevelId;
        }
    }

    /// <summary>The name made safe for a file name on every desktop file system, at most 50 characters.</summary>
    public string SanitizeFileName(string fileName) => LevelFileNames.Sanitize(fileName);

    private static string CustomFileName(string cleanedName) =>
        $"Custom_{cleanedName}_{DateTimeOffset.UtcNow.ToUnixTimeSeconds()}.json";

    // A name from a caller must not reach outside the folder ("../x.json", "a/b.json", an absolute path).
    private bool IsLevelFileName(string? fileName)
    {
        if (LevelFileNames.IsPlainFileName(levelsDirectory, fileName)) return true;
        Log.Error("关卡文件名无效 (文件=" + fileName + "): 只能是 Levels 目录中的文件名");
        return false;
    }

    private static LevelConfig? ReadLevel(string path, string fileName)
    {
        try
        {
            return LevelFiles.ReadLevel(path, fileName);
        }
        catch (Exception e)
        {
            Log.Error("加载关卡失败 (文件=" + fileName + "): " + e.Message);
            return null;
        }
    }

    private bool TryWrite(string path, string text, string entry)
    {
        try
        {
            files.Write(path, text);
            return true;
        }
        catch (Exception e)
        {
            Log.Warning("无法写入关卡: " + entry + ": " + e.Message);
            return false;
        }
    }

    private void StoreCurrentVersion()
    {
        // A reset made while the copy ran asks for another copy; storing this one's version would undo it.
        if (versionResetDuringCopy) return;
        Preferences.SetInt(LEVELS_VERSION_KEY, CURRENT_LEVELS_VERSION);
        Preferences.Save();
    }

    private void MarkReady()
    {
        isInitialized = true;
        isInitializing = false;
        OnInitialized?.Invoke();
    }
}
