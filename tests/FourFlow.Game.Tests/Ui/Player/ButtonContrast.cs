using FourFlow.Engine.Mathematics;
using FourFlow.Engine.Objects;
using FourFlow.Engine.Rendering;
using FourFlow.Engine.Ui;
using FourFlow.Engine.Ui.Document;
using DocumentButton = FourFlow.Engine.Ui.Document.Button;
using CanvasButton = FourFlow.Engine.Ui.Canvas.Button;
using CanvasImage = FourFlow.Engine.Ui.Canvas.Image;
using CanvasText = FourFlow.Engine.Ui.Canvas.Text;

namespace FourFlow.Game.Tests.Ui.Player;

/// <summary>
/// The contrast between a button's caption and its fill as they are drawn in each interaction state, from the
/// styles (document buttons) or the sprite, colour and state tint (canvas buttons); see-through fills are laid
/// over what lies under them, down to the menus' dark background.
/// </summary>
public static class ButtonContrast
{
    public static readonly InteractionState[] States =
        [InteractionState.Normal, InteractionState.Hover, InteractionState.Pressed, InteractionState.Selected, InteractionState.Disabled];

    /// <summary>The states a button can take: every one, or only disabled for a button that is disabled now.</summary>
    public static InteractionState[] StatesOf(ShownButton button) =>
        button.Element is { EnabledSelf: false } || button.Canvas is { Interactable: false } ? [InteractionState.Disabled] : States;

    private static readonly Color Ground = Color.FromBytes(18, 22, 31);

    /// <summary>The lowest contrast between any caption of the button and its fill in that state.</summary>
    public static double Lowest(ShownButton button, InteractionState state) =>
        button.Element is { } element ? Lowest(element, state) : Lowest(button.Canvas!, state);

    /// <summary>The WCAG contrast ratio of two opaque colours, 1 to 21.</summary>
    public static double Ratio(Color a, Color b)
    {
        var (la, lb) = (Luminance(a), Luminance(b));
        return (Math.Max(la, lb) + 0.05) / (Math.Min(la, lb) + 0.05);
    }

    private static double Lowest(DocumentButton button, InteractionState state)
    {
        var (hovered, pressed, enabled, selected) = (button.Interaction.Hovered, button.Interaction.Pressed, button.EnabledSelf, button.ClassListContains("selected"));
        Apply(button, state == InteractionState.Hover, state == InteractionState.Pressed, state != InteractionState.Disabled, state == InteractionState.Selected);
        button.Panel!.Update();
        var under = Under(button.Parent);
        var opacity = Opacity(button);
        var fill = Over(button.ResolvedStyle.BackgroundColor, under);
        var lowest = double.MaxValue;
        foreach (var text in Captions(button))
        {
            var back = text == button ? fill : Over(text.ResolvedStyle.BackgroundColor, fill);
            var caption = Over(text.ResolvedStyle.Color, back);
            lowest = Math.Min(lowest, Ratio(Mix(caption, under, opacity), Mix(back, under, opacity)));
        }

        Apply(button, hovered, pressed, enabled, selected);
        button.Panel!.Update();
        return lowest;
    }

    private static double Lowest(CanvasButton button, InteractionState state)
    {
        var image = button.TargetGraphic as CanvasImage ?? button.GetComponent<CanvasImage>();
        var under = CanvasUnder(button.SceneObject.Transform.Parent?.SceneObject);
        var fill = image is null ? under : Over(SpriteCentre(image.Sprite) * image.Color * button.Colors.Tint(state), under);
        var lowest = double.MaxValue;
        foreach (var text in button.SceneObject.GetComponentsInChildren<CanvasText>().Where(t => t.Content.Length > 0))
        {
            var back = Backing(text.SceneObject, button.SceneObject, fill);
            lowest = Math.Min(lowest, Ratio(Over(text.Color, back), back));
        }

        return lowest;
    }

    private static void Apply(DocumentButton button, bool hovered, bool pressed, bool enabled, bool selected)
    {
        button.SetEnabled(enabled);
        button.Interaction.SetHovered(hovered);
        button.Interaction.SetPressed(pressed);
        button.EnableInClassList("selected", selected);
    }

    /// <summary>The button itself when it shows text, and every label inside it that does.</summary>
    private static IEnumerable<TextElement> Captions(DocumentButton button) =>
        button.SelfAndDescendants().OfType<TextElement>().Where(t => t.Text.Length > 0 && ShownButtons.IsDisplayed(t));

    private static Color Under(Element? element) =>
        element is null ? Ground : Over(element.ResolvedStyle.BackgroundColor, Under(element.Parent));

    private static float Opacity(Element element)
    {
        var opacity = 1f;
        for (var e = element; e is not null; e = e.Parent) opacity *= e.ResolvedStyle.Opacity;
        return opacity;
    }

    private static Color CanvasUnder(SceneObject? obj)
    {
        if (obj is null) return Ground;
        var under = CanvasUnder(obj.Transform.Parent?.SceneObject);
        return obj.GetComponent<CanvasImage>() is { IsActiveAndEnabled: true } image ? Over(SpriteCentre(image.Sprite) * image.Color * image.TintColor, under) : under;
    }

    /// <summary>What a caption inside the button is drawn on: the fill, and any image between the button and the caption (a badge).</summary>
    private static Color Backing(SceneObject? obj, SceneObject button, Color fill)
    {
        if (obj is null || obj == button) return fill;
        var back = Backing(obj.Transform.Parent?.SceneObject, button, fill);
        return obj.GetComponent<CanvasImage>() is { IsActiveAndEnabled: true } image ? Over(SpriteCentre(image.Sprite) * image.Color * image.TintColor, back) : back;
    }

    private static Color SpriteCentre(Sprite? sprite)
    {
        if (sprite is null) return Color.White;
        var x = (int)(sprite.Source.X + sprite.Source.Width / 2);
        var y = (int)(sprite.Source.Y + sprite.Source.Height / 2);
        var i = (y * sprite.Texture.Width + x) * 4;
        var p = sprite.Texture.Pixels;
        return Color.FromBytes(p[i], p[i + 1], p[i + 2], p[i + 3]);
    }

    private static Color Over(Color top, Color under) => Mix(top.WithAlpha(1), under, top.A);

    private static Color Mix(Color a, Color b, float t) => new(a.R * t + b.R * (1 - t), a.G * t + b.G * (1 - t), a.B * t + b.B * (1 - t));

    private static double Luminance(Color c) => 0.2126 * Linear(c.R) + 0.7152 * Linear(c.G) + 0.0722 * Linear(c.B);

    private static double Linear(float v) => v <= 0.04045 ? v / 12.92 : Math.Pow((v + 0.055) / 1.055, 2.4);
}
