using FourFlow.Engine.Storage;
using FourFlow.Game.Level;

namespace FourFlow.Game.Tests.Level;

/// <summary>
/// Fresh data and packaged folders for one test, with the level and progress stores forgotten, so the
/// next use of either is a first use on these folders. The stored built-in version is 4 unless given.
/// </summary>
public sealed class LevelFolder : IDisposable
{
    public LevelFolder(int? storedLevelsVersion = LevelFileManager.CURRENT_LEVELS_VERSION)
    {
        Paths = new TemporaryAppPaths();
        Forget();
        if (storedLevelsVersion is { } version)
        {
            Preferences.SetInt(LevelFileManager.LEVELS_VERSION_KEY, version);
            Preferences.Save();
        }
    }

    public TemporaryAppPaths Paths { get; }

    public string Levels => Path.Combine(Paths.DataDirectory, "Levels");

    public string ProgressFile => Path.Combine(Paths.DataDirectory, LevelProgressManager.FileName);

    public static LevelConfig Level(int id, bool custom = false, string stamp = "", int width = 50, int height = 50,
        string name = "关卡") => new()
    {
        levelId = id,
        levelName = name,
        isCustomLevel = custom,
        lastModifiedTime = stamp,
        gridWidth = width,
        gridHeight = height,
    };

    /// <summary>Writes a level file as another writer would, stamps as given.</summary>
    public string Write(string fileName, LevelConfig config) => WriteText(fileName, JsonRecords.Serialize(config, indented: true));

    public string WriteText(string fileName, string text)
    {
        Directory.CreateDirectory(Levels);
        var path = Path.Combine(Levels, fileName);
        File.WriteAllText(path, text);
        return path;
    }

    public string[] LevelFileNames() =>
        [.. Directory.GetFiles(Levels).Select(p => Path.GetFileName(p)!).Order(StringComparer.Ordinal)];

    public void Dispose()
    {
        FileStore.MidWriteHook = null;
        Paths.Dispose();
        Forget();
    }

    private static void Forget()
    {
        LevelFileManager.ResetForTests();
        LevelProgressManager.ResetForTests();
        Preferences.Reload();
    }
}
