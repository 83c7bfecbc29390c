using FourFlow.Engine.Mathematics;
using FourFlow.Engine.Rendering;

namespace FourFlow.Engine.Ui.Canvas;

/// <summary>A sprite stretched over the element's rectangle, or nine-sliced; without a sprite, a filled rectangle.</summary>
public sealed class Image : Graphic
{
    public Sprite? Sprite { get; set; }

    public ImageType Type { get; set; } = ImageType.Simple;

    internal override void Paint(UiDrawList list, Rect screen, Color color, float pixelScale)
    {
        if (Sprite is null) list.FillRect(screen, color);
        else list.DrawSprite(screen, Sprite, color, sliced: Type == ImageType.Sliced);
    }
}
