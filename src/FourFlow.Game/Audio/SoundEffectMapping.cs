using FourFlow.Engine.Audio;

namespace FourFlow.Game.Audio;

/// <summary>One effect row of the audio settings.</summary>
public sealed class SoundEffectMapping
{
    public SoundEffectType type;
    public AudioClip? clip;

    /// <summary>0..1, multiplied with the master and effect volumes.</summary>
    public float volume = 1.0f;

    /// <summary>Seconds of game time, 0..1, before the same effect plays again.</summary>
    public float cooldown = 0.1f;
}
