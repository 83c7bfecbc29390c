using System.Numerics;
using FourFlow.Engine.Input;

namespace FourFlow.Engine.RaylibBackend.Input;

/// <summary>Turns the fingers a device reports each frame into touch phases: began, moved, stationary, ended.</summary>
public sealed class TouchTracker
{
    private readonly Dictionary<int, Vector2> previous = [];

    /// <summary>True once any finger was seen: the window is on a touchscreen.</summary>
    public bool EverTouched { get; private set; }

    /// <summary>Records this frame's fingers (positions already bottom-left origin) into the state.</summary>
    public void Update(IReadOnlyList<(int Id, Vector2 Position)> fingers, InputState state)
    {
        var seen = new HashSet<int>();
        foreach (var (id, position) in fingers)
        {
            if (!seen.Add(id)) continue;
            var phase = !previous.TryGetValue(id, out var before) ? TouchPhase.Began
                : before != position ? TouchPhase.Moved
                : TouchPhase.Stationary;
            state.SetTouch(id, position, phase);
            previous[id] = position;
            EverTouched = true;
        }

        foreach (var id in previous.Keys.Where(id => !seen.Contains(id)).ToList())
        {
            state.SetTouch(id, previous[id], TouchPhase.Ended);
            previous.Remove(id);
        }
    }
}
