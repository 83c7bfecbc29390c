namespace FourFlow.Engine.Ui;

/// <summary>
/// The one interaction state machine of both UI layers: the pointer hovers and presses,
/// code disables and selects. Disabled wins over pressed, pressed over selected, selected over hover.
/// </summary>
public sealed class Interaction
{
    private bool hovered;
    private bool pressed;
    private bool selected;
    private bool disabled;

    public bool Hovered => hovered;

    public bool Pressed => pressed;

    public bool Selected => selected;

    public bool Disabled => disabled;

    public InteractionState State =>
        disabled ? InteractionState.Disabled
        : pressed ? InteractionState.Pressed
        : selected ? InteractionState.Selected
        : hovered ? InteractionState.Hover
        : InteractionState.Normal;

    /// <summary>Raised whenever one of the flags changes.</summary>
    public event Action? Changed;

    public void SetHovered(bool value) => Set(ref hovered, value);

    /// <summary>A disabled control never becomes pressed.</summary>
    public void SetPressed(bool value) => Set(ref pressed, value && !disabled);

    public void SetSelected(bool value) => Set(ref selected, value);

    /// <summary>Disabling drops a press in progress, so a later release cannot click.</summary>
    public void SetDisabled(bool value)
    {
        if (value) Set(ref pressed, false);
        Set(ref disabled, value);
    }

    private void Set(ref bool field, bool value)
    {
        if (field == value) return;
        field = value;
        Changed?.Invoke();
    }
}
