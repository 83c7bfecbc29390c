using System.Numerics;
using FourFlow.Engine.Mathematics;

namespace FourFlow.Engine.Ui.Document;

/// <summary>Where elements paint: the panel's draw list, its scale and placement on the window, and the opacity so far.</summary>
internal readonly record struct PaintContext(UiDrawList DrawList, float Scale, Vector2 Origin, float Opacity, TextService Text)
{
    public Rect ToScreen(Rect panelRect) =>
        new(Origin.X + panelRect.X * Scale, Origin.Y + panelRect.Y * Scale, panelRect.Width * Scale, panelRect.Height * Scale);

    public Color Fade(Color color) => color.WithAlpha(color.A * Opacity);

    /// <summary>Draws laid-out lines inside a screen box, placed by the style's anchor.</summary>
    public void DrawLines(TextLayout layout, Rect box, ComputedStyle style) =>
        DrawList.DrawLines(layout, box, style.TextAlign, style.FontSize * Scale, Scale, Fade(style.Color), style.Bold);
}
