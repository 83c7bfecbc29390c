using FourFlow.Engine.Mathematics;
using FourFlow.Engine.Rendering;

namespace FourFlow.Game.Content.Art;

/// <summary>The padlock drawn on locked level buttons; our fonts have no lock glyph.</summary>
internal static class LockArt
{
    public const string SpriteName = "ui-lock";
    private const int Size = 64;
    private static readonly Color Metal = Color.FromBytes(0xF2, 0xB1, 0x4C);
    private static readonly Color Keyhole = Color.FromBytes(0x23, 0x2B, 0x3B);

    private static Sprite? sprite;

    public static Sprite Sprite => sprite ??= Sprite.Generate(SpriteName, Size, Size, Shade);

    private static Color Shade(int x, int y)
    {
        // Body: the lower part, a rounded box.
        var body = ShapeMath.RoundedRectDistance(x, y - 14, Size, Size - 28, 8f, 7f);
        // Shackle: the upper half of a ring above the body.
        var px = x + 0.5f - Size / 2f;
        var py = y + 0.5f - 30f;
        var ring = MathF.Abs(MathF.Sqrt(px * px + py * py) - 15f) - 4f;
        if (py > 0) ring = MathF.Max(ring, py);
        var shape = MathF.Min(body, ring);
        var hx = x + 0.5f - Size / 2f;
        var hy = y + 0.5f - 44f;
        var hole = MathF.Sqrt(hx * hx + hy * hy) - 5f;
        var fill = Color.Lerp(Metal, Keyhole, ShapeMath.Coverage(hole));
        return fill.WithAlpha(ShapeMath.Coverage(shape));
    }
}
