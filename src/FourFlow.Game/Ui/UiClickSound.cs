using FourFlow.Engine.Objects;
using FourFlow.Game.Audio;

namespace FourFlow.Game.Ui;

/// <summary>The click every screen button plays first; silent without the audio service.</summary>
public static class UiClickSound
{
    public static void Play()
    {
        var audio = AudioManager.Instance;
        if (audio.IsAlive()) audio.PlaySFX(SoundEffectType.UIButtonClick);
    }
}
