using System.Numerics;
using FourFlow.Engine.Logging;

namespace FourFlow.Engine.Input;

/// <summary>
/// The legacy polling interface over the same frame state as <see cref="Devices"/>; an absent
/// device reads as no touches, no buttons and no keys.
/// </summary>
public static class LegacyInput
{
    /// <summary>True while a touchscreen is present.</summary>
    public static bool TouchSupported => InputSystem.State.TouchscreenPresent;

    /// <summary>Every finger is always reported; there is no single-touch mode.</summary>
    public static bool MultiTouchEnabled => true;

    public static int TouchCount => TouchSupported ? InputSystem.State.Touches.Count : 0;

    /// <summary>Finger <paramref name="index"/> of this frame, 0 being the primary touch.</summary>
    public static TouchPoint GetTouch(int index)
    {
        if (index >= 0 && index < TouchCount) return InputSystem.State.Touches[index];
        Log.Warning($"LegacyInput.GetTouch({index}): only {TouchCount} touches this frame; read TouchCount first. Answering no touch.");
        return default;
    }

    /// <summary>Pixels, origin at the bottom-left of the window; z is always 0.</summary>
    public static Vector3 MousePosition => new(InputSystem.State.MousePosition, 0f);

    /// <summary>Mouse buttons: 0 left, 1 right, 2 middle.</summary>
    public static bool GetMouseButtonDown(int button) => MousePresent && InputSystem.State.WasButtonPressed(button);

    public static bool GetMouseButtonUp(int button) => MousePresent && InputSystem.State.WasButtonReleased(button);

    public static bool GetMouseButton(int button) => MousePresent && InputSystem.State.IsButtonHeld(button);

    public static bool GetKeyDown(Key key) => KeyboardPresent && InputSystem.State.WasPressed(key);

    public static bool GetKeyUp(Key key) => KeyboardPresent && InputSystem.State.WasReleased(key);

    public static bool GetKey(Key key) => KeyboardPresent && InputSystem.State.IsHeld(key);

    private static bool MousePresent => InputSystem.State.MousePresent;

    private static bool KeyboardPresent => InputSystem.State.KeyboardPresent;
}
