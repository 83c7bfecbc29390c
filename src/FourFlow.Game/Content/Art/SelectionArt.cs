using FourFlow.Engine.Mathematics;
using FourFlow.Engine.Rendering;

namespace FourFlow.Game.Content.Art;

/// <summary>
/// The selection ring: a bright pale-gold band that hugs the outside of a node face, with a dark seam
/// between the two so it stands off faces of any colour, and a soft glow outward over the floor.
/// </summary>
public static class SelectionArt
{
    public const int Pixels = 120;

    private const float FaceHalf = NodeArt.Pixels / 2f - 4f;
    private const float FaceRadius = 14f;

    private static readonly Color Seam = new(0.04f, 0.05f, 0.07f);
    private static readonly Color Band = new(1f, 0.90f, 0.62f);
    private static readonly Color Glow = new(1f, 0.52f, 0.05f);

    private static readonly Lazy<Sprite> ring = new(() => Sprite.Generate("SelectionRing", Pixels, Pixels, Shade, NodeArt.Pixels));

    /// <summary>One cell's ring, drawn at the cell's centre over the node; it reaches a little past the cell.</summary>
    public static Sprite Ring => ring.Value;

    private static Color Shade(int x, int y)
    {
        // Distance outward from the node face's edge, in pixels of a 96-pixel cell.
        var d = ShapeMath.RoundedRectDistance(x, y, Pixels, Pixels, inset: Pixels / 2f - FaceHalf, radius: FaceRadius);
        var seam = ShapeMath.Coverage(MathF.Abs(d - 0.5f) - 1.5f);
        var band = ShapeMath.Coverage(MathF.Abs(d - 5f) - 3f);
        var glow = d > 8f ? MathF.Max(0f, 1f - (d - 8f) / 6f) : 0f;
        if (band > 0f) return Band.WithAlpha(band + (1f - band) * Math.Max(seam, glow));
        if (seam > 0f) return Seam.WithAlpha(0.7f * seam);
        return Glow.WithAlpha(0.55f * glow * glow);
    }
}
