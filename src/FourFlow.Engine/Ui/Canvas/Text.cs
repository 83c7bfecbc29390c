using FourFlow.Engine.Mathematics;

namespace FourFlow.Engine.Ui.Canvas;

/// <summary>
/// Text in the element's rectangle, placed by <see cref="Alignment"/>. With <see cref="Wrap"/> it breaks at the
/// rectangle's width (Latin between words, Chinese between any two characters); it may run past the rectangle.
/// </summary>
public sealed class Text : Graphic
{
    public Text() => Color = new Color(0.196f, 0.196f, 0.196f);

    public string Content { get; set; } = "";

    public int FontSize { get; set; } = 14;

    public bool Bold { get; set; }

    public Font? Font { get; set; }

    public TextAnchor Alignment { get; set; } = TextAnchor.UpperLeft;

    public bool Wrap { get; set; } = true;

    /// <summary>The text laid out at the rectangle's width (or unbroken), in own units.</summary>
    public TextLayout Layout(float width) => TextService.Current.Layout(Content, FontSize, Bold, Wrap ? width : float.PositiveInfinity);

    internal override void Paint(UiDrawList list, Rect screen, Color color, float pixelScale)
    {
        if (Content.Length == 0 || pixelScale <= 0) return;
        list.DrawLines(Layout(screen.Width / pixelScale), screen, Alignment, FontSize * pixelScale, pixelScale, color, Bold);
    }
}
