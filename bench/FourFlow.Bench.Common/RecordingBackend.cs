using FourFlow.Engine.Audio;
using FourFlow.Engine.Host;
using FourFlow.Engine.Input;
using FourFlow.Engine.Platform;
using FourFlow.Engine.Rendering;

namespace FourFlow.Bench.Common;

/// <summary>A backend as it is, but drawing through a <see cref="RecordingRenderer"/>, so the bare loop can replay a frame.</summary>
public sealed class RecordingBackend(IBackend inner) : IBackend
{
    public RecordingRenderer Recorder { get; } = new(inner.Renderer);

    public string Name => inner.Name;

    public bool CloseRequested => inner.CloseRequested;

    public int ScreenWidth => inner.ScreenWidth;

    public int ScreenHeight => inner.ScreenHeight;

    public float ScreenDpi => inner.ScreenDpi;

    public IRenderer Renderer => Recorder;

    public ITextMetrics Text => inner.Text;

    public IClipboard Clipboard => inner.Clipboard;

    public IAudioDevice Audio => inner.Audio;

    public float NextFrameTime() => inner.NextFrameTime();

    public void PollInput(InputState state) => inner.PollInput(state);

    /// <summary>The wrapped backend stays open; its owner closes it.</summary>
    public void Dispose()
    {
    }
}
