using FourFlow.Engine.Logging;
using FourFlow.Engine.Storage;

namespace FourFlow.Game.Level;

/// <summary>
/// The built-in levels as they ship: the level file names of the packaged index and their packaged files,
/// read straight from the packaged folder. They stand in for a built-in level that is missing or unreadable
/// in the per-user folder, so the built-in levels can always be listed and played, and they repair such a file.
/// </summary>
internal sealed class PackagedLevels
{
    private readonly string directory;
    private readonly List<string> entries;

    private PackagedLevels(string directory, List<string> entries)
    {
        this.directory = directory;
        this.entries = entries;
    }

    /// <summary>The index entries that name a built-in level file, in index order, each once.</summary>
    public IReadOnlyList<string> Entries => entries;

    /// <summary>Reads the index of the packaged "Levels" folder; without a readable index there are no built-in levels to stand in.</summary>
    public static PackagedLevels Read(string packagedLevelsDirectory)
    {
        var index = Path.Combine(packagedLevelsDirectory, BuiltInLevelIndex.FileName);
        List<string> entries = [];
        try
        {
            if (FileStore.Exists(index))
            {
                entries = [.. BuiltInLevelIndex.Entries(FileStore.ReadAllText(index))
                    .Where(e => BuiltInLevelIndex.IsLevelFile(e) && LevelFileNames.IsPlainFileName(packagedLevelsDirectory, e))
                    .Distinct(StringComparer.Ordinal)];
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The copy routine reports an unreadable index in its own words.
        }

        return new PackagedLevels(packagedLevelsDirectory, entries);
    }

    public bool Contains(string fileName) => entries.Contains(fileName, StringComparer.Ordinal);

    public string PathOf(string fileName) => Path.Combine(directory, fileName);

    /// <summary>Adds, for each built-in level that the listing lacks, its packaged copy.</summary>
    public void AddStandIns(List<LevelFileInfo> found, LevelFiles files)
    {
        foreach (var entry in entries)
        {
            if (found.Exists(f => f.fileName == entry)) continue;
            var path = PathOf(entry);
            if (FileStore.Exists(path) && files.ReadMetadata(path, entry) is { } info) found.Add(info);
        }
    }

    /// <summary>
    /// A built-in level file of the folder that cannot be read is kept aside ("….corrupt", or "….corrupt.N")
    /// and written again from the packaged copy. Other files are never touched: a broken custom level stays out of the lists.
    /// </summary>
    public void RepairUnreadable(string levelsDirectory, LevelFiles files)
    {
        foreach (var entry in entries)
        {
            var path = Path.Combine(levelsDirectory, entry);
            if (!FileStore.Exists(path) || files.ReadMetadata(path, entry) is not null) continue;
            var source = PathOf(entry);
            if (!FileStore.Exists(source) || files.ReadMetadata(source, entry) is null) continue;
            try
            {
                var text = FileStore.ReadAllText(source);
                var aside = FileStore.MoveAside(path);
                files.Write(path, text);
                Log.Warning("无法读取的内置关卡已另存为: " + Path.GetFileName(aside) + "，并已从内置数据恢复: " + entry);
            }
            catch (Exception e)
            {
                Log.Warning("修复内置关卡失败 (文件=" + entry + "): " + e.Message);
            }
        }
    }
}
