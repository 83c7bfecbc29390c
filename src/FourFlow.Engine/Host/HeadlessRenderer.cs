using FourFlow.Engine.Mathematics;
using FourFlow.Engine.Rendering;

namespace FourFlow.Engine.Host;

/// <summary>
/// Draws nothing, but keeps the last finished frame's draws so tests can see what a player would. Two pairs of
/// lists take turns, so a big board's thousands of draws per frame reuse their storage instead of growing anew.
/// </summary>
public sealed class HeadlessRenderer : IRenderer
{
    private FrameDraws<QuadDraw> quads = new();
    private FrameDraws<TextDraw> texts = new();
    private FrameDraws<QuadDraw> frameQuads = new();
    private FrameDraws<TextDraw> frameTexts = new();
    private int clipDepth;

    /// <summary>Quads of the last finished frame, in drawing order.</summary>
    public IReadOnlyList<QuadDraw> Quads => quads;

    /// <summary>Texts of the last finished frame, in drawing order.</summary>
    public IReadOnlyList<TextDraw> Texts => texts;

    public Color Background { get; private set; }

    public IEnumerable<string> ShaderNames => KnownShaders;

    /// <summary>The shader names the desktop backend offers; headless offers the same.</summary>
    public static readonly string[] KnownShaders = ["Sprites/Default", "Custom/BlockGlowEffect", "Custom/EndNodeFlash"];

    public void BeginFrame(Color background)
    {
        Background = background;
        frameQuads.Empty();
        frameTexts.Empty();
        clipDepth = 0;
    }

    public void DrawQuad(in QuadDraw quad) => frameQuads.Add(quad);

    public void DrawText(in TextDraw text) => frameTexts.Add(text);

    public void PushClip(Rect rect) => clipDepth++;

    public void PopClip()
    {
        if (clipDepth == 0) throw new InvalidOperationException("PopClip without a matching PushClip.");
        clipDepth--;
    }

    public void EndFrame()
    {
        (quads, frameQuads) = (frameQuads, quads);
        (texts, frameTexts) = (frameTexts, texts);
    }

    public bool SaveScreenshot(string path) => false;
}
