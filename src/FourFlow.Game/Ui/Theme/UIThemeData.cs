using FourFlow.Engine.Mathematics;
using FourFlow.Engine.Objects;
using FourFlow.Engine.Rendering;
using FourFlow.Engine.Resources;
using FourFlow.Engine.Ui.Canvas;

namespace FourFlow.Game.Ui.Theme;

/// <summary>
/// The look of the classic screens: panels, the three button styles, title and body text, icons,
/// backgrounds and sliders. A shared asset; nothing writes it while the game runs.
/// </summary>
public sealed class UIThemeData
{
    /// <summary>Where screens without a theme of their own find one.</summary>
    public const string DefaultThemeResource = "UI/Themes/DefaultTheme";

    public string themeName = "Default Theme";
    public string themeDescription = "默认UI主题";

    public UIPanelTheme panelTheme = new();
    public UIButtonTheme normalButton = new();
    public UIButtonTheme largeButton = new();
    public UIButtonTheme smallButton = new();

    public Font? titleFont;
    public int titleFontSize = 36;
    public Color titleColor = new(1f, 1f, 1f, 1f);
    public Font? bodyFont;
    public int bodyFontSize = 18;
    public Color bodyColor = new(1f, 1f, 1f, 1f);

    public Sprite? backIcon;
    public Sprite? closeIcon;
    public Sprite? settingsIcon;
    public Sprite? playIcon;
    public Sprite? pauseIcon;
    public Sprite? musicIcon;
    public Sprite? sfxIcon;
    public Sprite? checkIcon;
    public Sprite? lockIcon;

    public Sprite? mainMenuBackground;
    public Sprite? levelSelectBackground;
    public Sprite? gameBackground;

    public float standardSpacing = 10f;
    public float largeSpacing = 20f;
    public float smallSpacing = 5f;

    public Sprite? sliderBackground;
    public Sprite? sliderFill;
    public Sprite? sliderHandle;
    public Color sliderColor = new(1f, 1f, 1f, 1f);

    /// <summary>The theme at <see cref="DefaultThemeResource"/>, or null when none is registered there.</summary>
    public static UIThemeData? LoadDefault() => ResourceStore.Load<UIThemeData>(DefaultThemeResource);

    /// <summary>The style of a button type; an unknown value gets the normal style.</summary>
    public UIButtonTheme GetButtonTheme(ButtonType type) => type switch
    {
        ButtonType.Small => smallButton,
        ButtonType.Large => largeButton,
        _ => normalButton,
    };

    /// <summary>A title text: the title font when set, the title size and colour always.</summary>
    public void ApplyTitleText(Text? text)
    {
        if (!text.IsAlive()) return;
        if (titleFont is not null) text.Font = titleFont;
        text.FontSize = titleFontSize;
        text.Color = titleColor;
    }

    /// <summary>A body text or label: the body font when set, the body size and colour always.</summary>
    public void ApplyBodyText(Text? text)
    {
        if (!text.IsAlive()) return;
        if (bodyFont is not null) text.Font = bodyFont;
        text.FontSize = bodyFontSize;
        text.Color = bodyColor;
    }
}
