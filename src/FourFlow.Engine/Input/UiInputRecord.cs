namespace FourFlow.Engine.Input;

/// <summary>
/// Whether this frame's pointer press and release landed on a UI element, so board code can ignore
/// a tap that a popup button consumed. The UI router fills it in the UI-dispatch phase.
/// </summary>
public static class UiInputRecord
{
    public static bool PressLandedOnUi { get; private set; }

    public static bool ReleaseLandedOnUi { get; private set; }

    internal static void MarkPress() => PressLandedOnUi = true;

    internal static void MarkRelease() => ReleaseLandedOnUi = true;

    /// <summary>Forgets the last frame; runs at the start of every UI dispatch.</summary>
    internal static void Reset()
    {
        PressLandedOnUi = false;
        ReleaseLandedOnUi = false;
    }
}
