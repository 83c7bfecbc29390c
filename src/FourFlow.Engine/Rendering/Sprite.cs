using System.Numerics;
using FourFlow.Engine.Mathematics;

namespace FourFlow.Engine.Rendering;

/// <summary>A picture: a rectangle of a texture with its pivot, pixels per world unit and nine-slice border.</summary>
public sealed class Sprite
{
    private Sprite(string name, Texture texture, Rect source, Vector2 pivot, float pixelsPerUnit, Vector4 border)
    {
        Name = name;
        Texture = texture;
        Source = source;
        Pivot = pivot;
        PixelsPerUnit = pixelsPerUnit;
        Border = border;
    }

    public string Name { get; }
    public Texture Texture { get; }

    /// <summary>Pixel rectangle within the texture, measured from its top-left corner.</summary>
    public Rect Source { get; }

    /// <summary>Pivot as a fraction of the size, from the bottom-left (0.5, 0.5 is the centre).</summary>
    public Vector2 Pivot { get; }

    public float PixelsPerUnit { get; }

    /// <summary>Nine-slice border in pixels: left, bottom, right, top.</summary>
    public Vector4 Border { get; }

    public int Width => (int)Source.Width;
    public int Height => (int)Source.Height;

    /// <summary>Size in world units.</summary>
    public Vector2 WorldSize => new(Source.Width / PixelsPerUnit, Source.Height / PixelsPerUnit);

    /// <summary>Makes a sprite from RGBA pixels (first row at the top) and packs it into the shared atlas.</summary>
    public static Sprite FromPixels(string name, int width, int height, byte[] rgba, float pixelsPerUnit = 100f, Vector2? pivot = null, Vector4 border = default)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(pixelsPerUnit);
        if (rgba.Length != width * height * 4) throw new ArgumentException("Pixel data must hold width × height × 4 bytes.", nameof(rgba));
        var (page, source) = SpriteAtlas.Add(width, height, rgba);
        return new Sprite(name, page, source, pivot ?? new Vector2(0.5f, 0.5f), pixelsPerUnit, border);
    }

    /// <summary>Makes a sprite from a colour per pixel, computed by <paramref name="shade"/>(x, y) with y from the top.</summary>
    public static Sprite Generate(string name, int width, int height, Func<int, int, Color> shade, float pixelsPerUnit = 100f, Vector2? pivot = null, Vector4 border = default)
    {
        var rgba = new byte[width * height * 4];
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var c = shade(x, y);
                var i = (y * width + x) * 4;
                rgba[i] = c.R8;
                rgba[i + 1] = c.G8;
                rgba[i + 2] = c.B8;
                rgba[i + 3] = c.A8;
            }
        }

        return FromPixels(name, width, height, rgba, pixelsPerUnit, pivot, border);
    }

    private static Sprite? white;

    /// <summary>A plain white square, for filled rectangles.</summary>
    public static Sprite White => white ??= Generate("White", 4, 4, (_, _) => Color.White, 4f);

    public override string ToString() => Name;
}
