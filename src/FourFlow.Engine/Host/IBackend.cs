using FourFlow.Engine.Audio;
using FourFlow.Engine.Input;
using FourFlow.Engine.Platform;
using FourFlow.Engine.Rendering;

namespace FourFlow.Engine.Host;

/// <summary>A platform under the engine: the window (or none), its devices, drawing and text.</summary>
public interface IBackend : IDisposable
{
    string Name { get; }

    /// <summary>Seconds since the previous frame; the headless backend answers its fixed step.</summary>
    float NextFrameTime();

    /// <summary>True once the user closed the window.</summary>
    bool CloseRequested { get; }

    /// <summary>Fills this frame's device state; <see cref="InputState.BeginFrame"/> has already run.</summary>
    void PollInput(InputState state);

    int ScreenWidth { get; }

    int ScreenHeight { get; }

    float ScreenDpi { get; }

    IRenderer Renderer { get; }

    ITextMetrics Text { get; }

    IClipboard Clipboard { get; }

    /// <summary>Sound output; silent when the platform has none.</summary>
    IAudioDevice Audio { get; }
}
