using System.Numerics;
using FourFlow.Engine.Mathematics;
using FourFlow.Engine.Objects;

namespace FourFlow.Engine.Ui.Canvas;

/// <summary>
/// The rectangle of a canvas element, placed in its parent's rectangle: anchors are fractions of the parent
/// (0, 0 bottom-left, 1, 1 top-right), the pivot a fraction of the own rectangle, the size delta what the
/// rectangle adds to the anchors' span, the anchored position where the pivot sits from the anchors' pivot
/// point. Canvas units, y up. The object's local scale (x, y) scales the element about its pivot; its
/// position and rotation are not used. A root screen-space canvas covers the whole screen whatever its values.
/// </summary>
public sealed class RectTransform : Component
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);

    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);

    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    public Vector2 SizeDelta { get; set; } = new(100, 100);

    public Vector2 AnchoredPosition { get; set; }

    /// <summary>The lower-left corner's distance from the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - SizeDelta * Pivot;
        set
        {
            var change = value - OffsetMin;
            SizeDelta -= change;
            AnchoredPosition += change * (Vector2.One - Pivot);
        }
    }

    /// <summary>The upper-right corner's distance from the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + SizeDelta * (Vector2.One - Pivot);
        set
        {
            var change = value - OffsetMax;
            SizeDelta += change;
            AnchoredPosition += change * Pivot;
        }
    }

    /// <summary>The rectangle in its own units with the pivot at the origin.</summary>
    public Rect Rect => Resolve().Own;

    /// <summary>The rectangle in canvas units (origin at the canvas's lower-left corner, y up), after every ancestor's scale.</summary>
    public Rect CanvasRect => Resolve().ToCanvas();

    /// <summary>The rectangle in window pixels, origin at the bottom-left as input reports points.</summary>
    public Rect ScreenRect
    {
        get
        {
            var r = CanvasRect;
            var scale = RootCanvas?.ScaleFactor ?? 1f;
            return new Rect(r.X * scale, r.Y * scale, r.Width * scale, r.Height * scale);
        }
    }

    /// <summary>The root canvas this element is drawn on, or null outside a canvas.</summary>
    public Canvas? RootCanvas
    {
        get
        {
            Canvas? root = null;
            for (var t = Transform; t is not null; t = t.Parent)
            {
                if (t.SceneObject.GetComponent<Canvas>() is { } canvas) root = canvas;
            }

            return root;
        }
    }

    /// <summary>The rectangle transform of the parent object, if it has one.</summary>
    public RectTransform? ParentRect => Transform.Parent?.SceneObject.GetComponent<RectTransform>();

    /// <summary>The object's rectangle transform, added when it has none (as scene data built before creation may ask).</summary>
    public static RectTransform Of(SceneObject obj) => obj.GetComponent<RectTransform>() ?? obj.AddComponent<RectTransform>();

    /// <summary>Puts the element at an inset from its parent's left (axis 0) or top (axis 1) edge with a size, as layout groups do.</summary>
    internal void PlaceFromStartEdge(int axis, float inset, float size)
    {
        var top = axis == 1;
        var edge = top ? 1f : 0f;
        AnchorMin = WithAxis(AnchorMin, axis, edge);
        AnchorMax = WithAxis(AnchorMax, axis, edge);
        SizeDelta = WithAxis(SizeDelta, axis, size);
        var pivot = Get(Pivot, axis);
        AnchoredPosition = WithAxis(AnchoredPosition, axis, top ? -inset - size * (1 - pivot) : inset + size * pivot);
    }

    /// <summary>Sets the size along an axis keeping the anchors.</summary>
    internal void SetSize(int axis, float size)
    {
        var parentSize = ParentRect is { } parent ? parent.Rect : default;
        var span = Get(AnchorMax, axis) - Get(AnchorMin, axis);
        SizeDelta = WithAxis(SizeDelta, axis, size - span * (axis == 0 ? parentSize.Width : parentSize.Height));
    }

    /// <summary>Moves the element by a delta in canvas units (the parent's scale is taken out).</summary>
    internal void MoveByCanvasDelta(Vector2 delta)
    {
        var scale = ParentRect?.Resolve().Scale ?? Vector2.One;
        AnchoredPosition += new Vector2(Divide(delta.X, scale.X), Divide(delta.Y, scale.Y));
    }

    internal RectSpace Resolve()
    {
        var localScale = new Vector2(Transform.LocalScale.X, Transform.LocalScale.Y);
        if (GetComponent<Canvas>() is { IsRootCanvas: true } canvas)
        {
            var screen = canvas.CanvasSize;
            return new RectSpace(Pivot * screen, Vector2.One, new Rect(-Pivot.X * screen.X, -Pivot.Y * screen.Y, screen.X, screen.Y));
        }

        var parent = ParentRect?.Resolve() ?? new RectSpace(Vector2.Zero, Vector2.One, default);
        var p = parent.Own;
        var min = new Vector2(p.X, p.Y) + new Vector2(p.Width, p.Height) * AnchorMin;
        var max = new Vector2(p.X, p.Y) + new Vector2(p.Width, p.Height) * AnchorMax;
        var size = max - min + SizeDelta;
        var pivotPoint = min + (max - min) * Pivot + AnchoredPosition;
        var own = new Rect(-Pivot.X * size.X, -Pivot.Y * size.Y, size.X, size.Y);
        return new RectSpace(parent.Origin + parent.Scale * pivotPoint, parent.Scale * localScale, own);
    }

    /// <summary>A vector's x (axis 0) or y (axis 1).</summary>
    internal static float Get(Vector2 v, int axis) => axis == 0 ? v.X : v.Y;

    /// <summary>A vector with its x (axis 0) or y (axis 1) replaced.</summary>
    internal static Vector2 WithAxis(Vector2 v, int axis, float value) => axis == 0 ? v with { X = value } : v with { Y = value };

    private static float Divide(float value, float by) => by == 0 ? 0 : value / by;
}
