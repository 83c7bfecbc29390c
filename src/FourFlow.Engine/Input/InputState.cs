using System.Numerics;

namespace FourFlow.Engine.Input;

/// <summary>
/// Everything the devices said this frame, filled by the backend once per frame before any game code
/// runs. Positions are pixels with the origin at the bottom-left of the window.
/// </summary>
public sealed class InputState
{
    private readonly HashSet<Key> held = [];
    private readonly HashSet<Key> pressed = [];
    private readonly HashSet<Key> released = [];
    private readonly HashSet<Key> repeated = [];
    private readonly bool[] buttonsHeld = new bool[3];
    private readonly bool[] buttonsPressed = new bool[3];
    private readonly bool[] buttonsReleased = new bool[3];

    public bool MousePresent { get; set; } = true;
    public bool TouchscreenPresent { get; set; }
    public bool KeyboardPresent { get; set; } = true;

    public Vector2 MousePosition { get; set; }

    /// <summary>Wheel movement this frame; positive scrolls up.</summary>
    public float WheelDelta { get; set; }

    /// <summary>Fingers on the screen this frame, the primary touch first.</summary>
    public List<TouchPoint> Touches { get; } = [];

    /// <summary>Characters typed this frame, in order (text input, including Chinese from an input method).</summary>
    public List<int> TypedCharacters { get; } = [];

    /// <summary>Whether this frame's press and release landed on UI; set during UI dispatch.</summary>
    public UiInputRecord Ui { get; } = new();

    public bool IsHeld(Key key) => held.Contains(key);
    public bool WasPressed(Key key) => pressed.Contains(key);
    public bool WasReleased(Key key) => released.Contains(key);

    /// <summary>Whether a held key's typing repeat fired this frame. Not a press: only text editing reads it, so holding P never toggles pause.</summary>
    public bool WasRepeated(Key key) => repeated.Contains(key);

    /// <summary>Mouse buttons: 0 left, 1 right, 2 middle.</summary>
    public bool IsButtonHeld(int button) => InRange(button) && buttonsHeld[button];
    public bool WasButtonPressed(int button) => InRange(button) && buttonsPressed[button];
    public bool WasButtonReleased(int button) => InRange(button) && buttonsReleased[button];

    /// <summary>Starts a new frame: presses and releases of the last frame are forgotten, held keys stay.</summary>
    public void BeginFrame()
    {
        pressed.Clear();
        released.Clear();
        repeated.Clear();
        Array.Clear(buttonsPressed);
        Array.Clear(buttonsReleased);
        WheelDelta = 0;
        TypedCharacters.Clear();
        Ui.Clear();
        // Ended fingers leave; the others stand still until told otherwise.
        Touches.RemoveAll(t => t.Phase is TouchPhase.Ended or TouchPhase.Canceled);
        for (var i = 0; i < Touches.Count; i++) Touches[i] = new TouchPoint(Touches[i].Id, Touches[i].Position, TouchPhase.Stationary);
    }

    public void SetKey(Key key, bool down)
    {
        if (down && held.Add(key)) pressed.Add(key);
        else if (!down && held.Remove(key)) released.Add(key);
    }

    /// <summary>The system's key repeat fired for a key that is held; ignored for one that is not.</summary>
    public void RepeatKey(Key key)
    {
        if (held.Contains(key)) repeated.Add(key);
    }

    public void SetButton(int button, bool down)
    {
        if (!InRange(button) || buttonsHeld[button] == down) return;
        buttonsHeld[button] = down;
        if (down) buttonsPressed[button] = true;
        else buttonsReleased[button] = true;
    }

    /// <summary>
    /// Sets a finger's state this frame, adding it when new. Several calls in one frame merge as events
    /// do: a finger that went down this frame still reads as begun after it moved, and one that also
    /// lifted keeps its press (<see cref="TouchPoint.BeganThisFrame"/>) beside its release.
    /// </summary>
    public void SetTouch(int id, Vector2 position, TouchPhase phase)
    {
        var index = Touches.FindIndex(t => t.Id == id);
        var touch = new TouchPoint(id, position, phase);
        if (index >= 0 && Touches[index].BeganThisFrame)
        {
            touch = phase switch
            {
                TouchPhase.Moved or TouchPhase.Stationary => touch with { Phase = TouchPhase.Began },
                TouchPhase.Ended or TouchPhase.Canceled => touch with { LiftedInItsFirstFrame = true },
                _ => touch,
            };
        }

        if (index >= 0) Touches[index] = touch;
        else Touches.Add(touch);
    }

    private static bool InRange(int button) => button is >= 0 and < 3;
}
