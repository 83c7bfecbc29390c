/*
 * Applies the theme's style for buttonType to the button found beside it at creation. SetTheme and
 * SetButtonType restyle at once, while a field written directly shows only after the next
 * ApplyTheme.
 */
using FourFlow.Engine.Objects;
using FourFlow.Engine.Ui.Canvas;
using FourFlow.Game.Ui.Theme;

namespace FourFlow.Game.Ui.Components;

/// <summary>Styles the button on its object with one of the theme's button styles.</summary>
public sealed class UIThemedButton : Behaviour
{
    public UIThemeData? themeData;
    public ButtonType buttonType = ButtonType.Normal;
    public bool autoApplyTheme = true;

    private Button? button;

    protected override void OnCreate()
    {
        button = GetComponent<Button>();
        if (autoApplyTheme) ApplyTheme();
    }

    public void ApplyTheme()
    {
        themeData ??= UIThemeData.LoadDefault();
        if (themeData is null || !button.IsAlive()) return;
        themeData.GetButtonTheme(buttonType).ApplyToButton(button);
    }

    public void SetTheme(UIThemeData? newTheme)
    {
        // Null brings in the default theme, because ApplyTheme fills an empty field before it
        // styles.
        themeData = newTheme;
        ApplyTheme();
    }

    public void SetButtonType(ButtonType type)
    {
        buttonType = type;
        ApplyTheme();
    }
}
