namespace FourFlow.Game.Audio;

/// <summary>The clips of the game with each effect's volume and cooldown, and the music tracks.</summary>
public sealed class AudioSettings
{
    public List<SoundEffectMapping> soundEffects = [];
    public List<BackgroundMusicMapping> backgroundMusics = [];

    /// <summary>The first row of this type, or null.</summary>
    public SoundEffectMapping? GetSoundEffect(SoundEffectType type)
    {
        // A loop, not Find with a lambda: every block a node works plays a sound, and a capturing lambda is garbage.
        foreach (var mapping in soundEffects)
        {
            if (mapping.type == type) return mapping;
        }

        return null;
    }

    /// <summary>The first track with exactly this name, or null.</summary>
    public BackgroundMusicMapping? GetBackgroundMusic(string name) => backgroundMusics.Find(m => m.name == name);
}
