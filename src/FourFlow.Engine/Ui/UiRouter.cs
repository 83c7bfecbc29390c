using System.Numerics;
using FourFlow.Engine.Host;
using FourFlow.Engine.Input;
using FourFlow.Engine.Rendering;

namespace FourFlow.Engine.Ui;

/// <summary>
/// Orders every UI surface of both layers, hit-tests them topmost first and delivers the pointer,
/// the wheel and the keyboard in the UI-dispatch phase; draws them over the world in sort order.
/// The host owns one; surfaces register while they are active.
/// </summary>
public sealed class UiRouter : IFrameStage
{
    private readonly List<IUiSurface> surfaces = [];
    private readonly List<IUiSurface> ordered = [];

    // The order as drawing began, since a surface may register or leave while others draw; one list reused.
    private readonly List<IUiSurface> drawing = [];
    private bool unsorted;
    private (IUiSurface Surface, UiNode Node)? hovered;
    private (IUiSurface Surface, UiNode Node)? pressed;
    private IUiSurface? focusOwner;

    // Fingers that went down on UI: their lift is the UI's too, wherever it lands.
    private readonly HashSet<int> touchesOnUi = [];

    public UiRouter()
    {
        Current = this;
    }

    /// <summary>The router of the running host.</summary>
    public static UiRouter? Current { get; private set; }

    public IReadOnlyList<IUiSurface> Surfaces => surfaces;

    /// <summary>Surfaces from the bottom up, as they draw; the last one takes the pointer first.</summary>
    public IReadOnlyList<IUiSurface> InDrawOrder => Ordered();

    public void Register(IUiSurface surface)
    {
        if (surfaces.Contains(surface)) return;
        surfaces.Add(surface);
        unsorted = true;
    }

    /// <summary>Removes a surface; its hover, press and focus end without a click.</summary>
    public void Unregister(IUiSurface surface)
    {
        if (!surfaces.Remove(surface)) return;
        unsorted = true;
        if (hovered is { } h && h.Surface == surface)
        {
            hovered = null;
            surface.PointerLeave(h.Node);
        }

        if (pressed is { } p && p.Surface == surface)
        {
            pressed = null;
            surface.PointerUp(p.Node, null, default);
        }

        if (focusOwner == surface) focusOwner = null;
    }

    /// <summary>A sort order changed: the order is rebuilt before the next use.</summary>
    public void MarkUnsorted() => unsorted = true;

    /// <summary>Asks for the focus for a surface; the previous owner loses it.</summary>
    public void TakeFocus(IUiSurface? surface)
    {
        if (focusOwner == surface) return;
        var previous = focusOwner;
        focusOwner = surface;
        previous?.Blur();
    }

    /// <summary>The topmost shown surface and node under a point (top-left origin pixels).</summary>
    public (IUiSurface Surface, UiNode Node)? HitTest(Vector2 screenPoint)
    {
        var list = Ordered();
        for (var i = list.Count - 1; i >= 0; i--)
        {
            var surface = list[i];
            if (!surface.IsShown) continue;
            var node = surface.HitTest(screenPoint);
            if (node is not null) return (surface, node);
        }

        return null;
    }

    public void Dispatch()
    {
        var input = InputSystem.State;
        if (focusOwner is { IsShown: true } owner) owner.Keyboard(input);
        var pointer = UiPointer.Read(input);
        if (!pointer.Present)
        {
            SetHovered(null);
            return;
        }

        var hit = HitTest(pointer.Position);
        SetHovered(pointer.Held || pointer.Released || input.Touches.Count == 0 ? hit : null);
        if (pointer.Pressed) Press(hit, pointer.Position);
        else if (pressed is { } held) held.Surface.PointerDrag(held.Node, pointer.Position);
        if (hit is { } wheelTarget && input.WheelDelta != 0) wheelTarget.Surface.Wheel(wheelTarget.Node, input.WheelDelta);
        if (pointer.Released) Release(hit, pointer.Position);
        RecordTouchesOnUi(input);
    }

    public void Draw(IRenderer renderer)
    {
        drawing.Clear();
        drawing.AddRange(Ordered());
        foreach (var surface in drawing)
        {
            if (surface.IsShown) surface.Draw(renderer);
        }
    }

    public void AfterGui(IRenderer renderer) { }

    private void Press((IUiSurface Surface, UiNode Node)? hit, Vector2 point)
    {
        pressed = hit;
        if (hit is not { } target)
        {
            TakeFocus(null);
            return;
        }

        UiInputRecord.Current.MarkPressOnUi();
        if (focusOwner != target.Surface) TakeFocus(null);
        target.Surface.PointerDown(target.Node, point);
    }

    private void Release((IUiSurface Surface, UiNode Node)? hit, Vector2 point)
    {
        // A release that ends a press the UI took is the UI's too, wherever it lands.
        if (hit is not null || pressed is not null) UiInputRecord.Current.MarkReleaseOnUi();
        if (pressed is not { } start) return;
        pressed = null;
        var over = hit is { } h && h.Surface == start.Surface ? h.Node : null;
        start.Surface.PointerUp(start.Node, over, point);
    }

    /// <summary>
    /// Only the first finger works the UI, but every finger that lands on it keeps that press from the board
    /// (a second finger on a popup must not move nodes underneath), and its lift with it.
    /// </summary>
    private void RecordTouchesOnUi(InputState input)
    {
        var record = UiInputRecord.Current;
        foreach (var touch in input.Touches)
        {
            var ended = touch.Phase is TouchPhase.Ended or TouchPhase.Canceled;
            if (!touch.BeganThisFrame && !ended) continue;
            var onUi = HitTest(UiPointer.Flip(touch.Position)) is not null;
            if (touch.BeganThisFrame && onUi)
            {
                record.MarkPressOnUi();
                touchesOnUi.Add(touch.Id);
            }

            if (ended && (touchesOnUi.Remove(touch.Id) || onUi)) record.MarkReleaseOnUi();
        }
    }

    private void SetHovered((IUiSurface Surface, UiNode Node)? hit)
    {
        if (hovered == hit) return;
        var previous = hovered;
        hovered = hit;
        if (previous is { } old) old.Surface.PointerLeave(old.Node);
        if (hit is { } now) now.Surface.PointerEnter(now.Node);
    }

    private List<IUiSurface> Ordered()
    {
        if (!unsorted) return ordered;
        ordered.Clear();
        // OrderBy is stable: equal orders keep registration order, the later one on top.
        ordered.AddRange(surfaces.OrderBy(s => s.SortOrder));
        unsorted = false;
        return ordered;
    }
}
