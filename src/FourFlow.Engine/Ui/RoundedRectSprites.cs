using System.Numerics;
using FourFlow.Engine.Mathematics;
using FourFlow.Engine.Rendering;

namespace FourFlow.Engine.Ui;

/// <summary>
/// White rounded-corner sprites with a nine-slice border of the radius, made once per whole-pixel
/// radius, so any backend draws rounded rectangles with plain quads.
/// </summary>
public static class RoundedRectSprites
{
    private const int MaxRadius = 128;
    private static readonly Dictionary<int, Sprite> cache = [];

    public static Sprite Get(float radius)
    {
        var r = Math.Clamp((int)MathF.Round(radius), 1, MaxRadius);
        if (cache.TryGetValue(r, out var sprite)) return sprite;
        sprite = Make(r);
        cache[r] = sprite;
        return sprite;
    }

    // Apart from Get, whose every call (each frame, for each rounded box) would otherwise make the lambda's captures.
    private static Sprite Make(int r)
    {
        var size = r * 2 + 2;
        return Sprite.Generate($"RoundedRect{r}", size, size, (x, y) => Shade(x, y, size, r), border: new Vector4(r, r, r, r));
    }

    private static Color Shade(int x, int y, int size, int r)
    {
        // Distance from the nearest corner centre, sampled at the pixel centre, with one pixel of soft edge.
        var cx = Math.Clamp(x + 0.5f, r, size - r);
        var cy = Math.Clamp(y + 0.5f, r, size - r);
        var distance = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(cx, cy));
        var alpha = Math.Clamp(r - distance + 0.5f, 0f, 1f);
        return Color.White.WithAlpha(alpha);
    }
}
