/*
 * Polls the device-based and the legacy input interface each frame, logs what they report and
 * draws the state as an overlay. OnFirstFrame logs the capabilities once. OnFrame passes new
 * presses to Record, which keeps just the latest in three fields, and OnGui reads those fields
 * back to show the press while it is recent.
 */
using System.Numerics;
using FourFlow.Engine.Input;
using FourFlow.Engine.Logging;
using FourFlow.Engine.Mathematics;
using FourFlow.Engine.Objects;
using FourFlow.Engine.Platform;
using FourFlow.Engine.Timing;
using FourFlow.Engine.Ui;
using FourFlow.Engine.Ui.Debug;

namespace FourFlow.Game.Debug;

/// <summary>
/// Logs every press that either input interface sees, tagged "[NEW]" (device-based) or "[OLD]" (legacy
/// polling), and shows the devices and the last press in an overlay. For checking input on a new device.
/// </summary>
public sealed class InputDebugger : Behaviour
{
    /// <summary>
    /// How long a press stays on the overlay: one recorded at 12.0 s is shown until just before
    /// 17.0 s, then "No recent input" takes its place.
    /// </summary>
    private const float RecentSeconds = 5f;

    private GuiStyle? labelStyle;
    private float lastInputTime;
    private Vector2 lastInputPosition;
    private string lastInputType = "None";

    protected override void OnFirstFrame()
    {
        Log.Info("=== Input Debugger ===");
        Log.Info($"Mouse Present: {Devices.Mouse is not null}");
        Log.Info($"Touchscreen Present: {Devices.Touchscreen is not null}");
        Log.Info($"Touch Supported: {LegacyInput.TouchSupported}");
        Log.Info($"Multi-Touch Enabled: {LegacyInput.MultiTouchEnabled}");
        Log.Info($"Screen Size: {Screen.Width}x{Screen.Height}");
        Log.Info("=========================");
    }

    protected override void OnFrame()
    {
        // A held touch is logged every frame, but only its Began phase is recorded, so the overlay
        // keeps the place and time where the touch started, not where it was dragged.
        if (Devices.Touchscreen is { } touchscreen && touchscreen.PrimaryTouch.Press.IsPressed)
        {
            var touch = touchscreen.PrimaryTouch;
            Log.Info($"[NEW] Touch - Phase: {touch.Phase}, Pos: {DiagnosticText.Point(touch.Position)}");
            if (touch.Phase == TouchPhase.Began) Record(touch.Position, "New Input System - Touch");
        }

        // The four checks are independent, not alternatives, because one physical press can reach
        // both interfaces. Each sighting is logged, and when several are recorded in the same
        // frame the last one stays on the overlay, so legacy input wins over device input.
        if (Devices.Mouse is { } mouse && mouse.LeftButton.WasPressedThisFrame)
        {
            Log.Info($"[NEW] Mouse - Pos: {DiagnosticText.Point(mouse.Position)}");
            Record(mouse.Position, "New Input System - Mouse");
        }

        // Only the first touch is read; further fingers show up just in the overlay's touch count.
        if (LegacyInput.TouchCount > 0)
        {
            var touch = LegacyInput.GetTouch(0);
            Log.Info($"[OLD] Touch - Phase: {touch.Phase}, Pos: {DiagnosticText.Point(touch.Position)}");
            if (touch.Phase == TouchPhase.Began) Record(touch.Position, "Legacy Input - Touch");
        }

        if (LegacyInput.GetMouseButtonDown(0))
        {
            var position = LegacyInput.MousePosition;
            Log.Info($"[OLD] Mouse - Pos: {DiagnosticText.Point(position)}");
            Record(new Vector2(position.X, position.Y), "Legacy Input - Mouse");
        }
    }

    protected override void OnGui()
    {
        // Created on the first GUI pass and reused afterwards. It has to come before the first
        // Line call, which passes this field on.
        labelStyle ??= new GuiStyle { FontSize = 24, TextColor = Color.White, Alignment = TextAnchor.UpperLeft };
        Line(10, 40, "=== INPUT DEBUG ===");
        Line(50, 30, $"Mouse Present: {Devices.Mouse is not null}");
        Line(85, 30, $"Touchscreen Present: {Devices.Touchscreen is not null}");
        Line(120, 30, $"Touch Support: {LegacyInput.TouchSupported}");
        Line(155, 30, $"Touch Count: {LegacyInput.TouchCount}");
        Line(210, 30, "=== LAST INPUT ===");

        // Uses the same clock as Record, so the difference is the press's age in seconds.
        var age = (float)Time.TimeSinceStart - lastInputTime;
        if (age < RecentSeconds)
        {
            Line(250, 30, "Type: " + lastInputType);
            Line(285, 30, $"Position: {DiagnosticText.Point(lastInputPosition)}");
            Line(320, 30, $"Time: {age.ToString("F2", System.Globalization.CultureInfo.InvariantCulture)}s ago");
        }
        else
        {
            Line(250, 30, "No recent input");
        }

        // Placed from the screen height, so the two-line hint stays at the bottom edge: 80 high,
        // starting 100 above it, which leaves 20 free.
        Line(Screen.Height - 100, 80, "请触摸屏幕任意位置\n如果看到输入信息更新，说明输入系统工作正常");
    }

    /// <summary>
    /// All sources share this single slot, and each call overwrites the previous press.
    /// </summary>
    private void Record(Vector2 position, string type)
    {
        lastInputTime = (float)Time.TimeSinceStart;
        lastInputPosition = position;
        lastInputType = type;
    }

    /// <summary>
    /// Starting at 10 and taking 20 off the screen width leaves a margin of 10 on both sides.
    /// </summary>
    private void Line(float y, float height, string text) => DebugGui.Label(new Rect(10, y, Screen.Width - 20, height), text, labelStyle);
}
