using FourFlow.Engine.Mathematics;
using FourFlow.Engine.Rendering;

namespace FourFlow.Game.Content.Art;

/// <summary>
/// Floor sprites: calm dark blue-grey tiles with a thin lighter rim so the cells read as a grid.
/// The main variants differ barely; the rare one carries a faint inlay.
/// </summary>
public static class FloorArt
{
    public const int Pixels = 64;

    private static readonly Color Gap = new(0.07f, 0.08f, 0.11f);
    private static readonly Color Body = new(0.14f, 0.17f, 0.23f);
    private static readonly Color Rim = new(0.25f, 0.29f, 0.38f);
    private static readonly Color Inlay = new(0.19f, 0.23f, 0.31f);

    private static readonly Lazy<List<Sprite>> main = new(() =>
    [
        Make("FloorMain0", seed: 1, speckle: 0.006f, inlay: false),
        Make("FloorMain1", seed: 2, speckle: 0.014f, inlay: false),
        Make("FloorMain2", seed: 3, speckle: 0.010f, inlay: false),
    ]);

    private static readonly Lazy<List<Sprite>> rare = new(() => [Make("FloorRare0", seed: 4, speckle: 0.008f, inlay: true)]);

    public static List<Sprite> MainSprites => main.Value;

    public static List<Sprite> RareSprites => rare.Value;

    private static Sprite Make(string name, int seed, float speckle, bool inlay) =>
        Sprite.Generate(name, Pixels, Pixels, (x, y) => Shade(x, y, seed, speckle, inlay), pixelsPerUnit: Pixels);

    private static Color Shade(int x, int y, int seed, float speckle, bool inlay)
    {
        var d = ShapeMath.RoundedRectDistance(x, y, Pixels, Pixels, inset: 1f, radius: 7f);
        // Slightly lighter toward the top, as if lit from above.
        var lift = (Pixels - y) / (float)Pixels * 0.02f + (ShapeMath.Noise(x, y, seed) - 0.5f) * speckle;
        var fill = new Color(Body.R + lift, Body.G + lift, Body.B + lift);
        if (inlay)
        {
            var diamond = MathF.Abs(x + 0.5f - Pixels / 2f) + MathF.Abs(y + 0.5f - Pixels / 2f);
            fill = Color.Lerp(fill, Inlay, ShapeMath.Coverage(MathF.Abs(diamond - 14f) - 1f));
        }

        var withRim = Color.Lerp(fill, Rim, ShapeMath.Coverage(MathF.Abs(d + 1.5f) - 0.75f));
        return Color.Lerp(Gap, withRim, ShapeMath.Coverage(d));
    }
}
