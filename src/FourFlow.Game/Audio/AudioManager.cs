/*
 * Plays sounds through AudioSource players made once in OnCreate: one streamed player for music
 * and a pool for effects. PlaySFX finds its clip in audioSettings and respects the effect's
 * cooldown, while PlaySFXDirect goes straight to the pool. Both start a player at master volume ×
 * effect volume × the sound's own factor. The volume setters clamp, update the music player where
 * it is concerned, and store all three values in Preferences. Fades run as routines that write the
 * music player's volume frame by frame.
 */
using System.Collections;
using FourFlow.Engine.Audio;
using FourFlow.Engine.Logging;
using FourFlow.Engine.Objects;
using FourFlow.Engine.Storage;
using FourFlow.Engine.Timing;

namespace FourFlow.Game.Audio;

/// <summary>
/// Plays every sound: effects on a fixed pool of players with a cooldown per effect, music on its own
/// player with fades, and keeps the master, music and effect volumes in the preferences.
/// </summary>
public sealed class AudioManager : Behaviour
{
    private const string MASTER_VOLUME_KEY = "MasterVolume";
    private const string BGM_VOLUME_KEY = "BGMVolume";
    private const string SFX_VOLUME_KEY = "SFXVolume";
    private const float DEFAULT_VOLUME = 0.7f;

    public static AudioManager? Instance;

    public AudioSettings? audioSettings;

    /// <summary>Effect players made at creation, 5..20.</summary>
    public int sfxPoolSize = 10;

    public float masterVolume = DEFAULT_VOLUME;
    public float bgmVolume = DEFAULT_VOLUME;
    public float sfxVolume = DEFAULT_VOLUME;

    private AudioSource? bgmSource;
    private readonly List<AudioSource> sfxSourcePool = [];
    // Per effect, the time since start before which it does not play again.
    private readonly Dictionary<SoundEffectType, float> sfxCooldowns = [];

    protected override void OnCreate()
    {
        // When the claim fails, nothing below runs: the pool stays empty and bgmSource stays null.
        if (!SceneSingleton.Claim(ref Instance, this)) return;
        SceneObject.KeepAcrossLoads();
        bgmSource = MakePlayer("BGM_AudioSource", loop: true);
        bgmSource.Streamed = true;
        for (var i = 0; i < sfxPoolSize; i++) sfxSourcePool.Add(MakePlayer($"SFX_AudioSource_{i}", loop: false));
        // Comes after the players are made, because loading also sets the music player's volume.
        LoadVolumes();
    }

    public void PlaySFX(SoundEffectType type)
    {
        if (audioSettings is null)
        {
            Log.Warning("AudioSettings未配置！");
            return;
        }

        // An effect played at 10.0 with a cooldown of 0.1 is dropped until 10.1; other effects are
        // not held back by it.
        if (sfxCooldowns.TryGetValue(type, out var until) && Now < until) return;
        var mapping = audioSettings.GetSoundEffect(type);
        if (mapping?.clip is null) return;
        if (!PlayOnFreePlayer(mapping.clip, mapping.volume)) return;
        // Set only once a player has taken the clip, so a missing clip or an empty pool starts no
        // cooldown.
        sfxCooldowns[type] = Now + mapping.cooldown;
    }

    /// <summary>
    /// Needs no audioSettings and neither checks nor starts a cooldown, so repeated calls can
    /// overlap.
    /// </summary>
    public void PlaySFXDirect(AudioClip? clip, float volumeMultiplier = 1f)
    {
        if (clip is null) return;
        PlayOnFreePlayer(clip, volumeMultiplier);
    }

    /// <summary>
    /// Cooldowns are left running, so a stopped effect still waits out its time before PlaySFX
    /// accepts it again.
    /// </summary>
    public void StopAllSFX()
    {
        foreach (var source in sfxSourcePool)
        {
            if (source.IsPlaying) source.Stop();
        }
    }

    public void PlayBGM(string musicName, bool loop = true)
    {
        if (audioSettings is null)
        {
            Log.Warning("AudioSettings未配置！");
            return;
        }

        var mapping = audioSettings.GetBackgroundMusic(musicName);
        if (mapping?.clip is null)
        {
            Log.Warning("找不到背景音乐: " + musicName);
            return;
        }

        PlayBGM(mapping.clip, loop, mapping.volume);
    }

    public void PlayBGM(AudioClip? clip, bool loop = true, float volumeMultiplier = 1f)
    {
        if (clip is null || !bgmSource.IsAlive()) return;
        // The track already playing carries on without a restart; the new loop and volume
        // arguments are then not applied.
        if (bgmSource.IsPlaying && bgmSource.Clip == clip) return;
        bgmSource.Clip = clip;
        bgmSource.Loop = loop;
        // With the default volumes and a factor of 1 this is 0.7 × 0.7 = 0.49.
        bgmSource.Volume = bgmVolume * masterVolume * volumeMultiplier;
        bgmSource.Play();
    }

    public void StopBGM()
    {
        if (bgmSource.IsAlive() && bgmSource.IsPlaying) bgmSource.Stop();
    }

    public void FadeOutBGM(float duration = 1f)
    {
        if (bgmSource.IsAlive() && bgmSource.IsPlaying) StartRoutine(FadeOut(bgmSource, duration));
    }

    public void FadeInBGM(AudioClip? clip, float duration = 1f)
    {
        if (clip is null || !bgmSource.IsAlive()) return;
        bgmSource.Clip = clip;
        // Silenced before Play, so the clip is not heard at the previous volume before the first
        // fade step.
        bgmSource.Volume = 0f;
        bgmSource.Play();
        // The target is worked out once, here, from the volumes at the start of the fade.
        StartRoutine(FadeIn(bgmSource, masterVolume * bgmVolume, duration));
    }

    public void SetMasterVolume(float volume)
    {
        masterVolume = Math.Clamp(volume, 0f, 1f);
        UpdateBGMVolume();
        SaveVolumes();
    }

    public void SetBGMVolume(float volume)
    {
        bgmVolume = Math.Clamp(volume, 0f, 1f);
        UpdateBGMVolume();
        SaveVolumes();
    }

    /// <summary>Effects already playing keep their volume; the next one uses the new value.</summary>
    public void SetSFXVolume(float volume)
    {
        sfxVolume = Math.Clamp(volume, 0f, 1f);
        SaveVolumes();
    }

    public float GetMasterVolume() => masterVolume;

    public float GetBGMVolume() => bgmVolume;

    public float GetSFXVolume() => sfxVolume;

    private static float Now => (float)Time.TimeSinceStart;

    private AudioSource MakePlayer(string name, bool loop)
    {
        // The players sit under this object, which is kept across scene loads, so they stay with
        // it.
        var source = new SceneObject(name, Transform).AddComponent<AudioSource>();
        source.Loop = loop;
        source.PlayOnCreate = false;
        return source;
    }

    /// <summary>The first idle player, or the first one cut off when all are busy; false without players.</summary>
    private bool PlayOnFreePlayer(AudioClip clip, float volumeMultiplier)
    {
        if (sfxSourcePool.Count == 0) return false;
        // Cutting off the first player bounds the number of effects sounding at once to the pool's
        // size.
        var player = sfxSourcePool.Find(s => !s.IsPlaying) ?? sfxSourcePool[0];
        player.Clip = clip;
        player.Volume = masterVolume * sfxVolume * volumeMultiplier;
        player.Play();
        return true;
    }

    private void LoadVolumes()
    {
        // Taken as stored: only the setters clamp.
        masterVolume = Preferences.GetFloat(MASTER_VOLUME_KEY, DEFAULT_VOLUME);
        bgmVolume = Preferences.GetFloat(BGM_VOLUME_KEY, DEFAULT_VOLUME);
        sfxVolume = Preferences.GetFloat(SFX_VOLUME_KEY, DEFAULT_VOLUME);
        UpdateBGMVolume();
    }

    /// <summary>
    /// Writes all three volumes whichever one changed, then saves once.
    /// </summary>
    private void SaveVolumes()
    {
        Preferences.SetFloat(MASTER_VOLUME_KEY, masterVolume);
        Preferences.SetFloat(BGM_VOLUME_KEY, bgmVolume);
        Preferences.SetFloat(SFX_VOLUME_KEY, sfxVolume);
        Preferences.Save();
    }

    // A track's own volume factor is not kept: after a change the music plays at music × master.
    private void UpdateBGMVolume()
    {
        if (bgmSource.IsAlive()) bgmSource.Volume = bgmVolume * masterVolume;
    }

    private static IEnumerator FadeOut(AudioSource source, float duration)
    {
        // Remembered for two uses: scaling the fade and restoring the player afterwards.
        var startVolume = source.Volume;
        var elapsed = 0f;
        // A duration of 0 or less skips the loop, so the division below never meets a zero and the
        // music stops at once.
        while (elapsed < duration)
        {
            elapsed += Time.DeltaTime;
            // From 0.49 with a duration of 1 second, the volume after 0.25 seconds is 0.49 × 0.75
            // = 0.3675.
            source.Volume = startVolume * (1f - Math.Clamp(elapsed / duration, 0f, 1f));
            yield return null;
        }

        // Stop has to come before the volume is restored, or the faded music would be heard again
        // at its old level.
        source.Stop();
        source.Volume = startVolume;
    }

    private static IEnumerator FadeIn(AudioSource source, float target, float duration)
    {
        var elapsed = 0f;
        while (elapsed < duration)
        {
            elapsed += Time.DeltaTime;
            // The clamp keeps a long last frame from pushing the volume above the target.
            source.Volume = target * Math.Clamp(elapsed / duration, 0f, 1f);
            yield return null;
        }

        // Also covers a duration of 0 or less, where the loop does not run and the volume would
        // otherwise stay at 0.
        source.Volume = target;
    }
}
