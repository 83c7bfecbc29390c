namespace FourFlow.Game.Ui.Theme;

/// <summary>Which of the theme's three button styles a button takes.</summary>
public enum ButtonType
{
    Normal = 0,
    Large = 1,
    Small = 2,
}
