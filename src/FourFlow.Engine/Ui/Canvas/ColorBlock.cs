using FourFlow.Engine.Mathematics;

namespace FourFlow.Engine.Ui.Canvas;

/// <summary>The tint a control's target graphic takes in each state, times the multiplier, faded in over the duration (real seconds).</summary>
public readonly record struct ColorBlock(
    Color NormalColor,
    Color HighlightedColor,
    Color PressedColor,
    Color SelectedColor,
    Color DisabledColor,
    float ColorMultiplier,
    float FadeDuration)
{
    public static readonly ColorBlock Default = new(
        Color.White,
        new Color(0.961f, 0.961f, 0.961f),
        new Color(0.784f, 0.784f, 0.784f),
        new Color(0.961f, 0.961f, 0.961f),
        new Color(0.784f, 0.784f, 0.784f, 0.502f),
        1f,
        0.1f);

    /// <summary>The tint of a state, multiplier applied.</summary>
    public Color Tint(InteractionState state)
    {
        var c = state switch
        {
            InteractionState.Hover => HighlightedColor,
            InteractionState.Pressed => PressedColor,
            InteractionState.Selected => SelectedColor,
            InteractionState.Disabled => DisabledColor,
            _ => NormalColor,
        };
        return new Color(c.R * ColorMultiplier, c.G * ColorMultiplier, c.B * ColorMultiplier, c.A * ColorMultiplier);
    }
}
