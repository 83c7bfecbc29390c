/*
 * Checks the three volume settings: how setters limit and save them, how a new manager loads them,
 * and when a change is heard. The fixture starts each test with an empty preference store, so a
 * stored value comes from the test itself or from the manager.
 */
using FourFlow.Engine.Storage;
using FourFlow.Game.Audio;

namespace FourFlow.Game.Tests.Audio;

public sealed class VolumeTests : IDisposable
{
    private readonly AudioServiceFixture audio = new();

    public void Dispose() => audio.Dispose();

    /// <summary>
    /// Each row has a setter, the field it changes, its preference key, the given value and the
    /// expected one: 1.5 is cut to 1, -0.2 is raised to 0, and 0.25 stays.
    /// </summary>
    public static TheoryData<Action<AudioManager, float>, Func<AudioManager, float>, string, float, float> Setters => new()
    {
        { (m, v) => m.SetBGMVolume(v), m => m.bgmVolume, "BGMVolume", 1.5f, 1f },
        { (m, v) => m.SetSFXVolume(v), m => m.sfxVolume, "SFXVolume", -0.2f, 0f },
        { (m, v) => m.SetMasterVolume(v), m => m.masterVolume, "MasterVolume", 0.25f, 0.25f },
    };

    [Theory]
    [MemberData(nameof(Setters))]
    public void A_setter_stores_the_clamped_value_and_saves_it(Action<AudioManager, float> set, Func<AudioManager, float> field, string key, float given, float stored)
    {
        var manager = audio.CreateManager();

        set(manager, given);

        Assert.Equal(stored, field(manager));
        // The fallback of -1 lies outside the allowed range, so a value that was never saved
        // cannot pass.
        Assert.Equal(stored, Preferences.GetFloat(key, -1f));
    }

    [Fact]
    public void Stored_volumes_are_loaded_as_they_are_even_outside_the_range()
    {
        // Written before the manager exists, because it reads them on creation. Only setters
        // clamp, so 1.5 stays, and the unset music volume becomes 0.7.
        Preferences.SetFloat("MasterVolume", 1.5f);
        Preferences.SetFloat("SFXVolume", 0.2f);

        var manager = audio.CreateManager();

        Assert.Equal((1.5f, 0.7f, 0.2f), (manager.masterVolume, manager.bgmVolume, manager.sfxVolume));
    }

    [Fact]
    public void A_new_effect_volume_applies_to_the_next_effect_only()
    {
        audio.Row(SoundEffectType.UIOpen);
        audio.Row(SoundEffectType.UIClose);
        var manager = audio.CreateManager();
        manager.PlaySFX(SoundEffectType.UIOpen);

        manager.SetSFXVolume(1f);
        manager.PlaySFX(SoundEffectType.UIClose);

        // The effects volume goes from 0.7 to 1, so the starts are at 0.7 × 0.7 = 0.49 and 0.7 × 1
        // = 0.7.
        Assert.Equal([0.49f, 0.7f], audio.Played.Select(p => MathF.Round(p.Volume, 3)));
        Assert.Equal(0.49f, AudioServiceFixture.Player(manager, "SFX_AudioSource_0").Volume, 5);
    }
}
