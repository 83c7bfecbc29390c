namespace FourFlow.Game.Level;

/// <summary>The packaged "levels_index.txt": one level file name per line.</summary>
internal static class BuiltInLevelIndex
{
    public const string FileName = "levels_index.txt";

    /// <summary>The entries, trimmed, in file order; LF and CR in any mix separate them, empty ones are dropped.</summary>
    public static List<string> Entries(string text) =>
        [.. text.Split(['\n', '\r'], StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)];

    /// <summary>A built-in level file: "Level_….json", never a README.</summary>
    public static bool IsLevelFile(string name) =>
        name.Length > 0
        && name.EndsWith(".json", StringComparison.Ordinal)
        && !name.StartsWith("README", StringComparison.OrdinalIgnoreCase)
        && name.StartsWith("Level_", StringComparison.OrdinalIgnoreCase);
}
