/*
 * Gives the level tests their input from the files beside the test assembly: the index names the
 * levels, and each name leads to its config, its flow model and its recorded solution.
 */
using FourFlow.Game.Level;

namespace FourFlow.LevelFlow.Tests;

/// <summary>The built-in levels and their recorded solutions, as the build copies them beside these tests.</summary>
public static class ShippedLevels
{
    private static string Folder => Path.Combine(AppContext.BaseDirectory, "PackagedData", "Levels");

    /// <summary>
    /// Parsed once, on the first call to Solution, then shared by the tests in the process.
    /// </summary>
    private static readonly Lazy<Dictionary<string, RecordedSolution>> solutions =
        new(() => SolutionBook.Read(Path.Combine(AppContext.BaseDirectory, "solutions.json")));

    /// <summary>
    /// Blank lines are dropped and index order is kept; LevelCurveTests relies on it to tell
    /// earlier levels from later ones.
    /// </summary>
    public static string[] FileNames() =>
        File.ReadAllLines(Path.Combine(Folder, "levels_index.txt")).Select(l => l.Trim()).Where(l => l.Length > 0).ToArray();

    public static TheoryData<string> Files => new(FileNames());

    public static LevelConfig Config(string fileName) =>
        LevelConfig.DeserializeFromJson(File.ReadAllText(Path.Combine(Folder, fileName))) ?? throw new InvalidDataException(fileName);

    public static FlowLevel Level(string fileName) => FlowLevel.From(Config(fileName));

    public static RecordedSolution Solution(string fileName) =>
        solutions.Value.TryGetValue(fileName, out var solution) ? solution : throw new InvalidDataException($"no recorded solution for {fileName}");
}
