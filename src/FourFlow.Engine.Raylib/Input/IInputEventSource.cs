namespace FourFlow.Engine.RaylibBackend.Input;

/// <summary>Where a frame's pointer or key events come from: the window system, or a test's script.</summary>
public interface IInputEventSource<TEvent>
{
    /// <summary>Appends every event since the last call, oldest first, and forgets them.</summary>
    void TakeEvents(List<TEvent> events);
}
