/*
 * Drives a headless session with mouse, touch, key and text input and checks that Devices and
 * LegacyInput agree on it. Input calls take effect in the next Step, so the tests act, step and
 * then read. LeftButton, KeyRead and PrimaryTouch read both interfaces, fail when they differ and
 * return one reading for the test to compare. Further tests cover absent devices and touches that
 * are not there.
 */
using System.Numerics;
using FourFlow.Engine.Host;
using FourFlow.Engine.Input;
using FourFlow.Engine.Logging;

namespace FourFlow.Engine.Tests.Input;

public sealed class InputInterfacesTests : IDisposable
{
    /// <summary>
    /// P and Q differ in both coordinates, so a position that was not updated shows up in the
    /// comparison.
    /// </summary>
    private static readonly Vector2 P = new(100, 200);
    private static readonly Vector2 Q = new(140, 260);

    private readonly HeadlessSession s = new();

    public void Dispose() => s.Dispose();

    /// <summary>What one button reads on both interfaces this frame; the test fails when they disagree.</summary>
    private static (bool Held, bool Down, bool Up) LeftButton()
    {
        var device = Devices.Mouse!.LeftButton;
        var legacy = (LegacyInput.GetMouseButton(0), LegacyInput.GetMouseButtonDown(0), LegacyInput.GetMouseButtonUp(0));
        Assert.Equal((device.IsPressed, device.WasPressedThisFrame, device.WasReleasedThisFrame), legacy);
        // The legacy position has three components; the first two must match the device and the
        // third is zero.
        Assert.Equal(Devices.Mouse.Position, new Vector2(LegacyInput.MousePosition.X, LegacyInput.MousePosition.Y));
        Assert.Equal(0f, LegacyInput.MousePosition.Z);
        return legacy;
    }

    /// <summary>
    /// Reads a key as held, down and up from both interfaces, failing when they differ. The
    /// keyboard must be present.
    /// </summary>
    private static (bool Held, bool Down, bool Up) KeyRead(Key key)
    {
        var device = Devices.Keyboard![key];
        var legacy = (LegacyInput.GetKey(key), LegacyInput.GetKeyDown(key), LegacyInput.GetKeyUp(key));
        Assert.Equal((device.IsPressed, device.WasPressedThisFrame, device.WasReleasedThisFrame), legacy);
        return legacy;
    }

    /// <summary>
    /// Returns the device's primary touch after comparing it with legacy touch 0. With no touches
    /// there is no index 0 to read, and GetTouch would warn, so only the phase None is checked.
    /// </summary>
    private static TouchControl PrimaryTouch()
    {
        var primary = Devices.Touchscreen!.PrimaryTouch;
        if (LegacyInput.TouchCount == 0)
        {
            Assert.Equal(TouchPhase.None, primary.Phase);
            return primary;
        }

        var legacy = LegacyInput.GetTouch(0);
        Assert.Equal((legacy.Phase, legacy.Position, legacy.Id), (primary.Phase, primary.Position, primary.TouchId));
        return primary;
    }

    [Fact]
    public void Mouse_press_hold_and_release_read_the_same_on_both_interfaces()
    {
        s.PressMouse(P);
        s.Step();
        Assert.Equal((true, true, false), LeftButton());
        Assert.Equal(P, Devices.Mouse!.Position);

        // Moving while the button is down must keep it held without reporting a second press.
        s.MoveMouse(Q);
        s.Step();
        Assert.Equal((true, false, false), LeftButton());
        Assert.Equal(Q, Devices.Mouse.Position);

        // The release names no position, so the mouse stays at Q.
        s.ReleaseMouse();
        s.Step();
        Assert.Equal((false, false, true), LeftButton());
        Assert.Equal(Q, Devices.Mouse.Position);

        s.Step();
        Assert.Equal((false, false, false), LeftButton());
    }

    [Fact]
    public void A_tap_presses_for_one_frame_and_releases_the_next()
    {
        // One Tap call covers two frames: the press shows after the first step and the release
        // after the second, with no further input.
        s.Tap(P);
        s.Step();
        Assert.Equal((true, true, false), LeftButton());
        s.Step();
        Assert.Equal((false, false, true), LeftButton());
        Assert.Equal(P, Devices.Mouse!.Position);
        s.Step();
        Assert.Equal((false, false, false), LeftButton());
    }

    [Fact]
    public void A_touch_begins_moves_stands_and_ends_the_same_on_both_interfaces()
    {
        // An id other than 0 shows that the id is carried through and is not just the list index.
        s.TouchBegin(P, touchId: 3);
        s.Step();
        var touch = PrimaryTouch();
        Assert.Equal((TouchPhase.Began, P, 3), (touch.Phase, touch.Position, touch.TouchId));
        Assert.Equal(new ButtonControl(true, true, false), touch.Press);

        s.TouchMove(Q, touchId: 3);
        s.Step();
        touch = PrimaryTouch();
        Assert.Equal((TouchPhase.Moved, Q), (touch.Phase, touch.Position));
        Assert.Equal(new ButtonControl(true, false, false), touch.Press);

        // No move was sent for this frame, so the finger turns from Moved to Stationary.
        s.Step();
        Assert.Equal(TouchPhase.Stationary, PrimaryTouch().Phase);

        // The end names no position and so keeps Q. The touch stays listed for this one frame, so
        // that its release can be read.
        s.TouchEnd(touchId: 3);
        s.Step();
        touch = PrimaryTouch();
        Assert.Equal((TouchPhase.Ended, Q), (touch.Phase, touch.Position));
        Assert.Equal(new ButtonControl(false, false, true), touch.Press);

        // The list is empty now, but the touchscreen itself is still present, so its primary touch
        // can be read and shows nothing pressed.
        s.Step();
        Assert.Equal(0, LegacyInput.TouchCount);
        Assert.Equal(new ButtonControl(false, false, false), PrimaryTouch().Press);
    }

    [Fact]
    public void The_first_finger_is_the_primary_touch_and_legacy_lists_every_finger()
    {
        // Both fingers begin in the same frame; the order of the calls decides which is primary
        // and which gets index 1.
        s.TouchBegin(P, touchId: 0);
        s.TouchBegin(Q, touchId: 1);
        s.Step();
        Assert.Equal(2, LegacyInput.TouchCount);
        Assert.Equal(0, Devices.Touchscreen!.PrimaryTouch.TouchId);
        Assert.Equal(new TouchPoint(1, Q, TouchPhase.Began), LegacyInput.GetTouch(1));
    }

    [Fact]
    public void A_touch_tap_begins_at_the_next_frame_and_ends_the_frame_after()
    {
        s.TouchTap(P);
        s.Step();
        Assert.Equal(TouchPhase.Began, PrimaryTouch().Phase);
        s.Step();
        Assert.Equal(TouchPhase.Ended, PrimaryTouch().Phase);
    }

    [Fact]
    public void A_pressed_key_is_down_for_one_frame_only()
    {
        // PressKey releases by itself: down in the first frame, up in the second. Key.P checks
        // that other keys are left alone.
        s.PressKey(Key.Escape);
        s.Step();
        Assert.Equal((true, true, false), KeyRead(Key.Escape));
        Assert.Equal((false, false, false), KeyRead(Key.P));
        s.Step();
        Assert.Equal((false, false, true), KeyRead(Key.Escape));
        s.Step();
        Assert.Equal((false, false, false), KeyRead(Key.Escape));
    }

    [Fact]
    public void A_held_key_stays_pressed_until_released()
    {
        s.HoldKey(Key.Space);
        // Three steps go past the frame in which the press was new, so only held is still true.
        s.Step(3);
        Assert.Equal((true, false, false), KeyRead(Key.Space));
        s.ReleaseKey(Key.Space);
        s.Step();
        Assert.Equal((false, false, true), KeyRead(Key.Space));
    }

    [Fact]
    public void Typed_text_arrives_as_code_points_for_one_frame()
    {
        // The last character takes two UTF-16 units, so the string has a Length of 4 but must
        // arrive as three code points, with the pair joined into 0x20000.
        s.TypeText("a好𠀀");
        s.Step();
        Assert.Equal(['a', 0x597D, 0x20000], InputSystem.State.TypedCharacters);
        s.Step();
        Assert.Empty(InputSystem.State.TypedCharacters);
    }

    /// <summary>
    /// Each row holds a label, a change that takes one device away, and a check that both
    /// interfaces then report it as absent.
    /// </summary>
    public static TheoryData<string, Action<InputState>, Func<bool>> AbsentDevices => new()
    {
        { "no mouse", st => st.MousePresent = false, () => Devices.Mouse is null && !LegacyInput.GetMouseButtonDown(0) && !LegacyInput.GetMouseButton(0) },
        { "no touchscreen", st => st.TouchscreenPresent = false, () => Devices.Touchscreen is null && LegacyInput.TouchCount == 0 && !LegacyInput.TouchSupported },
        { "no keyboard", st => st.KeyboardPresent = false, () => Devices.Keyboard is null && !LegacyInput.GetKeyDown(Key.Escape) && !LegacyInput.GetKey(Key.Escape) },
    };

    [Theory]
    [MemberData(nameof(AbsentDevices))]
    public void An_absent_device_reads_as_null_and_false_even_with_state_left_behind(string device, Action<InputState> remove, Func<bool> readsAbsent)
    {
        // Button, finger and key are all put down before the device is removed, so the reads must
        // follow the presence flag and not the state left behind.
        s.PressMouse(P);
        s.TouchBegin(P);
        s.HoldKey(Key.Escape);
        s.Backend.OnNextFrame(remove);
        s.Step();
        Assert.True(readsAbsent(), device);
    }

    [Fact]
    public void Devices_report_mouse_and_keyboard_but_no_touchscreen_by_default()
    {
        // No touch has begun here. Tests that begin one find a touchscreen, so the touch input
        // itself makes it present.
        s.Step();
        Assert.NotNull(Devices.Mouse);
        Assert.NotNull(Devices.Keyboard);
        Assert.Null(Devices.Touchscreen);
    }

    /// <summary>
    /// With one finger down only index 0 is valid; these two lie just below and just above it.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(1)]
    public void Reading_a_touch_that_is_not_there_warns_and_answers_no_touch(int index)
    {
        s.TouchBegin(P);
        s.Step();
        Assert.Equal(default, LegacyInput.GetTouch(index));
        Assert.Contains(s.Logs.Messages(LogLevel.Warning), m => m.StartsWith($"LegacyInput.GetTouch({index})"));
    }

    [Fact]
    public void Ending_a_finger_that_is_not_down_warns_and_changes_nothing()
    {
        // Finger 7 never began, so its end must not add a touch to the list, not even an ended
        // one.
        s.TouchEnd(P, touchId: 7);
        s.Step();
        Assert.Empty(InputSystem.State.Touches);
        Assert.Contains(s.Logs.Messages(LogLevel.Warning), m => m.Contains("finger 7 is not down"));
    }
}
