namespace FourFlow.Game.Ui.Components;

/// <summary>Which text style a <see cref="UIThemedText"/> takes.</summary>
public enum TextType
{
    Title = 0,
    Body = 1,
}
