using FourFlow.Engine.Mathematics;
using FourFlow.Engine.Objects;
using FourFlow.Engine.Rendering;
using FourFlow.Engine.Ui.Canvas;

namespace FourFlow.Game.Ui.Theme;

/// <summary>One button style: its sprite, the tint of each state and its caption.</summary>
public sealed class UIButtonTheme
{
    public Sprite? normalSprite;
    public Sprite? hoverSprite;
    public Sprite? pressedSprite;
    public Sprite? disabledSprite;
    public Color normalColor = new(1f, 1f, 1f, 1f);
    public Color hoverColor = new(0.9f, 0.9f, 0.9f, 1f);
    public Color pressedColor = new(0.8f, 0.8f, 0.8f, 1f);
    public Color disabledColor = new(0.5f, 0.5f, 0.5f, 0.5f);
    public Font? font;
    public int fontSize = 20;
    public Color textColor = new(1f, 1f, 1f, 1f);

    /// <summary>Styles the button's image, its state tints (the selected tint and the fade stay the button's) and its first caption.</summary>
    public void ApplyToButton(Button? button)
    {
        if (!button.IsAlive()) return;
        var image = button.GetComponent<Image>();
        if (image is not null && normalSprite is not null)
        {
            image.Sprite = normalSprite;
            image.Type = ImageType.Sliced;
        }

        button.Colors = button.Colors with
        {
            NormalColor = normalColor,
            HighlightedColor = hoverColor,
            PressedColor = pressedColor,
            DisabledColor = disabledColor,
            ColorMultiplier = 1f,
        };

        var caption = button.GetComponentInChildren<Text>();
        if (caption is null) return;
        if (font is not null) caption.Font = font;
        caption.FontSize = fontSize;
        caption.Color = textColor;
    }
}
