using System.Numerics;
using FourFlow.Engine.Mathematics;
using FourFlow.Engine.Rendering;

namespace FourFlow.Game.Content.Art;

/// <summary>
/// The tutorial's pictures: a pointing hand whose pivot is the fingertip, so its position is the point it
/// taps, and a soft teal ring that marks the end node.
/// </summary>
public static class TutorialArt
{
    private const int HandWidth = 112;
    private const int HandHeight = 144;
    private const float FingertipX = 46f;
    private const float FingertipTop = 2f;
    private const float Outline = 4f;

    /// <summary>The hand stands about 1.4 cells tall.</summary>
    private const float HandPixelsPerUnit = HandHeight / 1.4f;

    private const int HintPixels = 128;

    /// <summary>The ring spans 1.5 cells, so it shows around a one-cell node.</summary>
    private const float HintPixelsPerUnit = HintPixels / 1.5f;

    private static readonly Color Skin = new(1f, 0.96f, 0.9f);
    private static readonly Color SkinShade = new(0.9f, 0.84f, 0.78f);
    private static readonly Color Ink = new(0.1f, 0.12f, 0.18f);
    private static readonly Color Cuff = Color.FromBytes(46, 196, 182);
    private static readonly Color Teal = Color.FromBytes(112, 226, 214);

    private static readonly Lazy<Sprite> hand = new(() => Sprite.Generate("TutorialHand", HandWidth, HandHeight, ShadeHand, HandPixelsPerUnit,
        new Vector2(FingertipX / HandWidth, 1f - FingertipTop / HandHeight)));

    private static readonly Lazy<Sprite> hint = new(() => Sprite.Generate("TutorialHint", HintPixels, HintPixels, ShadeHint, HintPixelsPerUnit));

    public static Sprite Hand => hand.Value;

    public static Sprite Hint => hint.Value;

    private static Color ShadeHand(int x, int y)
    {
        var p = new Vector2(x + 0.5f, y + 0.5f);
        var finger = Capsule(p, new Vector2(FingertipX, FingertipTop + 13f), new Vector2(FingertipX, 78f), 13f);
        var palm = Box(p, new Vector2(64f, 100f), new Vector2(36f, 26f), 16f);
        var thumb = Capsule(p, new Vector2(36f, 104f), new Vector2(14f, 82f), 10f);
        // The folded fingers show as two knuckles along the top of the fist.
        var knuckles = MathF.Min(Circle(p, new Vector2(69f, 78f), 11f), Circle(p, new Vector2(89f, 81f), 10f));
        var cuff = Box(p, new Vector2(64f, 134f), new Vector2(32f, 10f), 4f);
        var skin = MathF.Min(MathF.Min(finger, palm), MathF.Min(thumb, knuckles));
        var shape = MathF.Min(skin, cuff);

        var shaded = Color.Lerp(Skin, SkinShade, Math.Clamp((p.X - 40f) / 80f, 0f, 1f));
        // Creases between the fingers and along the thumb, inside the fist only.
        var crease = MathF.Min(Capsule(p, new Vector2(57.5f, 74f), new Vector2(57.5f, 92f), 1.3f), Capsule(p, new Vector2(79f, 76f), new Vector2(79f, 90f), 1.3f));
        crease = MathF.Min(crease, MathF.Abs(thumb) - 1.3f);
        shaded = Color.Lerp(shaded, Ink, 0.55f * ShapeMath.Coverage(crease) * ShapeMath.Coverage(palm + 3f));
        if (cuff < skin) shaded = Color.Lerp(Cuff, Ink, ShapeMath.Coverage(MathF.Abs(cuff) - 1.5f));
        var colour = Color.Lerp(shaded, Ink, ShapeMath.Coverage(-(shape + Outline)));
        return colour.WithAlpha(ShapeMath.Coverage(shape));
    }

    private static Color ShadeHint(int x, int y)
    {
        var r = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(HintPixels / 2f));
        var ring = MathF.Abs(r - 52f) - 5f;
        // A soft glow falls off on both sides of the ring.
        var glow = MathF.Exp(-MathF.Pow((r - 52f) / 10f, 2f)) * 0.6f;
        var alpha = MathF.Max(ShapeMath.Coverage(ring), glow);
        return Teal.WithAlpha(alpha);
    }

    private static float Capsule(Vector2 p, Vector2 a, Vector2 b, float radius)
    {
        var ab = b - a;
        var t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.Distance(p, a + ab * t) - radius;
    }

    private static float Circle(Vector2 p, Vector2 centre, float radius) => Vector2.Distance(p, centre) - radius;

    private static float Box(Vector2 p, Vector2 centre, Vector2 half, float radius)
    {
        var q = Vector2.Abs(p - centre) - half + new Vector2(radius);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
    }
}
