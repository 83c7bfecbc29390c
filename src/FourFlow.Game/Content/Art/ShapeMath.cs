namespace FourFlow.Game.Content.Art;

/// <summary>Distance fields for sprites drawn in code, so edges and corners come out anti-aliased.</summary>
internal static class ShapeMath
{
    /// <summary>
    /// Signed distance in pixels from the centre of pixel (x, y) to a rounded rectangle inset from the
    /// sprite's edges: negative inside.
    /// </summary>
    public static float RoundedRectDistance(int x, int y, int width, int height, float inset, float radius) =>
        RoundedBox(x + 0.5f - width / 2f, y + 0.5f - height / 2f, width / 2f - inset, height / 2f - inset, radius);

    /// <summary>Signed distance from (px, py) to a rounded box centred on the origin, in the units of its arguments.</summary>
    public static float RoundedBox(float px, float py, float halfWidth, float halfHeight, float radius)
    {
        var qx = MathF.Abs(px) - (halfWidth - radius);
        var qy = MathF.Abs(py) - (halfHeight - radius);
        var outside = MathF.Sqrt(MathF.Max(qx, 0) * MathF.Max(qx, 0) + MathF.Max(qy, 0) * MathF.Max(qy, 0));
        return outside + MathF.Min(MathF.Max(qx, qy), 0) - radius;
    }

    /// <summary>How much of a pixel lies inside a shape whose distance is <paramref name="distance"/>.</summary>
    public static float Coverage(float distance) => Math.Clamp(0.5f - distance, 0f, 1f);

    /// <summary>A repeatable pseudo-random value in 0..1 per pixel and seed, for faint texture.</summary>
    public static float Noise(int x, int y, int seed)
    {
        var h = (uint)(x * 374761393 + y * 668265263 + seed * 2147483647);
        h = (h ^ (h >> 13)) * 1274126177u;
        return ((h ^ (h >> 16)) & 0xFFFF) / 65535f;
    }
}
