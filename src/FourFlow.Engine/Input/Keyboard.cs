namespace FourFlow.Engine.Input;

/// <summary>The keyboard of the device-based interface; reach it through <see cref="Devices.Keyboard"/>.</summary>
public sealed class Keyboard
{
    internal Keyboard() { }

    public ButtonControl this[Key key]
    {
        get
        {
            var state = InputSystem.State;
            return new ButtonControl(state.IsHeld(key), state.WasPressed(key), state.WasReleased(key));
        }
    }
}
