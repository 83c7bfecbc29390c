namespace FourFlow.Game.Content.Art;

/// <summary>
/// Shapes drawn into a node face behind its text, as signed distances in cell units from the face's
/// centre (x right, y up; negative inside).
/// </summary>
public static class NodeEmblems
{
    private const float Stroke = 0.03f;

    /// <summary>A square outline: a box that holds something.</summary>
    public static float Box(float x, float y) => MathF.Abs(MathF.Max(MathF.Abs(x), MathF.Abs(y)) - 0.25f) - 0.03f;

    /// <summary>A ring around the centre: a target.</summary>
    public static float Ring(float x, float y) => MathF.Abs(MathF.Sqrt(x * x + y * y) - 0.27f) - 0.035f;

    /// <summary>A rounded window around the centre, the size of a one-digit label: a counter's reading.</summary>
    public static float Display(float x, float y) => ShapeMath.RoundedBox(x, y + 0.01f, 0.19f, 0.17f, 0.05f);

    /// <summary>
    /// A small block coming up a stem that splits into two arrows leaving left and right: one block in,
    /// two copies out sideways to its travel.
    /// </summary>
    public static float Fork(float x, float y)
    {
        const float bar = 0.08f;
        var block = MathF.Max(MathF.Abs(x), MathF.Abs(y + 0.2f)) - 0.07f;
        var stem = Segment(x, y, 0f, -0.2f, 0f, bar) - Stroke * 0.7f;
        var arms = Segment(x, y, -0.2f, bar, 0.2f, bar) - Stroke;
        var heads = ArrowHead(MathF.Abs(x), y - bar);
        return MathF.Min(MathF.Min(block, stem), MathF.Min(arms, heads));
    }

    // Distance to the segment from (ax, ay) to (bx, by).
    private static float Segment(float x, float y, float ax, float ay, float bx, float by)
    {
        var (dx, dy) = (bx - ax, by - ay);
        var t = Math.Clamp(((x - ax) * dx + (y - ay) * dy) / (dx * dx + dy * dy), 0f, 1f);
        var (px, py) = (x - ax - t * dx, y - ay - t * dy);
        return MathF.Sqrt(px * px + py * py);
    }

    // A triangle pointing right along y = 0, its base at x = 0.17 and its tip at x = 0.33.
    private static float ArrowHead(float x, float y)
    {
        const float back = 0.17f, tip = 0.33f, halfHeight = 0.1f;
        var slope = halfHeight / (tip - back);
        var slanted = (MathF.Abs(y) - slope * (tip - x)) / MathF.Sqrt(1f + slope * slope);
        return MathF.Max(back - x, slanted);
    }
}
