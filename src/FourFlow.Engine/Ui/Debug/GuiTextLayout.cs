using System.Numerics;
using FourFlow.Engine.Mathematics;
using FourFlow.Engine.Rendering;

namespace FourFlow.Engine.Ui.Debug;

/// <summary>Measures and places a label's lines inside its rectangle by the style's padding and alignment.</summary>
internal static class GuiTextLayout
{
    /// <summary>Height a layout element needs for these lines, padding included.</summary>
    public static float Height(GuiStyle style, List<List<TextSpan>> lines) => lines.Count * style.LineHeight + 2 * style.Inset;

    public static void Draw(GuiDrawList draws, ITextMetrics metrics, Rect rect, GuiStyle style, List<List<TextSpan>> lines)
    {
        var size = style.LineHeight;
        var inset = style.Inset;
        var inner = new Rect(rect.X + inset, rect.Y + inset, Math.Max(0f, rect.Width - 2 * inset), Math.Max(0f, rect.Height - 2 * inset));
        var column = (int)style.Alignment % 3;
        var row = (int)style.Alignment / 3;
        var y = inner.Y + Offset(row, inner.Height, lines.Count * size);
        foreach (var line in lines)
        {
            var widths = line.Select(span => metrics.Measure(span.Text, size, span.Bold).X).ToArray();
            var x = inner.X + Offset(column, inner.Width, widths.Sum());
            for (var i = 0; i < line.Count; i++)
            {
                draws.AddText(line[i].Text, new Vector2(x, y), size, style.TextColor, line[i].Bold);
                x += widths[i];
            }

            y += size;
        }
    }

    /// <summary>Start of content of this length in a space: 0 leading, 1 centred, 2 trailing.</summary>
    private static float Offset(int place, float space, float length) => place switch
    {
        1 => (space - length) / 2,
        2 => space - length,
        _ => 0f,
    };
}
