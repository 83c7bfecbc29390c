using FourFlow.Engine.Mathematics;
using FourFlow.Engine.Rendering;

namespace FourFlow.Game.Content.Art;

/// <summary>
/// Floor sprites: calm dark blue-grey tiles with a thin lighter rim so the cells read as a grid.
/// The main variants differ barely; the rare one is a little worn, with a faint grain and no shape, so
/// nothing on the floor can pass for a node's mark.
/// </summary>
public static class FloorArt
{
    public const int Pixels = 64;

    private static readonly Color Gap = new(0.07f, 0.08f, 0.11f);
    private static readonly Color Body = new(0.14f, 0.17f, 0.23f);
    private static readonly Color Rim = new(0.25f, 0.29f, 0.38f);

    private static readonly Lazy<List<Sprite>> main = new(() =>
    [
        Make("FloorMain0", seed: 1, speckle: 0.006f, worn: false),
        Make("FloorMain1", seed: 2, speckle: 0.014f, worn: false),
        Make("FloorMain2", seed: 3, speckle: 0.010f, worn: false),
    ]);

    private static readonly Lazy<List<Sprite>> rare = new(() => [Make("FloorRare0", seed: 4, speckle: 0.018f, worn: true)]);

    public static List<Sprite> MainSprites => main.Value;

    public static List<Sprite> RareSprites => rare.Value;

    private static Sprite Make(string name, int seed, float speckle, bool worn) =>
        Sprite.Generate(name, Pixels, Pixels, (x, y) => Shade(x, y, seed, speckle, worn), pixelsPerUnit: Pixels);

    private static Color Shade(int x, int y, int seed, float speckle, bool worn)
    {
        var d = ShapeMath.RoundedRectDistance(x, y, Pixels, Pixels, inset: 1f, radius: 7f);
        // Slightly lighter toward the top, as if lit from above.
        var lift = (Pixels - y) / (float)Pixels * 0.02f + (ShapeMath.Noise(x, y, seed) - 0.5f) * speckle;
        // Worn: fine diagonal scratches, a shade lighter, with no edge or figure to them.
        if (worn) lift += 0.006f * MathF.Max(0f, MathF.Sin((x + y) * 0.9f + ShapeMath.Noise(x / 8, y / 8, seed) * 6f));
        var fill = new Color(Body.R + lift, Body.G + lift, Body.B + lift);

        var withRim = Color.Lerp(fill, Rim, ShapeMath.Coverage(MathF.Abs(d + 1.5f) - 0.75f));
        return Color.Lerp(Gap, withRim, ShapeMath.Coverage(d));
    }
}
