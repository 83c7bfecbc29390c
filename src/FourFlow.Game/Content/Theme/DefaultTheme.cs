using FourFlow.Engine.Mathematics;
using FourFlow.Game.Content.Art;
using FourFlow.Game.Ui.Theme;

namespace FourFlow.Game.Content.Theme;

/// <summary>
/// The theme of the classic screens, matched to the document screens: dark blue-grey cards, teal for the
/// way on, light text; sizes are canvas units at the 1080 × 1920 reference.
/// </summary>
public static class DefaultTheme
{
    public static readonly Color Text = Color.FromBytes(226, 232, 240);
    public static readonly Color MutedText = Color.FromBytes(150, 164, 186);
    public static readonly Color Teal = Color.FromBytes(46, 196, 182);
    public static readonly Color Amber = Color.FromBytes(242, 177, 76);
    public static readonly Color Track = Color.FromBytes(18, 22, 31);

    /// <summary>Captions on teal.</summary>
    public static readonly Color OnTeal = Color.FromBytes(12, 30, 34);

    public static UIThemeData Create() => new()
    {
        themeName = "FourFlow",
        themeDescription = "深蓝灰卡片，青色与琥珀色点缀",
        panelTheme = new UIPanelTheme
        {
            overlayColor = Color.FromBytes(8, 10, 15, 184),
            // The card sprite carries its own fill and outline.
            popupSprite = ThemeArt.Card,
            popupColor = Color.White,
        },
        largeButton = new UIButtonTheme
        {
            normalSprite = ThemeArt.Pill,
            normalColor = Teal,
            hoverColor = Color.FromBytes(66, 214, 200),
            pressedColor = Color.FromBytes(34, 160, 149),
            // Greyed teal, solid: the dark caption stays readable on it.
            disabledColor = Color.FromBytes(112, 146, 143),
            fontSize = 64,
            textColor = OnTeal,
        },
        normalButton = OutlinedButton(fontSize: 60),
        smallButton = OutlinedButton(fontSize: 56),
        titleFontSize = 80,
        titleColor = Color.FromBytes(240, 244, 250),
        bodyFontSize = 52,
        bodyColor = Text,
        musicIcon = ThemeIcons.Note,
        sfxIcon = ThemeIcons.Speaker,
        lockIcon = LockArt.Sprite,
        sliderBackground = ThemeArt.Track,
        sliderFill = ThemeArt.Track,
        sliderHandle = ThemeArt.Handle,
        sliderColor = Teal,
    };

    // The outline takes the tint at full strength and the inside a darker share of it.
    private static UIButtonTheme OutlinedButton(int fontSize) => new()
    {
        normalSprite = ThemeArt.OutlinedPill,
        normalColor = Color.FromBytes(64, 74, 97),
        hoverColor = Color.FromBytes(82, 95, 124),
        pressedColor = Color.FromBytes(48, 56, 74),
        fontSize = fontSize,
        textColor = Text,
    };
}
