using FourFlow.Engine.Objects;
using FourFlow.Engine.Resources;
using FourFlow.Engine.Ui.Canvas;
using FourFlow.Game.Audio;
using FourFlow.Game.Ui.Theme;

namespace FourFlow.Game.Ui;

/// <summary>What the classic canvas screens share: the theme fallback, text styles, the click sound and button bindings.</summary>
internal static class ClassicUi
{
    public const string DefaultThemePath = "UI/Themes/DefaultTheme";

    /// <summary>The screen's own theme, else the default theme resource; null when neither exists.</summary>
    public static UIThemeData? ThemeOrDefault(UIThemeData? own) => own ?? ResourceStore.Load<UIThemeData>(DefaultThemePath);

    public static void StyleTitle(Text? text, UIThemeData theme)
    {
        if (!text.IsAlive()) return;
        if (theme.titleFont is not null) text.Font = theme.titleFont;
        text.FontSize = theme.titleFontSize;
        text.Color = theme.titleColor;
    }

    public static void StyleBody(Text? text, UIThemeData theme)
    {
        if (!text.IsAlive()) return;
        if (theme.bodyFont is not null) text.Font = theme.bodyFont;
        text.FontSize = theme.bodyFontSize;
        text.Color = theme.bodyColor;
    }

    public static void PlayClickSound()
    {
        var audio = AudioManager.Instance;
        if (audio.IsAlive()) audio.PlaySFX(SoundEffectType.UIButtonClick);
    }

    /// <summary>Binds the handler so the button holds it exactly once, however often a screen binds it.</summary>
    public static void Bind(Button? button, Action handler)
    {
        if (!button.IsAlive()) return;
        button.OnClick.RemoveListener(handler);
        button.OnClick.AddListener(handler);
    }

    public static void Unbind(Button? button, Action handler)
    {
        if (button.IsAlive()) button.OnClick.RemoveListener(handler);
    }

    /// <summary>Activates the object a component sits on, when the component is there.</summary>
    public static void Activate(Component? component)
    {
        if (component.IsAlive()) component.SceneObject.SetActive(true);
    }
}
