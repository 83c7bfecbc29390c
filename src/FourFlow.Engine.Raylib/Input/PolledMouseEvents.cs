using Raylib_cs;

namespace FourFlow.Engine.RaylibBackend.Input;

/// <summary>
/// Mouse buttons as raylib holds them once per frame, for where GLFW's own callback cannot be reached:
/// a click that starts and ends between two frames is not seen here.
/// </summary>
internal sealed class PolledMouseEvents : IInputEventSource<PointerEvent>
{
    private static readonly MouseButton[] buttons = [MouseButton.Left, MouseButton.Right, MouseButton.Middle];
    private readonly bool[] held = new bool[buttons.Length];

    public void TakeEvents(List<PointerEvent> events)
    {
        for (var i = 0; i < buttons.Length; i++)
        {
            var down = Raylib.IsMouseButtonDown(buttons[i]);
            if (down == held[i]) continue;
            held[i] = down;
            events.Add(new PointerEvent(down ? PointerEventKind.ButtonDown : PointerEventKind.ButtonUp, i, Raylib.GetMousePosition()));
        }
    }
}
