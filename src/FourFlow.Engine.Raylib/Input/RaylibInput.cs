using System.Numerics;
using FourFlow.Engine.Input;
using Raylib_cs;

namespace FourFlow.Engine.RaylibBackend.Input;

/// <summary>Reads raylib's devices into the engine's input state, flipping y to the bottom-left origin.</summary>
internal sealed class RaylibInput
{
    private static readonly MouseButton[] buttons = [MouseButton.Left, MouseButton.Right, MouseButton.Middle];
    private readonly TouchTracker touches = new();
    private readonly List<(int, Vector2)> fingers = [];

    public void Poll(InputState state, int screenHeight)
    {
        var mouse = Raylib.GetMousePosition();
        state.MousePosition = new Vector2(mouse.X, screenHeight - mouse.Y);
        for (var i = 0; i < buttons.Length; i++) state.SetButton(i, Raylib.IsMouseButtonDown(buttons[i]));
        state.WheelDelta = Raylib.GetMouseWheelMove();
        foreach (var (key, raylibKey) in KeyMap.All) state.SetKey(key, Raylib.IsKeyDown(raylibKey));
        for (var c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed()) state.TypedCharacters.Add(c);
        PollTouches(state, mouse, screenHeight);
    }

    private void PollTouches(InputState state, Vector2 mouse, int screenHeight)
    {
        fingers.Clear();
        var count = Raylib.GetTouchPointCount();
        var leftDown = Raylib.IsMouseButtonDown(MouseButton.Left);
        for (var i = 0; i < count; i++)
        {
            var position = Raylib.GetTouchPosition(i);
            // On desktop raylib mirrors the held left button as a touch; that is the mouse, not a finger.
            if (count == 1 && leftDown && position == mouse) continue;
            fingers.Add((Raylib.GetTouchPointId(i), new Vector2(position.X, screenHeight - position.Y)));
        }

        touches.Update(fingers, state);
        state.TouchscreenPresent = touches.EverTouched;
    }
}
