namespace FourFlow.Engine.Input;

/// <summary>
/// Whether this frame's pointer press and release landed on a UI element. The UI layers and the
/// debug GUI mark it during UI dispatch, before any component runs, so board code can ignore a
/// press or release that a button took. A release that ends a press a UI element took counts as
/// on UI too, wherever it lands. Cleared at the start of every frame.
/// </summary>
public sealed class UiInputRecord
{
    internal UiInputRecord() { }

    /// <summary>This frame's record.</summary>
    public static UiInputRecord Current => InputSystem.State.Ui;

    public bool PressOnUi { get; private set; }

    public bool ReleaseOnUi { get; private set; }

    public void MarkPressOnUi() => PressOnUi = true;

    public void MarkReleaseOnUi() => ReleaseOnUi = true;

    internal void Clear()
    {
        PressOnUi = false;
        ReleaseOnUi = false;
    }
}
