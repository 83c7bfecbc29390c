using System.Numerics;
using FourFlow.Engine.Input;
using FourFlow.Engine.Platform;

namespace FourFlow.Engine.Ui;

/// <summary>The UI's one pointer this frame: the primary touch when a finger is down, else the left mouse button.</summary>
internal readonly record struct UiPointer(bool Present, Vector2 Position, bool Pressed, bool Released, bool Held)
{
    /// <summary>Reads the device state; the position is turned to top-left origin pixels.</summary>
    public static UiPointer Read(InputState input)
    {
        if (input.Touches.Count > 0)
        {
            var touch = input.Touches[0];
            var ended = touch.Phase is TouchPhase.Ended or TouchPhase.Canceled;
            return new UiPointer(true, Flip(touch.Position), touch.BeganThisFrame, ended, !ended);
        }

        if (!input.MousePresent) return default;
        return new UiPointer(true, Flip(input.MousePosition), input.WasButtonPressed(0), input.WasButtonReleased(0), input.IsButtonHeld(0));
    }

    /// <summary>Input pixels (origin bottom-left) to the UI's top-left origin pixels.</summary>
    public static Vector2 Flip(Vector2 bottomLeft) => new(bottomLeft.X, Screen.Height - bottomLeft.Y);
}
