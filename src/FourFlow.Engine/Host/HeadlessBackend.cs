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
    // Index 0 holds the changes for the next poll, index 1 those for the poll after it, and so on.
    private readonly List<List<Action<InputState>>> scheduledInput = [];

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
    public void OnNextFrame(Action<InputState> change) => OnLaterFrame(0, change);

    /// <summary>Changes for a later frame's poll: 0 is the next frame, 1 the frame after it, and so on.</summary>
    public void OnLaterFrame(int framesAfterNext, Action<InputState> change)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(framesAfterNext);
        while (scheduledInput.Count <= framesAfterNext) scheduledInput.Add([]);
        scheduledInput[framesAfterNext].Add(change);
    }

    public void PollInput(InputState state)
    {
        if (scheduledInput.Count == 0) return;
        var changes = scheduledInput[0];
        scheduledInput.RemoveAt(0);
        foreach (var change in changes) change(state);
    }

    public void Dispose() { }
}
