using System.Numerics;

namespace FourFlow.Engine.RaylibBackend.Input;

/// <summary>Turns the fingers a device lists each frame into events: a new finger goes down, a moved one moves, a missing one lifts.</summary>
public sealed class TouchTracker
{
    private readonly Dictionary<int, Vector2> previous = [];
    private readonly HashSet<int> seen = [];
    private readonly List<int> lifted = [];

    /// <summary>Adds the events between the last frame's fingers and these (window pixels, origin top-left).</summary>
    public void Update(IReadOnlyList<(int Id, Vector2 Position)> fingers, List<PointerEvent> events)
    {
        seen.Clear();
        // Loops over reused lists: this runs every frame, and a boxed enumerator or a query would be garbage.
        for (var i = 0; i < fingers.Count; i++)
        {
            var (id, position) = fingers[i];
            if (!seen.Add(id)) continue;
            if (!previous.TryGetValue(id, out var before)) events.Add(new PointerEvent(PointerEventKind.TouchDown, id, position));
            else if (before != position) events.Add(new PointerEvent(PointerEventKind.TouchMove, id, position));
            previous[id] = position;
        }

        lifted.Clear();
        foreach (var (id, _) in previous)
        {
            if (!seen.Contains(id)) lifted.Add(id);
        }

        foreach (var id in lifted)
        {
            events.Add(new PointerEvent(PointerEventKind.TouchUp, id, previous[id]));
            previous.Remove(id);
        }
    }
}
