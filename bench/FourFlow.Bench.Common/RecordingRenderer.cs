using FourFlow.Engine.Host;
using FourFlow.Engine.Mathematics;
using FourFlow.Engine.Rendering;

namespace FourFlow.Bench.Common;

/// <summary>Passes every draw on; while recording it also keeps a copy of the frame's draws.</summary>
public sealed class RecordingRenderer(IRenderer inner) : IRenderer
{
    private readonly HeadlessRenderer copy = new();

    // Off while timing, so the copy costs nothing then.
    private bool recording;

    /// <summary>Runs <paramref name="frame"/> with the copy on and returns the draws of the frame it finished.</summary>
    public RecordedFrame Record(Action frame)
    {
        recording = true;
        try
        {
            frame();
        }
        finally
        {
            recording = false;
        }

        return new RecordedFrame([.. copy.Quads], [.. copy.Texts]);
    }

    public IEnumerable<string> ShaderNames => inner.ShaderNames;

    public void BeginFrame(Color background)
    {
        inner.BeginFrame(background);
        if (recording) copy.BeginFrame(background);
    }

    public void DrawQuad(in QuadDraw quad)
    {
        inner.DrawQuad(quad);
        if (recording) copy.DrawQuad(quad);
    }

    public void DrawText(in TextDraw text)
    {
        inner.DrawText(text);
        if (recording) copy.DrawText(text);
    }

    public void PushClip(Rect rect)
    {
        inner.PushClip(rect);
        if (recording) copy.PushClip(rect);
    }

    public void PopClip()
    {
        inner.PopClip();
        if (recording) copy.PopClip();
    }

    public void EndFrame()
    {
        inner.EndFrame();
        if (recording) copy.EndFrame();
    }

    public bool SaveScreenshot(string path) => inner.SaveScreenshot(path);
}
