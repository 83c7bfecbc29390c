using System.Numerics;
using FourFlow.Engine.Input;
using FourFlow.Engine.Ui.Canvas;

namespace FourFlow.Game.Utils;

/// <summary>
/// One pointer's press or release this frame, in screen pixels with the origin at the bottom-left:
/// the primary touch first, then the left mouse button, then the legacy touches and mouse.
/// </summary>
public static class PointerInputUtility
{
    // Shared by every call; emptied again before each call returns.
    private static readonly List<RaycastResult> RaycastResults = new(8);

    public static bool TryGetPointerDown(out Vector2 screenPosition) => TryGetPointer(down: true, out screenPosition);

    public static bool TryGetPointerUp(out Vector2 screenPosition) => TryGetPointer(down: false, out screenPosition);

    /// <summary>Whether canvas UI lies under the point; false without an event system.</summary>
    public static bool IsPointerOverEventSystemUI(Vector2 screenPosition)
    {
        var eventSystem = EventSystem.Current;
        if (eventSystem is null) return false;
        var eventData = new PointerEventData(eventSystem) { Position = screenPosition };
        RaycastResults.Clear();
        eventSystem.RaycastAll(eventData, RaycastResults);
        var hit = RaycastResults.Count > 0;
        RaycastResults.Clear();
        return hit;
    }

    private static bool TryGetPointer(bool down, out Vector2 screenPosition)
    {
        if (Devices.Touchscreen is { } touchscreen && Happened(touchscreen.PrimaryTouch.Press, down))
        {
            screenPosition = touchscreen.PrimaryTouch.Position;
            return true;
        }

        if (Devices.Mouse is { } mouse && Happened(mouse.LeftButton, down))
        {
            screenPosition = mouse.Position;
            return true;
        }

        for (var i = 0; i < LegacyInput.TouchCount; i++)
        {
            var touch = LegacyInput.GetTouch(i);
            if (down ? !touch.BeganThisFrame : touch.Phase != TouchPhase.Ended) continue;
            screenPosition = touch.Position;
            return true;
        }

        if (down ? LegacyInput.GetMouseButtonDown(0) : LegacyInput.GetMouseButtonUp(0))
        {
            var legacy = LegacyInput.MousePosition;
            screenPosition = new Vector2(legacy.X, legacy.Y);
            return true;
        }

        screenPosition = Vector2.Zero;
        return false;
    }

    private static bool Happened(ButtonControl button, bool down) => down ? button.WasPressedThisFrame : button.WasReleasedThisFrame;
}
