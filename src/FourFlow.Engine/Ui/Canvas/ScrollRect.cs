using System.Numerics;
using FourFlow.Engine.Objects;

namespace FourFlow.Engine.Ui.Canvas;

/// <summary>
/// A scroll view: <see cref="Content"/> moves inside <see cref="Viewport"/> (the view's own rectangle when unset),
/// which clips what it holds. A drag past the threshold and the wheel scroll it along the allowed axes, never
/// beyond the content's edges; at rest the content's top-left corner meets the viewport's, moved by the offset.
/// </summary>
public sealed class ScrollRect : Behaviour, IDragHandler, IScrollHandler
{
    private readonly ScrollState scroll = new();

    public RectTransform? Content { get; set; }

    public RectTransform? Viewport { get; set; }

    public bool Horizontal { get; set; } = true;

    public bool Vertical { get; set; } = true;

    /// <summary>Canvas units per wheel notch.</summary>
    public float ScrollSensitivity { get; set; } = 80f;

    /// <summary>How far the content is scrolled right (x) and down (y), in canvas units, within the last layout's sizes.</summary>
    public Vector2 ScrollOffset
    {
        get => scroll.Offset;
        set => scroll.Offset = value;
    }

    /// <summary>1 shows the top of the content, 0 its bottom.</summary>
    public float VerticalNormalizedPosition
    {
        get => scroll.MaxOffset.Y <= 0 ? 1 : 1 - scroll.Offset.Y / scroll.MaxOffset.Y;
        set => scroll.Offset = scroll.Offset with { Y = (1 - Math.Clamp(value, 0, 1)) * scroll.MaxOffset.Y };
    }

    /// <summary>0 shows the left of the content, 1 its right.</summary>
    public float HorizontalNormalizedPosition
    {
        get => scroll.MaxOffset.X <= 0 ? 0 : scroll.Offset.X / scroll.MaxOffset.X;
        set => scroll.Offset = scroll.Offset with { X = Math.Clamp(value, 0, 1) * scroll.MaxOffset.X };
    }

    public RectTransform RectTransform => RectTransform.Of(SceneObject);

    /// <summary>The rectangle that clips the content.</summary>
    internal RectTransform ViewRect => Viewport.IsAlive() ? Viewport : RectTransform;

    bool IDragHandler.UsesDragThreshold => true;

    protected internal override void OnCreate()
    {
        RectTransform.Of(SceneObject);
    }

    void IDragHandler.Drag(PointerEventData eventData)
    {
        var scale = RectTransform.RootCanvas?.ScaleFactor ?? 1f;
        // Content follows the finger: up on the screen moves it up, which scrolls down.
        var delta = eventData.Delta / scale;
        scroll.ScrollBy(new Vector2(-delta.X, delta.Y));
    }

    void IScrollHandler.Scroll(float delta)
    {
        var step = -delta * ScrollSensitivity;
        scroll.ScrollBy(Vertical ? new Vector2(0, step) : new Vector2(step, 0));
    }

    /// <summary>Layout step: takes the new sizes and puts the content where the offset says.</summary>
    internal void Apply()
    {
        if (!Content.IsAlive()) return;
        var view = ViewRect.CanvasRect;
        var content = Content.CanvasRect;
        // A locked axis scrolls nowhere: its content counts as exactly as large as the view.
        scroll.SetSizes(
            new Vector2(view.Width, view.Height),
            new Vector2(Horizontal ? content.Width : view.Width, Vertical ? content.Height : view.Height));
        var offset = scroll.Offset;
        var move = new Vector2(
            Horizontal ? view.X - offset.X - content.X : 0,
            Vertical ? view.YMax + offset.Y - content.YMax : 0);
        if (move != Vector2.Zero) Content.MoveByCanvasDelta(move);
    }
}
