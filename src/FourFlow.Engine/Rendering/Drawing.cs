namespace FourFlow.Engine.Rendering;

/// <summary>
/// What one renderable draws through one camera view: a quad, a run of text or nothing (also when it lies
/// outside the view), and the world box it is culled by (none when it had nothing to measure). The renderer
/// keeps it while nothing it depends on changed, so a still sprite costs a copy per frame.
/// </summary>
internal readonly struct Drawing
{
    private readonly QuadDraw quad;
    private readonly TextDraw text;
    private readonly Kind kind;

    private Drawing(CullBox? box, Kind kind, in QuadDraw quad = default, in TextDraw text = default)
    {
        Box = box;
        this.kind = kind;
        this.quad = quad;
        this.text = text;
    }

    private enum Kind : byte { Nothing, Quad, Text }

    public static Drawing Nothing => default;

    public CullBox? Box { get; }

    /// <summary>Nothing to draw in this view, but a box to cull by in the next.</summary>
    public static Drawing Outside(CullBox box) => new(box, Kind.Nothing);

    public static Drawing Of(CullBox box, in QuadDraw quad) => new(box, Kind.Quad, quad: quad);

    public static Drawing Of(CullBox box, in TextDraw text) => new(box, Kind.Text, text: text);

    /// <summary>Hands the draw, if any, to the backend.</summary>
    public void Emit(IRenderer renderer)
    {
        if (kind == Kind.Quad) renderer.DrawQuad(in quad);
        else if (kind == Kind.Text) renderer.DrawText(in text);
    }
}
