using System.Numerics;
using FourFlow.Engine.Mathematics;

namespace FourFlow.Engine.Rendering;

/// <summary>A line of text placed in the world, such as the number on a block; centred on its object vertically.</summary>
public sealed class WorldText : Renderable
{
    private string text = "";
    private float fontSize = 0.5f;
    private bool bold;
    private Color color = Color.White;
    private TextAlignment alignment = TextAlignment.Center;

    // The last measure is kept: a travelling block's number keeps its text and size for many frames.
    private (string Text, float Size, bool Bold, ITextMetrics? Metrics, Vector2 Extent) measured;

    public string Text
    {
        get => text;
        set
        {
            text = value;
            Forget();
        }
    }

    /// <summary>Line height in world units.</summary>
    public float FontSize
    {
        get => fontSize;
        set
        {
            fontSize = value;
            Forget();
        }
    }

    public Color Color
    {
        get => color;
        set => Change(ref color, value);
    }

    public bool Bold
    {
        get => bold;
        set
        {
            bold = value;
            Forget();
        }
    }

    /// <summary>Where the object's position sits on the line: at its left end, centre or right end.</summary>
    public TextAlignment Alignment
    {
        get => alignment;
        set => Change(ref alignment, value);
    }

    internal override Drawing Compose(in CameraView view)
    {
        if (Text.Length == 0) return Drawing.Nothing;
        var placement = Transform.Placement;
        var anchor = new Vector2(placement.Position.X, placement.Position.Y);
        var size = FontSize * MathF.Abs(placement.Scale.Y) * view.PixelsPerUnit;
        if (size < 1f) return Drawing.Nothing;
        var extent = Measure(size);
        var halfWorld = extent.X / view.PixelsPerUnit;
        var box = CullBox.Around(anchor.X, anchor.Y, halfWorld, FontSize, view.PixelsPerUnit);
        if (box.IsOutside(view.WorldBounds)) return Drawing.Outside(box);

        var pixel = view.ToPixels(anchor);
        var left = Alignment switch
        {
            TextAlignment.Left => pixel.X,
            TextAlignment.Right => pixel.X - extent.X,
            _ => pixel.X - extent.X / 2f,
        };
        return Drawing.Of(box, new TextDraw(Text, new Vector2(left, pixel.Y - extent.Y / 2f), size, Color, Bold));
    }

    private Vector2 Measure(float size)
    {
        var metrics = WorldRenderer.Metrics;
        if (measured.Metrics != metrics || measured.Size != size || measured.Bold != bold || measured.Text != text)
            measured = (text, size, bold, metrics, metrics.Measure(text, size, bold));
        return measured.Extent;
    }
}
