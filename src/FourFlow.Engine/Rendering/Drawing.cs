namespace FourFlow.Engine.Rendering;

/// <summary>
/// What one renderable draws through one camera view: a quad, a run of text or nothing (also when it lies
/// outside the view), and the world box it is culled by (none when it had nothing to measure). The renderer
/// keeps it while nothing it depends on changed, so a still sprite costs a copy per frame.
/// </summary>
internal readonly record struct Drawing(CullBox? Box, QuadDraw? Quad = null, TextDraw? Text = null)
{
    public static readonly Drawing Nothing = new(null);

    /// <summary>Hands the draw, if any, to the backend.</summary>
    public void Emit(IRenderer renderer)
    {
        if (Quad is { } quad) renderer.DrawQuad(quad);
        else if (Text is { } text) renderer.DrawText(text);
    }
}
