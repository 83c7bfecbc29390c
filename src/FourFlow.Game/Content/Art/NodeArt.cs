using FourFlow.Engine.Mathematics;
using FourFlow.Engine.Rendering;
using FourFlow.Game.Block;

namespace FourFlow.Game.Content.Art;

/// <summary>
/// Node faces: a rounded tile one cell in size in the kind's colour with a lighter rim, and a mark on
/// every open side: a notch pointing in where blocks enter, a tab pointing out where they leave, a
/// diamond where they do both. Faces are made once per name.
/// </summary>
public static class NodeArt
{
    public const int Pixels = 96;

    private const float Inset = 4f;
    private const float MarkHalfWidth = 11f;
    private const float MarkDepth = 10f;

    private static readonly Dictionary<string, Sprite> faces = [];
    private static readonly Lazy<Sprite> arrow = new(() => Sprite.Generate("NodeArrowDown", Pixels, Pixels, ShadeArrow, Pixels));

    /// <summary>A chevron near the bottom edge pointing Down, drawn over a face; turn its holder to point it elsewhere.</summary>
    public static Sprite ArrowDown => arrow.Value;

    /// <summary>The face for that name; the first call with a name decides its look.</summary>
    public static Sprite Face(string name, Color colour, SideSet inputs, SideSet outputs, FaceEmblem? emblem = null)
    {
        if (faces.TryGetValue(name, out var sprite)) return sprite;
        sprite = Sprite.Generate("NodeFace" + name, Pixels, Pixels, (x, y) => ShadeFace(x, y, colour, inputs, outputs, emblem), Pixels);
        faces[name] = sprite;
        return sprite;
    }

    /// <summary>The colour of marks and emblems on a face of that colour.</summary>
    public static Color MarkColour(Color colour) => Color.Lerp(colour, Color.White, 0.72f);

    private static Color ShadeFace(int x, int y, Color colour, SideSet inputs, SideSet outputs, FaceEmblem? emblem)
    {
        var d = ShapeMath.RoundedRectDistance(x, y, Pixels, Pixels, Inset, radius: 14f);
        var top = 1f - y / (float)Pixels;
        var fill = Color.Lerp(Color.Lerp(colour, Color.Black, 0.18f), colour, top);
        var rim = Color.Lerp(colour, Color.White, 0.35f);
        var shaded = Color.Lerp(fill, rim, ShapeMath.Coverage(MathF.Abs(d + 2f) - 1.5f));

        var (u, v) = (x + 0.5f - Pixels / 2f, Pixels / 2f - (y + 0.5f));
        var mark = MarkColour(colour);
        if (emblem is { } drawn) shaded = ShadeEmblem(shaded, mark, drawn, u, v);
        foreach (var side in (Direction[])[Direction.Up, Direction.Down, Direction.Left, Direction.Right])
        {
            var flag = (SideSet)(1 << (int)side);
            var markDistance = (inputs.HasFlag(flag), outputs.HasFlag(flag)) switch
            {
                (true, true) => Diamond(u, v, side),
                (true, false) => Notch(u, v, side),
                (false, true) => Tab(u, v, side),
                _ => float.MaxValue,
            };
            shaded = Color.Lerp(shaded, mark, ShapeMath.Coverage(markDistance));
        }

        return shaded.WithAlpha(ShapeMath.Coverage(d));
    }

    private static Color ShadeEmblem(Color shaded, Color mark, FaceEmblem emblem, float u, float v)
    {
        var distance = emblem.Shape(u / Pixels, v / Pixels) * Pixels;
        if (!emblem.Recessed) return Color.Lerp(shaded, mark.WithAlpha(1f), emblem.Strength * ShapeMath.Coverage(distance));

        // A recess: dark inside, with a thin lit lower lip as if the light came from above.
        var inside = Color.Lerp(shaded, Color.Black, emblem.Strength * ShapeMath.Coverage(distance));
        var lip = ShapeMath.Coverage(MathF.Abs(distance + 0.75f) - 0.75f) * Math.Clamp(-v / (Pixels * 0.2f), 0f, 1f);
        return Color.Lerp(inside, mark.WithAlpha(1f), 0.5f * lip);
    }

    // Along the side, and depth in from the face's edge, in pixels.
    private static (float Along, float Depth) OnSide(float u, float v, Direction side)
    {
        var edge = Pixels / 2f - Inset;
        return side switch
        {
            Direction.Up => (u, edge - v),
            Direction.Down => (u, edge + v),
            Direction.Left => (v, edge + u),
            _ => (v, edge - u),
        };
    }

    // A triangle with its base on the rim, pointing into the face.
    private static float Notch(float u, float v, Direction side)
    {
        var (along, depth) = OnSide(u, v, side);
        var t = depth - 3f;
        var slanted = (MathF.Abs(along) + MarkHalfWidth / MarkDepth * t - MarkHalfWidth) / Slope;
        return MathF.Max(MathF.Max(-t, t - MarkDepth), slanted);
    }

    // A triangle with its tip on the rim, pointing out of the face.
    private static float Tab(float u, float v, Direction side)
    {
        var (along, depth) = OnSide(u, v, side);
        var t = depth - 3f;
        var slanted = (MathF.Abs(along) - MarkHalfWidth / MarkDepth * t) / Slope;
        return MathF.Max(MathF.Max(-t, t - MarkDepth), slanted);
    }

    private static float Diamond(float u, float v, Direction side)
    {
        var (along, depth) = OnSide(u, v, side);
        const float halfDepth = 6f;
        const float halfWidth = 7f;
        return (MathF.Abs(along) * halfDepth + MathF.Abs(depth - 3f - halfDepth) * halfWidth - halfWidth * halfDepth)
            / MathF.Sqrt(halfWidth * halfWidth + halfDepth * halfDepth);
    }

    private static float Slope => MathF.Sqrt(1f + MarkHalfWidth / MarkDepth * (MarkHalfWidth / MarkDepth));

    private static Color ShadeArrow(int x, int y)
    {
        var (u, v) = (x + 0.5f - Pixels / 2f, Pixels / 2f - (y + 0.5f));
        // Tip 10 px inside the bottom edge, base 16 px above the tip.
        var t = v + 34f;
        var slanted = (MathF.Abs(u) - 14f / 16f * t) / MathF.Sqrt(1f + 14f / 16f * (14f / 16f));
        var d = MathF.Max(MathF.Max(-t, t - 16f), slanted);
        return new Color(0.97f, 0.97f, 0.94f, 0.95f * ShapeMath.Coverage(d));
    }
}
