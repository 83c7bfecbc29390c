using FourFlow.Game.Audio;

namespace FourFlow.Game.Content.Audio;

/// <summary>The audio settings the scenes give the audio service: every effect with its volume and cooldown, and the music loop.</summary>
public static class DefaultAudioSettings
{
    public const string MUSIC_NAME = "Calm";

    private static AudioSettings? asset;

    /// <summary>Built once per run; clips are plain samples, so every host can share them.</summary>
    public static AudioSettings Asset => asset ??= Create();

    private static AudioSettings Create()
    {
        var settings = new AudioSettings();
        foreach (var type in Enum.GetValues<SoundEffectType>())
        {
            var (volume, cooldown) = Levels(type);
            settings.soundEffects.Add(new SoundEffectMapping { type = type, clip = SoundEffectClips.Create(type), volume = volume, cooldown = cooldown });
        }

        settings.backgroundMusics.Add(new BackgroundMusicMapping { name = MUSIC_NAME, clip = MusicLoop.Create(MUSIC_NAME), volume = 0.6f });
        return settings;
    }

    // Frequent sounds are quieter and held back longer, so a busy board does not drone.
    private static (float Volume, float Cooldown) Levels(SoundEffectType type) => type switch
    {
        SoundEffectType.BlockSpawn => (0.35f, 0.1f),
        >= SoundEffectType.StartNodeProcess and <= SoundEffectType.ExtraNodeProcess => (0.4f, 0.08f),
        SoundEffectType.EndNodeCorrect => (0.8f, 0.1f),
        SoundEffectType.EndNodeWrong => (0.6f, 0.2f),
        SoundEffectType.GameWin => (0.9f, 1f),
        SoundEffectType.GameStart => (0.7f, 0.5f),
        SoundEffectType.UIOpen or SoundEffectType.UIClose or SoundEffectType.UIButtonClick => (0.6f, 0.05f),
        _ => (0.7f, 0.05f),
    };
}
