using System.Numerics;

namespace FourFlow.Engine.Input;

/// <summary>The mouse of the device-based interface; reach it through <see cref="Devices.Mouse"/>.</summary>
public sealed class Mouse
{
    internal Mouse() { }

    public ButtonControl LeftButton => Button(0);
    public ButtonControl RightButton => Button(1);
    public ButtonControl MiddleButton => Button(2);

    /// <summary>Pixels, origin at the bottom-left of the window.</summary>
    public Vector2 Position => InputSystem.State.MousePosition;

    /// <summary>Wheel movement this frame; positive scrolls up.</summary>
    public float Scroll => InputSystem.State.WheelDelta;

    private static ButtonControl Button(int button)
    {
        var state = InputSystem.State;
        return new ButtonControl(state.IsButtonHeld(button), state.WasButtonPressed(button), state.WasButtonReleased(button));
    }
}
