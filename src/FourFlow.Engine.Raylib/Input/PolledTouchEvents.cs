using System.Numerics;
using Raylib_cs;

namespace FourFlow.Engine.RaylibBackend.Input;

/// <summary>
/// Fingers as raylib lists them once per frame. GLFW has no touch events on the desktop; there a
/// touchscreen reaches the game as the mouse, so its short taps come through <see cref="GlfwMouseEvents"/>.
/// </summary>
internal sealed class PolledTouchEvents : IInputEventSource<PointerEvent>
{
    private readonly TouchTracker tracker = new();
    private readonly List<(int, Vector2)> fingers = [];

    public void TakeEvents(List<PointerEvent> events)
    {
        fingers.Clear();
        var mouse = Raylib.GetMousePosition();
        var count = Raylib.GetTouchPointCount();
        var leftDown = Raylib.IsMouseButtonDown(MouseButton.Left);
        for (var i = 0; i < count; i++)
        {
            var position = Raylib.GetTouchPosition(i);
            // On desktop raylib mirrors the held left button as a touch; that is the mouse, not a finger.
            if (count == 1 && leftDown && position == mouse) continue;
            fingers.Add((Raylib.GetTouchPointId(i), position));
        }

        tracker.Update(fingers, events);
    }
}
