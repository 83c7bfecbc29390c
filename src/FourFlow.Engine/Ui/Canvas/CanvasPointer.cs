/*
 * Tracks hover and a single press for one canvas across separate calls. Down resolves the press
 * and drag handlers once and keeps them, so Drag and Up go on serving them wherever the pointer
 * moves. Drag may take the press away from its handler, and Up or Reset ends the gesture by
 * clearing the shared fields.
 */
using System.Numerics;
using FourFlow.Engine.Objects;

namespace FourFlow.Engine.Ui.Canvas;

/// <summary>
/// The pointer on one root canvas: hover, press, drag and click, each delivered to the nearest handler above
/// the graphic the router hit. A press that starts dragging something else (a scroll view) no longer clicks.
/// </summary>
internal sealed class CanvasPointer(Canvas canvas)
{
    private readonly List<Selectable> hovered = [];
    private IPointerPressHandler? press;
    private IDragHandler? drag;
    private PointerEventData? data;
    private bool dragging;

    public void Enter(Graphic graphic)
    {
        for (var t = graphic.Transform; t is not null; t = t.Parent)
        {
            if (t.SceneObject.GetComponent<Selectable>() is { IsActiveAndEnabled: true } selectable)
            {
                hovered.Add(selectable);
                selectable.SetHovered(true);
            }

            // Tested after the object is handled, so the canvas's own object still counts but
            // nothing above it does.
            if (t == canvas.Transform) break;
        }
    }

    public void Leave(Graphic graphic)
    {
        // Uses the list recorded by Enter instead of walking up again, so controls disabled or
        // reparented since then still lose their hover.
        foreach (var selectable in hovered) selectable.SetHovered(false);
        hovered.Clear();
    }

    public void Down(Graphic graphic, Vector2 point)
    {
        var system = EventSystem.Current;
        data = new PointerEventData(system) { Position = point, PressPosition = point };
        press = Find<IPointerPressHandler>(graphic);
        drag = Find<IDragHandler>(graphic);
        dragging = drag is { UsesDragThreshold: false };
        // Pressing anything but the selected control moves the selection to the pressed one, or to nothing.
        system?.SetSelectedObject(press is Selectable { IsActiveAndEnabled: true } s && s.IsInteractable() ? s.SceneObject : null);
        press?.PointerDown(data);
    }

    public void Drag(Vector2 point)
    {
        if (data is null || drag is null) return;
        data.Delta = point - data.Position;
        data.Position = point;
        if (!dragging && Vector2.Distance(point, data.PressPosition) >= (data.EventSystem?.PixelDragThreshold ?? 10f))
        {
            dragging = true;
            // Restores the travel held back below the threshold: with a threshold of 10, a press
            // at 0 moving to 6 and then 12 delivers 12, not 6.
            data.Delta = point - data.PressPosition;
            if (press is not null && !SameObject(press, drag))
            {
                // The press handler is released early and forgotten, so Up finds none and sends no
                // click.
                press.PointerUp(data);
                press = null;
            }
        }

        if (dragging && data.Delta != Vector2.Zero) drag.Drag(data);
    }

    public void Up(Graphic? over, Vector2 point)
    {
        var pressed = press;
        var eventData = data;
        // Cleared before the callbacks run, so a handler that re-enters this pointer finds no
        // press in progress.
        Reset();
        if (pressed is null || eventData is null) return;
        eventData.Position = point;
        pressed.PointerUp(eventData);
        // Looked up after PointerUp, so a handler that the release disabled or destroyed gets no
        // click.
        if (over is not null && Find<IPointerPressHandler>(over) == pressed) pressed.Click(eventData);
    }

    public void Wheel(Graphic graphic, float delta) => Find<IScrollHandler>(graphic)?.Scroll(delta);

    /// <summary>Forgets a press in progress without releasing it.</summary>
    public void Reset()
    {
        press = null;
        drag = null;
        data = null;
        dragging = false;
    }

    private T? Find<T>(Graphic graphic) where T : class
    {
        for (var t = graphic.Transform; t is not null; t = t.Parent)
        {
            foreach (var component in t.SceneObject.Components)
            {
                if (component is T handler && component.IsActiveAndEnabled && !component.IsDestroyed) return handler;
            }

            if (t == canvas.Transform) break;
        }

        return null;
    }

    private static bool SameObject(object a, object b) => a is Component ca && b is Component cb && ca.SceneObject == cb.SceneObject;
}
