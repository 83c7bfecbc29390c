/*
 * Picks a sprite by iconType and puts it on the image found beside it at creation. SetTheme and
 * SetIconType pick again at once.
 */
using FourFlow.Engine.Objects;
using FourFlow.Engine.Rendering;
using FourFlow.Engine.Ui.Canvas;
using FourFlow.Game.Ui.Theme;

namespace FourFlow.Game.Ui.Components;

/// <summary>Shows one of the theme's icons on the image of its object, its own sprite when the theme has none.</summary>
public sealed class UIThemedImage : Behaviour
{
    public UIThemeData? themeData;
    public IconType iconType = IconType.Custom;
    public Sprite? customSprite;
    public bool autoApplyTheme = true;

    private Image? image;

    protected override void OnCreate()
    {
        image = GetComponent<Image>();
        if (autoApplyTheme) ApplyTheme();
    }

    /// <summary>Works without a theme too: the custom sprite still applies.</summary>
    public void ApplyTheme()
    {
        themeData ??= UIThemeData.LoadDefault();
        if (!image.IsAlive()) return;
        // With Lock and a theme that has no lockIcon, ThemeIcon gives null and customSprite steps
        // in; Custom gets customSprite from ThemeIcon itself.
        var sprite = ThemeIcon() ?? customSprite;
        // When both are null the image keeps the sprite it has, which can be the icon of an
        // earlier type.
        if (sprite is not null) image.Sprite = sprite;
    }

    public void SetTheme(UIThemeData? newTheme)
    {
        themeData = newTheme;
        ApplyTheme();
    }

    public void SetIconType(IconType type)
    {
        iconType = type;
        ApplyTheme();
    }

    /// <summary>
    /// A new IconType needs its own arm here, or it falls to the last one and shows customSprite.
    /// </summary>
    private Sprite? ThemeIcon() => iconType switch
    {
        IconType.Back => themeData?.backIcon,
        IconType.Close => themeData?.closeIcon,
        IconType.Settings => themeData?.settingsIcon,
        IconType.Play => themeData?.playIcon,
        IconType.Pause => themeData?.pauseIcon,
        IconType.Music => themeData?.musicIcon,
        IconType.SFX => themeData?.sfxIcon,
        IconType.Check => themeData?.checkIcon,
        IconType.Lock => themeData?.lockIcon,
        _ => customSprite,
    };
}
