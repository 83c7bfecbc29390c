using FourFlow.Engine.Input;
using FourFlow.Engine.Objects;

namespace FourFlow.Engine.Ui.Canvas;

/// <summary>
/// The hub of canvas input: which element is selected, and which canvas elements lie under a point. The first
/// enabled one is <see cref="Current"/>; canvas elements take the pointer only while it has an enabled
/// <see cref="StandaloneInputModule"/> on its object.
/// </summary>
public sealed class EventSystem : Behaviour
{
    private static readonly List<EventSystem> enabled = [];
    private SceneObject? selected;

    /// <summary>The first enabled event system, or null when there is none.</summary>
    public static EventSystem? Current => enabled.Count > 0 ? enabled[0] : null;

    /// <summary>Screen pixels a press must travel before it drags (and no longer clicks).</summary>
    public float PixelDragThreshold { get; set; } = 10f;

    /// <summary>The selected element; null when none is or when it was destroyed.</summary>
    public SceneObject? CurrentSelectedObject => selected.IsAlive() ? selected : null;

    public bool HasInputModule => GetComponent<StandaloneInputModule>() is { IsActiveAndEnabled: true };

    /// <summary>Selects an element (or nothing); the controls on the old and the new one show it.</summary>
    public void SetSelectedObject(SceneObject? obj)
    {
        var previous = CurrentSelectedObject;
        if (previous == obj) return;
        selected = obj;
        previous?.GetComponent<Selectable>()?.SetSelected(false);
        obj?.GetComponent<Selectable>()?.SetSelected(true);
    }

    /// <summary>Fills <paramref name="results"/> (emptied first) with every canvas element under the event's position, topmost first.</summary>
    public void RaycastAll(PointerEventData eventData, List<RaycastResult> results)
    {
        results.Clear();
        var surfaces = UiRouter.Current?.InDrawOrder;
        if (surfaces is null) return;
        for (var i = surfaces.Count - 1; i >= 0; i--)
        {
            if (surfaces[i] is Canvas { IsShown: true } canvas) canvas.Raycast(eventData.Position, results);
        }

        for (var i = 0; i < results.Count; i++) results[i] = results[i] with { Index = i };
    }

    protected internal override void OnEnable() => enabled.Add(this);

    protected internal override void OnDisable() => enabled.Remove(this);

    protected internal override void OnFrame()
    {
        // A press that no UI took (the board, empty space) ends the selection.
        if (this == Current && UiPointer.Read(InputSystem.State).Pressed && !UiInputRecord.Current.PressOnUi) SetSelectedObject(null);
    }
}
