namespace FourFlow.Engine.RaylibBackend.Input;

/// <summary>Where a frame's pointer events come from: the window system, or a test's script.</summary>
public interface IPointerEventSource
{
    /// <summary>Appends every event since the last call, oldest first, and forgets them.</summary>
    void TakeEvents(List<PointerEvent> events);
}
