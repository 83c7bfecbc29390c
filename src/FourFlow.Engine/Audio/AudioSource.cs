using FourFlow.Engine.Logging;
using FourFlow.Engine.Objects;

namespace FourFlow.Engine.Audio;

/// <summary>A player of clips on a scene object. Its voice is made on the first play and released with the component.</summary>
public sealed class AudioSource : Component
{
    private IAudioVoice? voice;
    private float volume = 1f;

    public AudioClip? Clip { get; set; }

    /// <summary>0..1; a change applies at once, also to the sound that plays.</summary>
    public float Volume
    {
        get => volume;
        set
        {
            volume = Math.Clamp(value, 0f, 1f);
            voice?.SetVolume(volume);
        }
    }

    /// <summary>Read when playing starts.</summary>
    public bool Loop { get; set; }

    /// <summary>Plays the clip whenever the source becomes enabled (a clip set in a template plays when it is instantiated).</summary>
    public bool PlayOnCreate { get; set; } = true;

    /// <summary>Decode while playing instead of holding the whole sound on the device; meant for music.</summary>
    public bool Streamed { get; set; }

    public bool IsPlaying => voice is not null && voice.IsPlaying;

    /// <summary>Plays the clip from its start, cutting off what this source played.</summary>
    public void Play()
    {
        if (!this.IsAlive()) return;
        if (Clip is null)
        {
            Log.Warning($"AudioSource on {SceneObject.Name}: Play() without a clip; set Clip first.");
            return;
        }

        voice ??= AudioOutput.CreateVoice();
        voice.Play(Clip, volume, Loop, Streamed);
    }

    public void Stop() => voice?.Stop();

    protected internal override void OnEnable()
    {
        if (PlayOnCreate && Clip is not null) Play();
    }

    protected internal override void OnDisable() => Stop();

    protected internal override void OnDestroy()
    {
        voice?.Dispose();
        voice = null;
    }
}
