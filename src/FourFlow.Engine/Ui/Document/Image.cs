using FourFlow.Engine.Mathematics;
using FourFlow.Engine.Rendering;

namespace FourFlow.Engine.Ui.Document;

/// <summary>A picture stretched over the content box; a background image works on any element as well.</summary>
public class Image : Element
{
    private Sprite? sprite;
    private Color tint = Color.White;

    public Sprite? Sprite
    {
        get => sprite;
        set
        {
            if (sprite == value) return;
            sprite = value;
            MarkRepaint();
        }
    }

    /// <summary>Multiplies the picture's colours.</summary>
    public Color Tint
    {
        get => tint;
        set
        {
            tint = value;
            MarkRepaint();
        }
    }

    internal override System.Numerics.Vector2? MeasureContent(float maxWidth) =>
        sprite is null ? null : new System.Numerics.Vector2(sprite.Width, sprite.Height);

    internal override void PaintContent(PaintContext context, Rect contentBox)
    {
        if (sprite is not null) context.DrawList.DrawSprite(context.ToScreen(contentBox), sprite, context.Fade(tint), sliced: true);
    }
}
