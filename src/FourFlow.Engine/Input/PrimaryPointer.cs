using System.Numerics;

namespace FourFlow.Engine.Input;

/// <summary>The one pointer UI answers to: the primary touch when it acts this frame, else the left mouse button.</summary>
internal static class PrimaryPointer
{
    public static bool TryGetPress(out Vector2 position) => TryGet(b => b.WasPressedThisFrame, out position);

    public static bool TryGetRelease(out Vector2 position) => TryGet(b => b.WasReleasedThisFrame, out position);

    private static bool TryGet(Func<ButtonControl, bool> happened, out Vector2 position)
    {
        if (Devices.Touchscreen?.PrimaryTouch is { } touch && happened(touch.Press))
        {
            position = touch.Position;
            return true;
        }

        if (Devices.Mouse is { } mouse && happened(mouse.LeftButton))
        {
            position = mouse.Position;
            return true;
        }

        position = default;
        return false;
    }
}
