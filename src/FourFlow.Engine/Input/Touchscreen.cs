namespace FourFlow.Engine.Input;

/// <summary>The touchscreen of the device-based interface; reach it through <see cref="Devices.Touchscreen"/>.</summary>
public sealed class Touchscreen
{
    internal Touchscreen() { }

    /// <summary>The first finger of this frame (the backend lists the primary touch first).</summary>
    public TouchControl PrimaryTouch
    {
        get
        {
            var touches = InputSystem.State.Touches;
            return touches.Count > 0 ? TouchControl.From(touches[0]) : default;
        }
    }
}
