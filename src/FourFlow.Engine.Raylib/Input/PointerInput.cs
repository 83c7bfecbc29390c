using System.Numerics;
using FourFlow.Engine.Input;

namespace FourFlow.Engine.RaylibBackend.Input;

/// <summary>
/// Plays the pointer events of the last frame into this frame's input state in the order they happened,
/// so a press and a release that both fell between two frames count as a press and a release in this one.
/// </summary>
public sealed class PointerInput(params IReadOnlyList<IInputEventSource<PointerEvent>> sources)
{
    private readonly List<PointerEvent> events = [];

    /// <summary>Fills the buttons and fingers of <paramref name="state"/>; <see cref="InputState.BeginFrame"/> has already run.</summary>
    public void Poll(InputState state, int screenHeight)
    {
        // By index: a foreach over the read-only list would box an enumerator every frame.
        for (var i = 0; i < sources.Count; i++)
        {
            events.Clear();
            sources[i].TakeEvents(events);
            foreach (var e in events) Apply(state, e, new Vector2(e.Position.X, screenHeight - e.Position.Y));
        }
    }

    private static void Apply(InputState state, PointerEvent e, Vector2 position)
    {
        switch (e.Kind)
        {
            case PointerEventKind.ButtonDown or PointerEventKind.ButtonUp:
                // The press is seen where it happened, even when the mouse moved on before the frame began.
                state.MousePosition = position;
                state.SetButton(e.Id, e.Kind == PointerEventKind.ButtonDown);
                break;
            case PointerEventKind.TouchDown:
                state.TouchscreenPresent = true;
                state.SetTouch(e.Id, position, TouchPhase.Began);
                break;
            case PointerEventKind.TouchMove:
                state.SetTouch(e.Id, position, TouchPhase.Moved);
                break;
            case PointerEventKind.TouchUp:
                state.SetTouch(e.Id, position, TouchPhase.Ended);
                break;
        }
    }
}
