using System.Numerics;
using System.Text;
using FourFlow.Engine.Host;
using FourFlow.Engine.Rendering;

namespace FourFlow.Engine.Ui;

/// <summary>
/// Measures and wraps UI text with the backend's font metrics (which already fall back from the Latin
/// font to the CJK one). Latin text breaks between words, Chinese between any two characters.
/// </summary>
public sealed class TextService
{
    private static TextService? current;

    public TextService(ITextMetrics metrics) => Metrics = metrics;

    public ITextMetrics Metrics { get; }

    /// <summary>The service over the running host's metrics (fixed metrics without a host).</summary>
    public static TextService Current
    {
        get
        {
            var metrics = GameHost.Current?.Backend.Text;
            if (current is null || (metrics is not null && current.Metrics != metrics)) current = new TextService(metrics ?? new FixedTextMetrics());
            return current;
        }
    }

    public Vector2 Measure(ReadOnlySpan<char> text, float size, bool bold = false) => Metrics.Measure(text, size, bold);

    public float LineHeight(float size, bool bold = false) => Metrics.Measure(" ", size, bold).Y;

    /// <summary>Breaks text into lines no wider than <paramref name="maxWidth"/> (infinity: only at line feeds).</summary>
    public TextLayout Layout(string text, float size, bool bold, float maxWidth)
    {
        var lineHeight = LineHeight(size, bold);
        if (text.Length == 0) return new TextLayout([], 0, 0, lineHeight);
        var lines = new List<TextLine>();
        foreach (var paragraph in text.Split('\n')) WrapParagraph(paragraph.TrimEnd('\r'), size, bold, maxWidth, lines);
        var width = 0f;
        foreach (var line in lines) width = Math.Max(width, line.Width);
        return new TextLayout(lines, width, lines.Count * lineHeight, lineHeight);
    }

    private void WrapParagraph(string paragraph, float size, bool bold, float maxWidth, List<TextLine> lines)
    {
        var whole = Measure(paragraph, size, bold).X;
        if (whole <= maxWidth || paragraph.Length == 0)
        {
            lines.Add(new TextLine(paragraph, whole));
            return;
        }

        var line = new StringBuilder();
        var lineWidth = 0f;
        foreach (var piece in Pieces(paragraph))
        {
            var pieceWidth = Measure(piece.TrimEnd(' '), size, bold).X;
            if (line.Length > 0 && lineWidth + pieceWidth > maxWidth)
            {
                Flush(line, size, bold, lines);
                lineWidth = 0;
            }

            if (line.Length == 0 && pieceWidth > maxWidth)
            {
                // A word wider than the box breaks between its characters.
                BreakLongWord(piece, size, bold, maxWidth, line, lines);
                lineWidth = Measure(line.ToString(), size, bold).X;
                continue;
            }

            line.Append(piece);
            lineWidth = Measure(line.ToString(), size, bold).X;
        }

        if (line.Length > 0) Flush(line, size, bold, lines);
    }

    private void BreakLongWord(string word, float size, bool bold, float maxWidth, StringBuilder line, List<TextLine> lines)
    {
        foreach (var rune in word.EnumerateRunes())
        {
            var candidate = line + rune.ToString();
            if (line.Length > 0 && Measure(candidate.TrimEnd(' '), size, bold).X > maxWidth) Flush(line, size, bold, lines);
            line.Append(rune.ToString());
        }
    }

    private void Flush(StringBuilder line, float size, bool bold, List<TextLine> lines)
    {
        var text = line.ToString().TrimEnd(' ');
        lines.Add(new TextLine(text, Measure(text, size, bold).X));
        line.Clear();
    }

    /// <summary>Unbreakable pieces with their trailing spaces: Latin words, and single wide characters.</summary>
    internal static List<string> Pieces(string text)
    {
        var pieces = new List<string>();
        var current = new StringBuilder();
        var afterSpace = false;
        foreach (var rune in text.EnumerateRunes())
        {
            var wide = FixedTextMetrics.IsWide(rune.Value);
            var space = rune.Value == ' ';
            // Closing punctuation stays with the character before it, so no line starts with "，".
            var attaches = wide && IsClosingPunctuation(rune.Value) && !afterSpace;
            if (current.Length > 0 && !space && !attaches && (afterSpace || wide || EndsWide(current)))
            {
                pieces.Add(current.ToString());
                current.Clear();
            }

            current.Append(rune.ToString());
            afterSpace = space;
        }

        if (current.Length > 0) pieces.Add(current.ToString());
        return pieces;
    }

    private static bool EndsWide(StringBuilder text)
    {
        var last = text[^1];
        if (char.IsLowSurrogate(last) && text.Length >= 2) return FixedTextMetrics.IsWide(char.ConvertToUtf32(text[^2], last));
        return FixedTextMetrics.IsWide(last);
    }

    private static bool IsClosingPunctuation(int c) => "，。、；：？！）》」』】〉”’…".Contains((char)c);
}
