using FourFlow.Engine.Mathematics;
using FourFlow.Engine.Objects;

namespace FourFlow.Engine.Ui.Canvas;

/// <summary>
/// Something a canvas draws at its element's rectangle. Graphics draw in hierarchy order within their canvas
/// (later ones on top), and take pointer hits while <see cref="RaycastTarget"/> is on.
/// </summary>
public abstract class Graphic : Component
{
    protected Graphic() => Node = new GraphicNode(this);

    public Color Color { get; set; } = Color.White;

    /// <summary>Whether the graphic takes pointer hits (and blocks what lies under it).</summary>
    public bool RaycastTarget { get; set; } = true;

    public RectTransform RectTransform => RectTransform.Of(SceneObject);

    /// <summary>The colour a control's state puts over <see cref="Color"/> (white when none does).</summary>
    public Color TintColor { get; internal set; } = Color.White;

    /// <summary>Place in its canvas's drawing order at the last update, from 0 at the bottom.</summary>
    public int Depth { get; internal set; }

    /// <summary>The router's handle on this graphic.</summary>
    internal GraphicNode Node { get; }

    protected internal override void OnCreate()
    {
        RectTransform.Of(SceneObject);
    }

    /// <summary>Adds the draw commands for a window rectangle (top-left origin); <paramref name="pixelScale"/> is pixels per own unit.</summary>
    internal abstract void Paint(UiDrawList list, Rect screen, Color color, float pixelScale);
}
