namespace FourFlow.Engine.Input;

/// <summary>
/// The device-based input interface: each device is null while the backend reports it absent.
/// Everything reads this frame's state, which the backend filled before any game code ran.
/// </summary>
public static class Devices
{
    private static readonly Mouse MouseDevice = new();
    private static readonly Touchscreen TouchscreenDevice = new();
    private static readonly Keyboard KeyboardDevice = new();

    public static Mouse? Mouse => InputSystem.State.MousePresent ? MouseDevice : null;

    public static Touchscreen? Touchscreen => InputSystem.State.TouchscreenPresent ? TouchscreenDevice : null;

    public static Keyboard? Keyboard => InputSystem.State.KeyboardPresent ? KeyboardDevice : null;
}
