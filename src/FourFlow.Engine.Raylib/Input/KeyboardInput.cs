using FourFlow.Engine.Input;

namespace FourFlow.Engine.RaylibBackend.Input;

/// <summary>
/// Plays the key events of the last frame into this frame's input state in the order they happened, so a key
/// pressed and released between two frames counts as pressed and released in this one.
/// </summary>
public sealed class KeyboardInput(IInputEventSource<KeyEvent> source)
{
    private readonly List<KeyEvent> events = [];

    /// <summary>Fills the keys and typed text of <paramref name="state"/>; <see cref="InputState.BeginFrame"/> has already run.</summary>
    public void Poll(InputState state)
    {
        events.Clear();
        source.TakeEvents(events);
        foreach (var e in events)
        {
            switch (e.Kind)
            {
                case KeyEventKind.Down or KeyEventKind.Up:
                    state.SetKey(e.Key, e.Kind == KeyEventKind.Down);
                    break;
                case KeyEventKind.Repeat:
                    state.RepeatKey(e.Key);
                    break;
                case KeyEventKind.Typed:
                    state.TypedCharacters.Add(e.Character);
                    break;
            }
        }
    }
}
