using System.Numerics;
using FourFlow.Engine.Mathematics;

namespace FourFlow.Engine.Rendering;

/// <summary>A line of text placed in the world, such as the number on a block; centred on its object vertically.</summary>
public sealed class WorldText : Renderable
{
    private string text = "";
    private float fontSize = 0.5f;
    private bool bold;

    // The last measure is kept: a travelling block's number keeps its text and size for many frames.
    private (string Text, float Size, bool Bold, ITextMetrics? Metrics, Vector2 Extent) measured;

    public string Text
    {
        get => text;
        set
        {
            text = value;
            WorldRenderer.Forget(this);
        }
    }

    /// <summary>Line height in world units.</summary>
    public float FontSize
    {
        get => fontSize;
        set
        {
            fontSize = value;
            WorldRenderer.Forget(this);
        }
    }

    public Color Color { get; set; } = Color.White;

    public bool Bold
    {
        get => bold;
        set
        {
            bold = value;
            WorldRenderer.Forget(this);
        }
    }

    /// <summary>Where the object's position sits on the line: at its left end, centre or right end.</summary>
    public TextAlignment Alignment { get; set; } = TextAlignment.Center;

    internal override void Draw(in CameraView view, IRenderer renderer)
    {
        if (Text.Length == 0) return;
        var placement = Transform.Placement;
        var anchor = new Vector2(placement.Position.X, placement.Position.Y);
        var size = FontSize * MathF.Abs(placement.Scale.Y) * view.PixelsPerUnit;
        if (size < 1f) return;
        var extent = Measure(size);
        var halfWorld = extent.X / view.PixelsPerUnit;
        var box = CullBox.Around(anchor.X, anchor.Y, halfWorld, FontSize, view.PixelsPerUnit);
        WorldRenderer.Learn(this, box);
        if (box.IsOutside(view.WorldBounds)) return;

        var pixel = view.ToPixels(anchor);
        var left = Alignment switch
        {
            TextAlignment.Left => pixel.X,
            TextAlignment.Right => pixel.X - extent.X,
            _ => pixel.X - extent.X / 2f,
        };
        renderer.DrawText(new TextDraw(Text, new Vector2(left, pixel.Y - extent.Y / 2f), size, Color, Bold));
    }

    private Vector2 Measure(float size)
    {
        var metrics = WorldRenderer.Metrics;
        if (measured.Metrics != metrics || measured.Size != size || measured.Bold != bold || measured.Text != text)
            measured = (text, size, bold, metrics, metrics.Measure(text, size, bold));
        return measured.Extent;
    }
}
