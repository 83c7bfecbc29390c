namespace FourFlow.Engine.Audio;

/// <summary>One player of the device: plays one clip at a time, independently of other voices playing the same clip.</summary>
public interface IAudioVoice : IDisposable
{
    /// <summary>Plays the clip from its start, cutting off whatever this voice played. Streamed clips are decoded as they play (music).</summary>
    void Play(AudioClip clip, float volume, bool loop, bool streamed);

    void Stop();

    void SetVolume(float volume);

    /// <summary>True from Play until Stop, or until a clip that does not loop has ended.</summary>
    bool IsPlaying { get; }
}
