using FourFlow.Engine.Logging;
using FourFlow.Engine.Storage;

namespace FourFlow.Game.Level;

/// <summary>
/// Reading and writing level files. What a file holds for the lists is read at most once while the file keeps
/// its size and write time, so a listing does not parse every level again; a file over 1 MiB is refused from
/// its size, unread. Writes and deletes made here drop what was known of the file.
/// </summary>
internal sealed class LevelFiles
{
    public const long MaxFileBytes = 1024 * 1024;

    private readonly Dictionary<string, (FileStamp Stamp, LevelFileInfo? Info)> known = new(StringComparer.Ordinal);

    /// <summary>The file's list entry; null when it is no level, with the reason logged when the file was read.</summary>
    public LevelFileInfo? ReadMetadata(string path, string fileName)
    {
        try
        {
            var stamp = FileStore.GetStamp(path);
            if (!known.TryGetValue(path, out var entry) || entry.Stamp != stamp)
            {
                entry = (stamp, ReadInfo(path, fileName, stamp));
                known[path] = entry;
            }

            // Callers get their own copy: the cached entry must not change under a later listing.
            return entry.Info?.Copy();
        }
        catch (Exception e)
        {
            Log.Warning("读取关卡元数据失败 (文件=" + fileName + "): " + e.Message);
            return null;
        }
    }

    /// <summary>The whole record, or null after the reason was logged; throws when the file cannot be read at all.</summary>
    public static LevelConfig? ReadLevel(string path, string fileName)
    {
        var text = ReadText(path, fileName, FileStore.GetStamp(path).Length);
        return text is null ? null : LevelConfig.DeserializeFromJson(text);
    }

    public void Write(string path, string text)
    {
        known.Remove(path);
        FileStore.WriteAllText(path, text);
    }

    public void Delete(string path)
    {
        known.Remove(path);
        FileStore.Delete(path);
    }

    /// <summary>Whether the file is there with exactly this text.</summary>
    public static bool Holds(string path, string text)
    {
        try
        {
            return FileStore.Exists(path) && FileStore.ReadAllText(path) == text;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    private static string? ReadText(string path, string fileName, long length)
    {
        if (length <= MaxFileBytes) return FileStore.ReadAllText(path);
        Log.Error($"关卡文件过大，未读取 (文件={fileName}): {length} 字节，上限 {MaxFileBytes} 字节");
        return null;
    }

    private static LevelFileInfo? ReadInfo(string path, string fileName, FileStamp stamp)
    {
        var text = ReadText(path, fileName, stamp.Length);
        var config = text is null ? null : LevelConfig.DeserializeFromJson(text);
        if (config is null) return null;
        return new LevelFileInfo
        {
            fileName = fileName,
            displayName = config.levelName,
            levelId = config.levelId,
            isCustomLevel = config.isCustomLevel,
            lastModifiedTime = config.lastModifiedTime,
            filePath = path,
        };
    }
}
