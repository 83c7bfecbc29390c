using FourFlow.Engine.Objects;
using FourFlow.Engine.Ui.Canvas;
using FourFlow.Game.Ui.Theme;

namespace FourFlow.Game.Ui;

/// <summary>What the classic canvas screens share: the theme fallback, the click sound and button bindings.</summary>
internal static class ClassicUi
{
    /// <summary>The screen's own theme, else the default theme resource; null when neither exists.</summary>
    public static UIThemeData? ThemeOrDefault(UIThemeData? own) => own ?? UIThemeData.LoadDefault();

    public static void PlayClickSound() => UiClickSound.Play();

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
