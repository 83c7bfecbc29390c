using FourFlow.Engine.Objects;

namespace FourFlow.Game.Audio;

/// <summary>Shell of the audio service: the board only needs to reach it and ask for an effect.</summary>
public sealed class AudioManager : Behaviour
{
    public static AudioManager? Instance;

    /// <summary>Plays an effect; the shell is silent.</summary>
    public void PlaySFX(SoundEffectType type) { }
}
