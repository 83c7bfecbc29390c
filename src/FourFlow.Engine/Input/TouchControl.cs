using System.Numerics;

namespace FourFlow.Engine.Input;

/// <summary>
/// One finger as the device-based interface reports it for this frame. Without a finger on the
/// screen the phase is <see cref="TouchPhase.None"/> and nothing is pressed.
/// </summary>
public readonly record struct TouchControl(ButtonControl Press, TouchPhase Phase, Vector2 Position, int TouchId)
{
    internal static TouchControl From(TouchPoint touch)
    {
        var down = touch.Phase is TouchPhase.Began or TouchPhase.Moved or TouchPhase.Stationary;
        var up = touch.Phase is TouchPhase.Ended or TouchPhase.Canceled;
        return new TouchControl(new ButtonControl(down, touch.BeganThisFrame, up), touch.Phase, touch.Position, touch.Id);
    }
}
