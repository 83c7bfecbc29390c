namespace FourFlow.Engine.Ui;

/// <summary>The look a control shows, from <see cref="Interaction.State"/>.</summary>
public enum InteractionState
{
    Normal,
    Hover,
    Pressed,
    Disabled,
    Selected,
}
