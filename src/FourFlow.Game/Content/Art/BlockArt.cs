using FourFlow.Engine.Mathematics;
using FourFlow.Engine.Rendering;

namespace FourFlow.Game.Content.Art;

/// <summary>
/// The block's body: a light grey rounded square a bit smaller than a cell, lit from above. Its renderer's
/// colour tints it into the colour of the block's number.
/// </summary>
public static class BlockArt
{
    public const int Pixels = 96;

    /// <summary>The body covers 0.62 of a cell, so a node under a block stays readable.</summary>
    public const float PixelsPerUnit = Pixels / 0.62f;

    // Near white, so the tint shows the number colour itself; the darker rim gives the square an edge.
    private static readonly Color Fill = new(0.90f, 0.90f, 0.90f);
    private static readonly Color Highlight = new(1f, 1f, 1f);
    private static readonly Color Rim = new(0.58f, 0.58f, 0.60f);

    private static readonly Lazy<Sprite> body = new(() => Sprite.Generate("BlockBody", Pixels, Pixels, Shade, PixelsPerUnit));

    public static Sprite Body => body.Value;

    private static Color Shade(int x, int y)
    {
        // A transparent margin inside the sprite lets the glow shader find the edge by sampling alpha.
        var d = ShapeMath.RoundedRectDistance(x, y, Pixels, Pixels, inset: 4f, radius: 20f);
        var top = Math.Clamp(1f - y / (Pixels * 0.55f), 0f, 1f);
        var fill = Color.Lerp(Fill, Highlight, top);
        var colour = Color.Lerp(fill, Rim, ShapeMath.Coverage(MathF.Abs(d + 2f) - 1.5f));
        return colour.WithAlpha(ShapeMath.Coverage(d));
    }
}
