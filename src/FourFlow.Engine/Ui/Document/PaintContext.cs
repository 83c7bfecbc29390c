using System.Numerics;
using FourFlow.Engine.Mathematics;

namespace FourFlow.Engine.Ui.Document;

/// <summary>Where elements paint: the panel's draw list, its scale and placement on the window, and the opacity so far.</summary>
internal readonly record struct PaintContext(UiDrawList DrawList, float Scale, Vector2 Origin, float Opacity, TextService Text)
{
    public Rect ToScreen(Rect panelRect) =>
        new(Origin.X + panelRect.X * Scale, Origin.Y + panelRect.Y * Scale, panelRect.Width * Scale, panelRect.Height * Scale);

    public Color Fade(Color color) => color.WithAlpha(color.A * Opacity);

    /// <summary>Draws laid-out lines inside a screen box, placed by the anchor.</summary>
    public void DrawLines(TextLayout layout, Rect box, ComputedStyle style)
    {
        var size = style.FontSize * Scale;
        var anchor = (int)style.TextAlign;
        var vertical = anchor / 3;
        var horizontal = anchor % 3;
        var top = box.Y + vertical switch { 0 => 0, 1 => (box.Height - layout.Height * Scale) / 2, _ => box.Height - layout.Height * Scale };
        var color = Fade(style.Color);
        foreach (var line in layout.Lines)
        {
            var width = line.Width * Scale;
            var left = box.X + horizontal switch { 0 => 0, 1 => (box.Width - width) / 2, _ => box.Width - width };
            DrawList.DrawText(new Vector2(left, top), line.Text, size, color, style.Bold);
            top += layout.LineHeight * Scale;
        }
    }
}
