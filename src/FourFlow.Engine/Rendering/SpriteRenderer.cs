/*
 * Turns a sprite, its object's placement and the camera view into one quad in window pixels, or
 * into just a cull box when it lies outside the view. The renderer keeps what Compose returns, so
 * the setters call Forget, directly or through Change, to have it composed again. A shared
 * material is copied on the first read through Material, while SharedMaterial hands it out as it
 * is.
 */
using System.Numerics;
using FourFlow.Engine.Mathematics;

namespace FourFlow.Engine.Rendering;

/// <summary>Draws a sprite at its object's placement, tinted, optionally flipped and with a material.</summary>
public sealed class SpriteRenderer : Renderable
{
    private Material? material;
    private bool materialIsOwn;
    private Sprite? sprite;
    private Color color = Color.White;
    private bool flipX;
    private bool flipY;

    public Sprite? Sprite
    {
        get => sprite;
        set
        {
            sprite = value;
            Forget();
        }
    }

    public Color Color
    {
        get => color;
        set => Change(ref color, value);
    }

    public bool FlipX
    {
        get => flipX;
        set => Change(ref flipX, value);
    }

    public bool FlipY
    {
        get => flipY;
        set => Change(ref flipY, value);
    }

    /// <summary>This renderer's own material: reading a shared one makes a private copy first.</summary>
    public Material? Material
    {
        get
        {
            if (material is not null && !materialIsOwn)
            {
                // The kept drawing still refers to the shared material, so it must be forgotten
                // once the copy takes over.
                material = new Material(material);
                materialIsOwn = true;
                Forget();
            }

            return material;
        }
        set
        {
            material = value;
            materialIsOwn = value is not null;
            Forget();
        }
    }

    /// <summary>The material as set, shared with other renderers; changing it changes them all.</summary>
    public Material? SharedMaterial
    {
        get => material;
        set
        {
            material = value;
            materialIsOwn = false;
            Forget();
        }
    }

    internal override Drawing Compose(in CameraView view)
    {
        if (this.sprite is not { } sprite) return Drawing.Nothing;
        var (position, rotation, scale) = Transform.Placement;
        var size = sprite.WorldSize * new Vector2(scale.X, scale.Y);
        // Leads from pivot to centre in world units: pivot (0, 0) and size (2, 1) give (1, 0.5).
        // It turns with the object, which rotates about the pivot.
        var offset = (new Vector2(0.5f, 0.5f) - sprite.Pivot) * size;
        if (rotation != 0)
        {
            var (sin, cos) = MathF.SinCos(rotation * MathF.PI / 180f);
            offset = new Vector2(offset.X * cos - offset.Y * sin, offset.X * sin + offset.Y * cos);
        }

        var center = new Vector2(position.X, position.Y) + offset;
        // Half a square's diagonal is about 0.707 of its side, so 0.75 of the longer side covers
        // the quad at any rotation.
        var radius = MathF.Max(MathF.Abs(size.X), MathF.Abs(size.Y)) * 0.75f;
        var box = CullBox.Around(center.X, center.Y, radius, radius);
        if (box.IsOutside(view.WorldBounds)) return Drawing.Outside(box);

        var ppu = view.PixelsPerUnit;
        // A negative scale becomes a flip, cancelling one already set, and the size stays
        // positive. Rotation is negated because the quad's angle runs clockwise.
        return Drawing.Of(box, new QuadDraw(
            sprite.Texture,
            sprite.Source,
            view.ToPixels(center),
            new Vector2(MathF.Abs(size.X), MathF.Abs(size.Y)) * ppu,
            -rotation,
            Color,
            material,
            FlipX ^ (size.X < 0),
            FlipY ^ (size.Y < 0)));
    }
}
