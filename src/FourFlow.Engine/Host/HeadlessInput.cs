using System.Numerics;
using FourFlow.Engine.Input;
using FourFlow.Engine.Logging;

namespace FourFlow.Engine.Host;

/// <summary>
/// Scripted input for headless stories: each step takes effect at the next frame (a tap or a key
/// press also lets go one frame later), so a test reads <c>s.Tap(point); s.Step(2);</c>.
/// Points are pixels with the origin at the bottom-left, as the input interfaces report them.
/// </summary>
public static class HeadlessInput
{
    public static void MoveMouse(this HeadlessSession session, Vector2 point) =>
        session.Backend.OnNextFrame(state => state.MousePosition = point);

    public static void PressMouse(this HeadlessSession session, Vector2 point, int button = 0) =>
        session.Backend.OnNextFrame(state => SetMouse(state, point, button, true));

    /// <summary>Lets go of a mouse button, where the mouse is or at <paramref name="point"/>.</summary>
    public static void ReleaseMouse(this HeadlessSession session, Vector2? point = null, int button = 0) =>
        session.Backend.OnNextFrame(state => SetMouse(state, point ?? state.MousePosition, button, false));

    /// <summary>A mouse click: pressed at the next frame, released the frame after.</summary>
    public static void Tap(this HeadlessSession session, Vector2 point, int button = 0)
    {
        session.PressMouse(point, button);
        session.Backend.OnLaterFrame(1, state => SetMouse(state, point, button, false));
    }

    /// <summary>A click shorter than a frame: pressed and released within the next frame, as an instant click or a touchpad's tap arrives.</summary>
    public static void TapWithinFrame(this HeadlessSession session, Vector2 point, int button = 0) =>
        session.Backend.OnNextFrame(state =>
        {
            SetMouse(state, point, button, true);
            SetMouse(state, point, button, false);
        });

    /// <summary>A finger tap shorter than a frame: down and lifted within the next frame.</summary>
    public static void TouchTapWithinFrame(this HeadlessSession session, Vector2 point, int touchId = 0) =>
        session.Backend.OnNextFrame(state =>
        {
            BeginTouch(state, point, touchId);
            state.SetTouch(touchId, point, TouchPhase.Ended);
        });

    /// <summary>A finger goes down; the touchscreen becomes present.</summary>
    public static void TouchBegin(this HeadlessSession session, Vector2 point, int touchId = 0) =>
        session.Backend.OnNextFrame(state => BeginTouch(state, point, touchId));

    public static void TouchMove(this HeadlessSession session, Vector2 point, int touchId = 0) =>
        session.Backend.OnNextFrame(state => state.SetTouch(touchId, point, TouchPhase.Moved));

    /// <summary>A finger lifts, where it is or at <paramref name="point"/>.</summary>
    public static void TouchEnd(this HeadlessSession session, Vector2? point = null, int touchId = 0) =>
        session.Backend.OnNextFrame(state => EndTouch(state, point, touchId));

    /// <summary>A finger tap: down at the next frame, lifted the frame after.</summary>
    public static void TouchTap(this HeadlessSession session, Vector2 point, int touchId = 0)
    {
        session.TouchBegin(point, touchId);
        session.Backend.OnLaterFrame(1, state => EndTouch(state, point, touchId));
    }

    /// <summary>A key goes down at the next frame and up the frame after.</summary>
    public static void PressKey(this HeadlessSession session, Key key)
    {
        session.HoldKey(key);
        session.Backend.OnLaterFrame(1, state => state.SetKey(key, false));
    }

    /// <summary>A key pressed and let go within the next frame, as an instant key press (xdotool's key, a quick tap) arrives.</summary>
    public static void PressKeyWithinFrame(this HeadlessSession session, Key key) =>
        session.Backend.OnNextFrame(state =>
        {
            state.SetKey(key, true);
            state.SetKey(key, false);
        });

    public static void HoldKey(this HeadlessSession session, Key key) =>
        session.Backend.OnNextFrame(state => state.SetKey(key, true));

    public static void ReleaseKey(this HeadlessSession session, Key key) =>
        session.Backend.OnNextFrame(state => state.SetKey(key, false));

    /// <summary>The system's typing repeat of a held key fires at the next frame.</summary>
    public static void RepeatKey(this HeadlessSession session, Key key) =>
        session.Backend.OnNextFrame(state => state.RepeatKey(key));

    /// <summary>A key held for two frames and then repeated by the system once a frame, before it is let go.</summary>
    public static void HoldKeyRepeating(this HeadlessSession session, Key key, int repeats)
    {
        session.HoldKey(key);
        session.Step(2);
        for (var i = 0; i < repeats; i++)
        {
            session.RepeatKey(key);
            session.Step();
        }

        session.ReleaseKey(key);
        session.Step();
    }

    /// <summary>Text typed at the next frame, one character per code point (Chinese included).</summary>
    public static void TypeText(this HeadlessSession session, string text) =>
        session.Backend.OnNextFrame(state =>
        {
            foreach (var rune in text.EnumerateRunes()) state.TypedCharacters.Add(rune.Value);
        });

    private static void SetMouse(InputState state, Vector2 point, int button, bool down)
    {
        state.MousePosition = point;
        state.SetButton(button, down);
    }

    private static void BeginTouch(InputState state, Vector2 point, int touchId)
    {
        state.TouchscreenPresent = true;
        state.SetTouch(touchId, point, TouchPhase.Began);
    }

    private static void EndTouch(InputState state, Vector2? point, int touchId)
    {
        var index = state.Touches.FindIndex(t => t.Id == touchId);
        if (index < 0)
        {
            Log.Warning($"HeadlessInput.TouchEnd: finger {touchId} is not down; script TouchBegin first. Ignoring it.");
            return;
        }

        state.SetTouch(touchId, point ?? state.Touches[index].Position, TouchPhase.Ended);
    }
}
