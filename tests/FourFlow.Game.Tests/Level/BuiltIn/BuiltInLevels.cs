using FourFlow.Engine.Storage;
using FourFlow.Game.Level;

namespace FourFlow.Game.Tests.Level.BuiltIn;

/// <summary>
/// The shipped levels as the build copies them beside the tests: the index, the level files and the
/// recorded solutions. Read from the build output, not through the app paths, which tests point elsewhere.
/// </summary>
public static class BuiltInLevels
{
    public static string PackagedLevels => Path.Combine(AppContext.BaseDirectory, "PackagedData", "Levels");

    private static string SolutionsPath => Path.Combine(AppContext.BaseDirectory, "Level", "BuiltIn", "solutions.json");

    private static readonly Lazy<SolutionFile> solutions =
        new(() => JsonRecords.Deserialize<SolutionFile>(File.ReadAllText(SolutionsPath)));

    /// <summary>The index entries in order, as the built-in copy splits and trims them.</summary>
    public static string[] FileNames() =>
        File.ReadAllText(Path.Combine(PackagedLevels, "levels_index.txt"))
            .Split(['\n', '\r'], StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);

    public static TheoryData<string> Files => new(FileNames());

    public static LevelConfig Read(string fileName) =>
        LevelConfig.DeserializeFromJson(File.ReadAllText(Path.Combine(PackagedLevels, fileName)))
            ?? throw new InvalidDataException($"{fileName} is not a level file");

    public static LevelSolution SolutionOf(string fileName) =>
        solutions.Value.levels.Find(s => s.fileName == fileName)
            ?? throw new InvalidDataException($"solutions.json has no solution for {fileName}");

    /// <summary>Puts every shipped level file into the session's per-user level folder, as the built-in copy does.</summary>
    public static void CopyInto(LevelFolder folder)
    {
        foreach (var name in FileNames()) folder.WriteText(name, File.ReadAllText(Path.Combine(PackagedLevels, name)));
    }
}
