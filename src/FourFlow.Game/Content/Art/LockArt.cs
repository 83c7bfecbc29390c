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
        var px = x + 0.5f - Size / 2f;
        // Body: a rounded box over the lower half.
        var bx = MathF.Abs(px) - 16f;
        var by = MathF.Abs(y + 0.5f - 45f) - 9f;
        var body = MathF.Sqrt(MathF.Max(bx, 0) * MathF.Max(bx, 0) + MathF.Max(by, 0) * MathF.Max(by, 0)) + MathF.Min(MathF.Max(bx, by), 0) - 6f;
        // Shackle: an arch standing on the body.
        var sy = y + 0.5f - 30f;
        var shackle = sy <= 0
            ? MathF.Abs(MathF.Sqrt(px * px + sy * sy) - 13f) - 4f
            : MathF.Abs(MathF.Abs(px) - 13f) - 4f;
        var shape = MathF.Min(body, shackle);
        var hy = y + 0.5f - 44f;
        var hole = MathF.Sqrt(px * px + hy * hy) - 5f;
        var fill = Color.Lerp(Metal, Keyhole, ShapeMath.Coverage(hole));
        return fill.WithAlpha(ShapeMath.Coverage(shape));
    }
}
