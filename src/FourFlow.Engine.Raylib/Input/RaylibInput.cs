using System.Numerics;
using FourFlow.Engine.Input;
using Raylib_cs;

namespace FourFlow.Engine.RaylibBackend.Input;

/// <summary>Reads raylib's devices into the engine's input state, flipping y to the bottom-left origin.</summary>
internal sealed class RaylibInput
{
    private readonly PointerInput pointers = new((IPointerEventSource?)GlfwMouseEvents.Listen() ?? new PolledMouseEvents(), new PolledTouchEvents());

    public void Poll(InputState state, int screenHeight)
    {
        var mouse = Raylib.GetMousePosition();
        state.MousePosition = new Vector2(mouse.X, screenHeight - mouse.Y);
        pointers.Poll(state, screenHeight);
        state.WheelDelta = Raylib.GetMouseWheelMove();
        // By index: a foreach over the read-only list would box an enumerator every frame.
        var keys = KeyMap.All;
        for (var i = 0; i < keys.Count; i++)
        {
            var (key, raylibKey) = keys[i];
            state.SetKey(key, Raylib.IsKeyDown(raylibKey));
            if (Raylib.IsKeyPressedRepeat(raylibKey)) state.RepeatKey(key);
        }
        for (var c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed()) state.TypedCharacters.Add(c);
    }
}
