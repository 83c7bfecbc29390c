/*
 * Sets up an audio test: an empty data folder, a headless session and settings to which a test
 * adds its rows. Tests then create the manager, call it and read Played for what was started. The
 * data folder is chosen through a process-wide environment variable, so Dispose must run to
 * restore it.
 */
using FourFlow.Engine.Audio;
using FourFlow.Engine.Host;
using FourFlow.Engine.Objects;
using FourFlow.Game.Audio;

namespace FourFlow.Game.Tests.Audio;

/// <summary>A headless run with a fresh preference store and the audio service on test clips of two seconds.</summary>
internal sealed class AudioServiceFixture : IDisposable
{
    /// <summary>
    /// Null when the variable was not set; passing null back in Dispose removes it again.
    /// </summary>
    private readonly string? previousDataDir = Environment.GetEnvironmentVariable("FOURFLOW_DATA_DIR");
    private readonly string dataDir = Path.Combine(Path.GetTempPath(), "fourflow-audio-" + Guid.NewGuid().ToString("N"));

    public AudioServiceFixture()
    {
        Directory.CreateDirectory(dataDir);
        // Set before the session exists, so stored preferences are looked up in the empty folder.
        Environment.SetEnvironmentVariable("FOURFLOW_DATA_DIR", dataDir);
        Session = new HeadlessSession();
    }

    public HeadlessSession Session { get; }

    public IReadOnlyList<PlayedSound> Played => Session.Backend.Sounds.Played;

    public AudioSettings Settings { get; } = new();

    /// <summary>
    /// Silent samples at 64 per second keep clips small: two seconds are 128 samples.
    /// </summary>
    public static AudioClip Clip(string name, float seconds = 2f) => new(name, new float[(int)(seconds * 64)], 64);

    /// <summary>Adds a row with its own two-second clip.</summary>
    public AudioClip Row(SoundEffectType type, float volume = 1f, float cooldown = 0.1f)
    {
        var clip = Clip(type.ToString());
        Settings.soundEffects.Add(new SoundEffectMapping { type = type, clip = clip, volume = volume, cooldown = cooldown });
        return clip;
    }

    public AudioManager CreateManager(bool withSettings = true)
    {
        var manager = new SceneObject("AudioManager").AddComponent<AudioManager>();
        // The manager gets the same settings object, so rows changed after this call still reach
        // it.
        if (withSettings) manager.audioSettings = Settings;
        return manager;
    }

    public static AudioSource Player(AudioManager manager, string name) =>
        manager.SceneObject.FindChild(name)!.GetComponent<AudioSource>()!;

    public void Dispose()
    {
        // The session closes before its data folder is deleted.
        Session.Dispose();
        Environment.SetEnvironmentVariable("FOURFLOW_DATA_DIR", previousDataDir);
        Directory.Delete(dataDir, recursive: true);
    }
}
