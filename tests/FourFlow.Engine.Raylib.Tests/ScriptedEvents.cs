using FourFlow.Engine.RaylibBackend.Input;

namespace FourFlow.Engine.Raylib.Tests;

/// <summary>A window system played by a test: the events it lists are what the next frame's poll takes.</summary>
public sealed class ScriptedEvents<TEvent> : IInputEventSource<TEvent>
{
    public List<TEvent> Pending { get; } = [];

    public void TakeEvents(List<TEvent> events)
    {
        events.AddRange(Pending);
        Pending.Clear();
    }
}
