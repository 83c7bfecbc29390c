using System.Numerics;
using FourFlow.Engine.Mathematics;
using FourFlow.Engine.Rendering;

namespace FourFlow.Game.Content.Art;

/// <summary>White icons for the audio settings, tinted by their images; drawn here because our fonts lack the glyphs.</summary>
internal static class ThemeIcons
{
    private const int Size = 96;

    private static Sprite? speaker;
    private static Sprite? note;

    /// <summary>A loudspeaker with two sound waves: the effects.</summary>
    public static Sprite Speaker => speaker ??= Sprite.Generate("ui-icon-sfx", Size, Size, (x, y) => Color.White.WithAlpha(ShapeMath.Coverage(SpeakerDistance(x, y))));

    /// <summary>Two beamed notes: the music.</summary>
    public static Sprite Note => note ??= Sprite.Generate("ui-icon-music", Size, Size, (x, y) => Color.White.WithAlpha(ShapeMath.Coverage(NoteDistance(x, y))));

    // Rows run from the top, as the texture's do.
    private static float SpeakerDistance(int x, int y)
    {
        var p = new Vector2(x + 0.5f, y + 0.5f);
        var box = Box(p, new Vector2(27, 48), new Vector2(9, 12)) - 2f;
        // The cone widens from the box's height at x = 36 to most of the icon at x = 56.
        var t = Math.Clamp((p.X - 36f) / 20f, 0f, 1f);
        var coneHalf = float.Lerp(12f, 28f, t);
        var cone = MathF.Max(MathF.Max(36f - p.X, p.X - 56f), MathF.Abs(p.Y - 48f) - coneHalf);
        var waves = MathF.Min(Wave(p, 14f), Wave(p, 27f));
        return MathF.Min(MathF.Min(box, cone), waves);
    }

    private static float Wave(Vector2 p, float radius)
    {
        var d = p - new Vector2(58, 48);
        var ring = MathF.Abs(d.Length() - radius) - 3f;
        // Only the part ahead of the cone, within 50° of its axis.
        var angle = MathF.Abs(MathF.Atan2(d.Y, d.X));
        return angle <= 0.87f ? ring : float.PositiveInfinity;
    }

    private static float NoteDistance(int x, int y)
    {
        var p = new Vector2(x + 0.5f, y + 0.5f);
        var heads = MathF.Min(Ellipse(p, new Vector2(30, 72), new Vector2(12, 9)), Ellipse(p, new Vector2(68, 64), new Vector2(12, 9)));
        var stems = MathF.Min(Box(p, new Vector2(39.5f, 48), new Vector2(2.5f, 24)), Box(p, new Vector2(77.5f, 40), new Vector2(2.5f, 24)));
        var beam = Segment(p, new Vector2(39.5f, 24), new Vector2(77.5f, 16)) - 5f;
        return MathF.Min(MathF.Min(heads, stems), beam);
    }

    private static float Box(Vector2 p, Vector2 centre, Vector2 half)
    {
        var q = Vector2.Abs(p - centre) - half;
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f);
    }

    // Close enough for a filled ellipse at icon size.
    private static float Ellipse(Vector2 p, Vector2 centre, Vector2 radii)
    {
        var q = (p - centre) / radii;
        return (q.Length() - 1f) * MathF.Min(radii.X, radii.Y);
    }

    private static float Segment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.Distance(p, a + ab * t);
    }
}
