namespace FourFlow.Engine.Audio;

/// <summary>The running host's audio device, for audio sources.</summary>
internal static class AudioOutput
{
    internal static IAudioDevice? Device { get; set; }

    public static IAudioVoice CreateVoice() =>
        (Device ?? throw new InvalidOperationException("No engine host is running: create a GameHost first.")).CreateVoice();
}
