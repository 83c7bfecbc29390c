using FourFlow.Engine.Audio;

namespace FourFlow.Game.Audio;

/// <summary>One music track of the audio settings, found by name.</summary>
public sealed class BackgroundMusicMapping
{
    public string name = "";
    public AudioClip? clip;

    /// <summary>0..1, applied when the track starts.</summary>
    public float volume = 1.0f;

    /// <summary>Kept with the track; the loop argument of PlayBGM decides.</summary>
    public bool loop = true;
}
