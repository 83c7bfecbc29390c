using System.Globalization;
using FourFlow.Engine.Mathematics;
using FourFlow.Engine.Ui.Canvas;
using FourFlow.Game.Ui.Theme;

namespace FourFlow.Game.Ui;

/// <summary>How the classic level select dresses one level button: theme for open levels, greys for locked ones, the number, the marks.</summary>
internal static class LevelButtonLook
{
    public static readonly Color LockedText = new(0.5f, 0.5f, 0.5f, 1f);
    public static readonly Color LockedGraphic = new(0.6f, 0.6f, 0.6f, 1f);
    public static readonly Color LockedHighlighted = new(0.65f, 0.65f, 0.65f, 1f);
    public static readonly Color LockedPressed = new(0.55f, 0.55f, 0.55f, 1f);

    public static void Apply(Button button, LevelInfo level, UIThemeData? theme)
    {
        if (theme is not null)
        {
            if (level.isUnlocked) theme.normalButton.ApplyToButton(button);
            else button.Interactable = false;
        }

        if (button.GetComponentInChildren<Text>() is { } number)
        {
            number.Content = level.levelId.ToString(CultureInfo.InvariantCulture);
            if (!level.isUnlocked) number.Color = LockedText;
        }

        if (!level.isUnlocked)
        {
            if (button.TargetGraphic is { } graphic) graphic.Color = LockedGraphic;
            // Disabled colour, multiplier and fade stay as the button had them.
            button.Colors = button.Colors with
            {
                NormalColor = LockedGraphic,
                HighlightedColor = LockedHighlighted,
                PressedColor = LockedPressed,
                SelectedColor = LockedGraphic,
            };
        }

        button.GetComponent<LevelButtonMarks>()?.Show(level);
    }
}
