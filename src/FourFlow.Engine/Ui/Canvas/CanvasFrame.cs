/*
 * Turns a canvas's object tree into window-pixel draw commands and a hit list in one walk. Build
 * runs the layout pass first, since that places the rectangles and fills the clipper set Paint
 * reads. Paint then recurses, handing alpha, raycast, canvas and clip state down by value, so a
 * change made for one subtree never leaks to its siblings. HitTest and Raycast read the list left
 * by the last Build and know nothing of later changes to the tree.
 */
using System.Numerics;
using FourFlow.Engine.Mathematics;
using FourFlow.Engine.Objects;
using FourFlow.Engine.Platform;

namespace FourFlow.Engine.Ui.Canvas;

/// <summary>
/// What one canvas update makes: the layout, the draw list in hierarchy order, and the graphics that take hits
/// with their rectangles and clips. Drawing and hit-testing both read it, so they always agree.
/// </summary>
internal sealed class CanvasFrame
{
    private readonly HashSet<RectTransform> clippers = [];
    private readonly List<ScrollRect> scrolls = [];
    private readonly List<HitEntry> hits = [];
    private float scaleFactor = 1;
    private int depth;

    public UiDrawList DrawList { get; } = new();

    public void Build(Canvas canvas)
    {
        CanvasLayout.Run(canvas.SceneObject, clippers, scrolls);
        DrawList.Clear();
        hits.Clear();
        depth = 0;
        scaleFactor = canvas.ScaleFactor;
        Paint(canvas.SceneObject, new PaintState(1f, true, canvas, HasRaycaster(canvas), null), isRoot: true);
    }

    public Graphic? HitTest(Vector2 topLeftPoint)
    {
        // Paint adds parents before children and earlier siblings before later ones, so walking
        // backwards meets the topmost graphic first.
        for (var i = hits.Count - 1; i >= 0; i--)
        {
            if (hits[i].Contains(topLeftPoint)) return hits[i].Graphic;
        }

        return null;
    }

    /// <summary>
    /// Appends without clearing, so one list can gather hits from several canvases; results.Count
    /// numbers each entry by its place in that list.
    /// </summary>
    public void Raycast(Vector2 topLeftPoint, Vector2 screenPoint, List<RaycastResult> results)
    {
        for (var i = hits.Count - 1; i >= 0; i--)
        {
            var hit = hits[i];
            if (!hit.Contains(topLeftPoint)) continue;
            results.Add(new RaycastResult(hit.Graphic.SceneObject, hit.Graphic, hit.Canvas, hit.Canvas.SortingOrder, hit.Graphic.Depth, results.Count, screenPoint));
        }
    }

    private void Paint(SceneObject obj, PaintState state, bool isRoot = false)
    {
        if (!obj.ActiveSelf || obj.GetComponent<RectTransform>() is not { } rect) return;
        if (!isRoot && obj.GetComponent<Canvas>() is { } nested)
        {
            if (!nested.Enabled) return;
            // A nested canvas replaces the raycast flag instead of combining it, so its own
            // raycaster alone decides for its subtree.
            state = state with { Canvas = nested, Raycastable = HasRaycaster(nested) };
        }

        if (obj.GetComponent<CanvasGroup>() is { Enabled: true } group)
        {
            // A group at 0.5 inside another at 0.5 yields 0.25, or 0.5 if it ignores its parents.
            state = group.IgnoreParentGroups
                ? state with { Alpha = group.Alpha, Blocks = group.BlocksRaycasts }
                : state with { Alpha = state.Alpha * group.Alpha, Blocks = state.Blocks && group.BlocksRaycasts };
        }

        var space = rect.Resolve();
        var screen = ToScreen(space.ToCanvas());
        // Painted before this object's own clip is pushed, so a viewport's graphic is cut by outer
        // clips only.
        if (obj.GetComponent<Graphic>() is { Enabled: true } graphic) PaintGraphic(graphic, screen, space.Scale.Y * scaleFactor, state);
        var clips = clippers.Contains(rect);
        if (clips)
        {
            var clip = state.Clip is { } outer ? Intersect(outer, screen) : screen;
            DrawList.PushClip(clip);
            state = state with { Clip = clip };
        }

        var children = obj.Transform.Children;
        for (var i = 0; i < children.Count; i++) Paint(children[i].SceneObject, state);
        if (clips) DrawList.PopClip();
    }

    private void PaintGraphic(Graphic graphic, Rect screen, float pixelScale, PaintState state)
    {
        // Numbered even when clipped out of view, so depth follows the hierarchy and not
        // visibility.
        graphic.Depth = depth++;
        graphic.Node.LocalRect = screen;
        var color = graphic.Color * graphic.TintColor;
        color = color.WithAlpha(color.A * state.Alpha);
        // Rows scrolled out of the viewport cost nothing to draw.
        if (state.Clip is not { } clip || clip.Overlaps(screen)) graphic.Paint(DrawList, screen, color, pixelScale);
        if (graphic.RaycastTarget && state.Blocks && state.Raycastable) hits.Add(new HitEntry(graphic, screen, state.Clip, state.Canvas));
    }

    /// <summary>Canvas units (y up) to window pixels (top-left origin).</summary>
    private Rect ToScreen(Rect r) => new(r.X * scaleFactor, Screen.Height - r.YMax * scaleFactor, r.Width * scaleFactor, r.Height * scaleFactor);

    private static bool HasRaycaster(Canvas canvas) => canvas.GetComponent<GraphicRaycaster>() is { Enabled: true };

    private static Rect Intersect(Rect a, Rect b)
    {
        var x = Math.Max(a.X, b.X);
        var y = Math.Max(a.Y, b.Y);
        // Clamping keeps disjoint clips empty instead of negative: spans 0 to 10 and 20 to 30 give
        // 10 - 20 = -10, hence width 0.
        return new Rect(x, y, Math.Max(0, Math.Min(a.XMax, b.XMax) - x), Math.Max(0, Math.Min(a.YMax, b.YMax) - y));
    }

    private readonly record struct PaintState(float Alpha, bool Blocks, Canvas Canvas, bool Raycastable, Rect? Clip);
}
