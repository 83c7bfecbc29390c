using System.Text;

namespace FourFlow.Game.Level;

/// <summary>File names inside the "Levels" folder: cleaning a player's level name, and refusing names that reach elsewhere.</summary>
internal static class LevelFileNames
{
    public const int MaxNameLength = 50;

    // Forbidden on at least one desktop file system; control characters are added in code.
    private const string Forbidden = "/\\:*?\"<>|";

    /// <summary>
    /// Every forbidden, control or unpaired surrogate character becomes "_", blanks at both ends go, and the
    /// name is cut to 50 UTF-16 units without splitting a character in two.
    /// </summary>
    public static string Sanitize(string? name)
    {
        var text = name ?? "";
        var cleaned = new StringBuilder(text.Length);
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                cleaned.Append(c).Append(text[++i]);
                continue;
            }

            var bad = char.IsControl(c) || char.IsSurrogate(c) || Forbidden.Contains(c);
            cleaned.Append(bad ? '_' : c);
        }

        var trimmed = cleaned.ToString().Trim();
        if (trimmed.Length <= MaxNameLength) return trimmed;
        var cut = char.IsHighSurrogate(trimmed[MaxNameLength - 1]) ? MaxNameLength - 1 : MaxNameLength;
        return trimmed[..cut].TrimEnd();
    }

    /// <summary>Whether the name is one file directly inside <paramref name="directory"/>: no folder part, no "..", no NUL.</summary>
    public static bool IsPlainFileName(string directory, string? fileName)
    {
        if (string.IsNullOrWhiteSpace(fileName) || fileName is "." or "..") return false;
        if (fileName.IndexOfAny(['/', '\\', '\0']) >= 0 || Path.IsPathRooted(fileName)) return false;
        var full = Path.GetFullPath(Path.Combine(directory, fileName));
        return string.Equals(Path.GetDirectoryName(full), Path.GetFullPath(directory).TrimEnd(Path.DirectorySeparatorChar), StringComparison.Ordinal);
    }
}
