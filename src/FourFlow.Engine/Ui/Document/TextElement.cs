using System.Numerics;
using FourFlow.Engine.Mathematics;

namespace FourFlow.Engine.Ui.Document;

/// <summary>An element that shows text, wrapped at its width (per word in Latin, per character in Chinese).</summary>
public abstract class TextElement : Element
{
    private string text = "";
    private TextLayout? cached;
    private (string Text, float Size, bool Bold, float Width) cachedKey;

    public string Text
    {
        get => text;
        set
        {
            value ??= "";
            if (text == value) return;
            text = value;
            MarkLayoutDirty();
        }
    }

    /// <summary>The text broken into lines at a width, in panel units; cached while nothing changes.</summary>
    internal TextLayout LayoutText(float maxWidth)
    {
        var style = ResolvedStyle;
        var width = style.WhiteSpace == WhiteSpace.NoWrap ? float.PositiveInfinity : maxWidth;
        var key = (text, style.FontSize, style.Bold, width);
        if (cached is not null && cachedKey == key) return cached;
        cachedKey = key;
        cached = TextService.Current.Layout(text, style.FontSize, style.Bold, Math.Max(width, 0));
        return cached;
    }

    internal override Vector2? MeasureContent(float maxWidth)
    {
        var layout = LayoutText(maxWidth);
        return new Vector2(layout.Width, Math.Max(layout.Height, layout.LineHeight));
    }

    internal override void PaintContent(PaintContext context, Rect contentBox)
    {
        if (text.Length == 0) return;
        context.DrawLines(LayoutText(contentBox.Width), context.ToScreen(contentBox), ResolvedStyle);
    }
}
