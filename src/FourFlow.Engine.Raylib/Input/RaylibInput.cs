/*
 * Gathers mouse, touch, wheel and keys once per Poll, using GLFW callbacks where Listen gives a
 * source and per-frame polling otherwise.
 */
using System.Numerics;
using FourFlow.Engine.Input;
using Raylib_cs;

namespace FourFlow.Engine.RaylibBackend.Input;

/// <summary>Reads raylib's devices into the engine's input state, flipping y to the bottom-left origin.</summary>
internal sealed class RaylibInput
{
    private readonly PointerInput pointers = new((IInputEventSource<PointerEvent>?)GlfwMouseEvents.Listen() ?? new PolledMouseEvents(), new PolledTouchEvents());
    private readonly KeyboardInput keyboard = new((IInputEventSource<KeyEvent>?)GlfwKeyEvents.Listen() ?? new PolledKeyEvents());

    public void Poll(InputState state, int screenHeight)
    {
        // Runs before the pointer events, whose button presses then overwrite MousePosition. With
        // height 960, window y 100 becomes 860.
        var mouse = Raylib.GetMousePosition();
        state.MousePosition = new Vector2(mouse.X, screenHeight - mouse.Y);
        pointers.Poll(state, screenHeight);
        state.WheelDelta = Raylib.GetMouseWheelMove();
        keyboard.Poll(state);
    }
}
