using System.Numerics;

namespace FourFlow.Engine.RaylibBackend.Input;

/// <summary>Turns the fingers a device lists each frame into events: a new finger goes down, a moved one moves, a missing one lifts.</summary>
public sealed class TouchTracker
{
    private readonly Dictionary<int, Vector2> previous = [];
    private readonly HashSet<int> seen = [];

    /// <summary>Adds the events between the last frame's fingers and these (window pixels, origin top-left).</summary>
    public void Update(IReadOnlyList<(int Id, Vector2 Position)> fingers, List<PointerEvent> events)
    {
        seen.Clear();
        foreach (var (id, position) in fingers)
        {
            if (!seen.Add(id)) continue;
            if (!previous.TryGetValue(id, out var before)) events.Add(new PointerEvent(PointerEventKind.TouchDown, id, position));
            else if (before != position) events.Add(new PointerEvent(PointerEventKind.TouchMove, id, position));
            previous[id] = position;
        }

        foreach (var (id, position) in previous.Where(p => !seen.Contains(p.Key)).ToList())
        {
            events.Add(new PointerEvent(PointerEventKind.TouchUp, id, position));
            previous.Remove(id);
        }
    }
}
