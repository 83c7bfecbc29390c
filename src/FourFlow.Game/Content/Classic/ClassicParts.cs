using System.Numerics;
using FourFlow.Engine.Mathematics;
using FourFlow.Engine.Objects;
using FourFlow.Engine.Ui;
using FourFlow.Engine.Ui.Canvas;
using FourFlow.Game.Scenes;
using FourFlow.Game.Ui.Theme;

namespace FourFlow.Game.Content.Classic;

/// <summary>
/// Building blocks of the classic screens' scene data, in canvas units at the 1080 × 1920 portrait
/// reference, beside the shared canvas parts: rectangles placed at an anchor, rounded fills, bold labels and themed buttons.
/// </summary>
internal static class ClassicParts
{
    /// <summary>An element of a fixed size whose pivot sits at an anchor point of its parent, moved by an offset.</summary>
    public static SceneObject Placed(string name, Transform parent, Vector2 anchor, Vector2 size, Vector2 offset = default)
    {
        var obj = new SceneObject(name, parent);
        var rect = obj.AddComponent<RectTransform>();
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = anchor;
        rect.SizeDelta = size;
        rect.AnchoredPosition = offset;
        return obj;
    }

    public static Image Fill(SceneObject obj, Color color, float radius = 0)
    {
        var image = obj.AddComponent<Image>();
        image.Color = color;
        if (radius <= 0) return image;
        image.Sprite = RoundedRectSprites.Get(radius);
        image.Type = ImageType.Sliced;
        return image;
    }

    public static Text Label(SceneObject obj, string content, int size, Color color, bool bold = false, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var text = CanvasParts.AddText(RectTransform.Of(obj), content, size, color, alignment);
        text.Bold = bold;
        return text;
    }

    /// <summary>A button with a white image for the style to tint and a centred caption, styled as the theme would style it.</summary>
    public static Button Button(SceneObject obj, string caption, UIButtonTheme style)
    {
        obj.AddComponent<Image>();
        var button = obj.AddComponent<Button>();
        Label(CanvasParts.AddStretched("Text", obj.Transform).SceneObject, caption, style.fontSize, style.textColor, bold: true);
        style.ApplyToButton(button);
        // The theme keeps a button's selected tint; a kept selection should look like the button, not near white.
        button.Colors = button.Colors with { SelectedColor = style.normalColor };
        return button;
    }
}
