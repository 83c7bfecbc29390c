using FourFlow.Engine.Audio;
using FourFlow.Engine.Input;
using FourFlow.Engine.Platform;
using FourFlow.Engine.Rendering;

namespace FourFlow.Engine.Host;

/// <summary>
/// A real backend without a window: a fixed frame time, scripted input applied frame by frame,
/// fixed text metrics, recorded draws and sounds, and an in-memory clipboard.
/// </summary>
public sealed class HeadlessBackend : IBackend
{
    private readonly Queue<Action<InputState>> nextFrameInput = new();

    public string Name => "headless";

    /// <summary>The fixed step; keep it exact in binary (1/64 s, 1/32 s) so sums of frames are exact.</summary>
    public float FrameTime { get; set; } = 1f / 64f;

    public bool CloseRequested { get; set; }

    public int ScreenWidth { get; set; } = 1080;

    public int ScreenHeight { get; set; } = 1920;

    public float ScreenDpi { get; set; } = 96f;

    public HeadlessRenderer Draws { get; } = new();

    public IRenderer Renderer => Draws;

    public ITextMetrics Text { get; } = new FixedTextMetrics();

    public MemoryClipboard MemoryClipboard { get; } = new();

    public IClipboard Clipboard => MemoryClipboard;

    public HeadlessAudio Sounds { get; } = new();

    public IAudioDevice Audio => Sounds;

    public float NextFrameTime() => FrameTime;

    /// <summary>Changes to apply to the device state at the next frame's poll; several calls add up in order.</summary>
    public void OnNextFrame(Action<InputState> change) => nextFrameInput.Enqueue(change);

    public void PollInput(InputState state)
    {
        while (nextFrameInput.Count > 0) nextFrameInput.Dequeue()(state);
    }

    public void Dispose() { }
}
