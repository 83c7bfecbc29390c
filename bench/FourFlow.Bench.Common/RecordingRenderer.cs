using FourFlow.Engine.Host;
using FourFlow.Engine.Mathematics;
using FourFlow.Engine.Rendering;

namespace FourFlow.Bench.Common;

/// <summary>Passes every draw on; while <see cref="Recording"/> is on it also keeps a copy of the frame's draws.</summary>
public sealed class RecordingRenderer(IRenderer inner) : IRenderer
{
    private readonly HeadlessRenderer copy = new();

    /// <summary>Off while timing, so the copy costs nothing then.</summary>
    public bool Recording { get; set; }

    /// <summary>Quads of the last frame finished while recording, in drawing order.</summary>
    public IReadOnlyList<QuadDraw> Quads => copy.Quads;

    public IReadOnlyList<TextDraw> Texts => copy.Texts;

    public IEnumerable<string> ShaderNames => inner.ShaderNames;

    public void BeginFrame(Color background)
    {
        inner.BeginFrame(background);
        if (Recording) copy.BeginFrame(background);
    }

    public void DrawQuad(in QuadDraw quad)
    {
        inner.DrawQuad(quad);
        if (Recording) copy.DrawQuad(quad);
    }

    public void DrawText(in TextDraw text)
    {
        inner.DrawText(text);
        if (Recording) copy.DrawText(text);
    }

    public void PushClip(Rect rect)
    {
        inner.PushClip(rect);
        if (Recording) copy.PushClip(rect);
    }

    public void PopClip()
    {
        inner.PopClip();
        if (Recording) copy.PopClip();
    }

    public void EndFrame()
    {
        inner.EndFrame();
        if (Recording) copy.EndFrame();
    }

    public bool SaveScreenshot(string path) => inner.SaveScreenshot(path);
}
