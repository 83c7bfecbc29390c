using System.Numerics;

namespace FourFlow.Engine.Rendering;

/// <summary>Headless text metrics: every Latin character is 0.5 em wide, every wide (CJK) one 1 em, lines 1 em high.</summary>
public sealed class FixedTextMetrics : ITextMetrics
{
    public Vector2 Measure(ReadOnlySpan<char> text, float size, bool bold = false)
    {
        var width = 0f;
        foreach (var rune in text.EnumerateRunes()) width += IsWide(rune.Value) ? 1f : 0.5f;
        return new Vector2(width * size, size);
    }

    /// <summary>East Asian wide characters: CJK ideographs, kana, Hangul and full-width forms.</summary>
    public static bool IsWide(int codePoint) =>
        codePoint is >= 0x1100 and <= 0x115F
            or >= 0x2E80 and <= 0xA4CF
            or >= 0xAC00 and <= 0xD7A3
            or >= 0xF900 and <= 0xFAFF
            or >= 0xFE30 and <= 0xFE4F
            or >= 0xFF00 and <= 0xFF60
            or >= 0xFFE0 and <= 0xFFE6
            or >= 0x20000 and <= 0x3FFFD;
}
