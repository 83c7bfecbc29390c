/*
 * Checks how the AudioManager plays sound effects: cooldowns per type, the choice among ten pooled
 * players, volumes, and calls with missing settings or clips. A test adds rows to the fixture's
 * settings, creates a manager, and makes calls with or without frames between them. Time moves
 * only when the session steps, so calls without a step happen at the same moment. Played lists
 * every start in order, and its Voice tells which player was used.
 */
using FourFlow.Engine.Logging;
using FourFlow.Game.Audio;

namespace FourFlow.Game.Tests.Audio;

public sealed class SoundEffectTests : IDisposable
{
    private readonly AudioServiceFixture audio = new();

    public void Dispose() => audio.Dispose();

    /// <summary>
    /// The times are sums of powers of two, so they are exact in binary and the 0.125 case truly
    /// tests the boundary: a gap equal to the cooldown plays. A cooldown of 0 lets both calls
    /// through at the same moment.
    /// </summary>
    [Theory]
    // cooldown, seconds to the second call, plays
    [InlineData(0.125f, 0.0625, 1)]
    [InlineData(0.125f, 0.109375, 1)]
    [InlineData(0.125f, 0.125, 2)]
    [InlineData(0.125f, 0.25, 2)]
    [InlineData(0f, 0, 2)]
    public void A_second_call_plays_once_the_cooldown_has_passed(float cooldown, double after, int plays)
    {
        audio.Row(SoundEffectType.UIButtonClick, cooldown: cooldown);
        var manager = audio.CreateManager();
        // Runs the clock first, so the gap is measured from a time other than zero.
        audio.Session.StepSeconds(1);

        manager.PlaySFX(SoundEffectType.UIButtonClick);
        audio.Session.StepSeconds(after);
        manager.PlaySFX(SoundEffectType.UIButtonClick);

        Assert.Equal(plays, audio.Played.Count);
    }

    [Fact]
    public void Presses_at_ten_seconds_and_a_twentieth_later_play_once_and_a_tenth_later_again()
    {
        // At 0.05 s a frame, 200 frames make ten seconds and two more make the 0.1 s cooldown.
        // Neither number is exact in binary, so the measured gap may be slightly off, yet the
        // third call must still play.
        audio.Session.Backend.FrameTime = 0.05f;
        audio.Row(SoundEffectType.UIButtonClick, cooldown: 0.1f);
        var manager = audio.CreateManager();
        audio.Session.Step(200);

        manager.PlaySFX(SoundEffectType.UIButtonClick);
        audio.Session.Step();
        manager.PlaySFX(SoundEffectType.UIButtonClick);
        Assert.Single(audio.Played);

        // The skipped call did not extend the cooldown.
        audio.Session.Step();
        manager.PlaySFX(SoundEffectType.UIButtonClick);
        Assert.Equal(2, audio.Played.Count);
    }

    [Fact]
    public void Cooldowns_are_per_type_so_two_effects_in_one_frame_both_play()
    {
        var open = audio.Row(SoundEffectType.UIOpen);
        var close = audio.Row(SoundEffectType.UIClose);
        var manager = audio.CreateManager();

        manager.PlaySFX(SoundEffectType.UIOpen);
        manager.PlaySFX(SoundEffectType.UIClose);

        Assert.Equal([open, close], audio.Played.Select(p => p.Clip));
        // The first effect is still sounding, so the second has to take another player.
        Assert.NotEqual(audio.Played[0].Voice, audio.Played[1].Voice);
    }

    [Fact]
    public void The_eleventh_simultaneous_effect_takes_over_the_first_player()
    {
        // The numbers 0 to 10 serve as eleven different types, so no cooldown gets in the way and
        // only the pool size matters.
        var clips = Enumerable.Range(0, 11).Select(i => audio.Row((SoundEffectType)i)).ToList();
        var manager = audio.CreateManager();

        for (var i = 0; i < 11; i++) manager.PlaySFX((SoundEffectType)i);

        Assert.Equal(11, audio.Played.Count);
        // No time passes, so all ten players are busy at the eleventh call and it replaces the
        // sound on player 0.
        Assert.Equal(audio.Played[0].Voice, audio.Played[10].Voice);
        Assert.Equal(10, audio.Played.Take(10).Select(p => p.Voice).Distinct().Count());
        Assert.Same(clips[10], AudioServiceFixture.Player(manager, "SFX_AudioSource_0").Clip);
        // Player 1 keeps its clip, so only one sound is lost.
        Assert.Same(clips[1], AudioServiceFixture.Player(manager, "SFX_AudioSource_1").Clip);
    }

    [Fact]
    public void A_player_whose_sound_ended_is_used_again_before_later_ones()
    {
        audio.Row(SoundEffectType.UIOpen);
        audio.Row(SoundEffectType.UIClose);
        var manager = audio.CreateManager();

        manager.PlaySFX(SoundEffectType.UIOpen);
        // Two seconds is the full length of the clip, so player 0 is free again and is chosen
        // ahead of the nine unused ones.
        audio.Session.StepSeconds(2);
        manager.PlaySFX(SoundEffectType.UIClose);

        Assert.Equal(audio.Played[0].Voice, audio.Played[1].Voice);
    }

    [Fact]
    public void On_a_fresh_install_an_effect_is_heard_at_master_times_effects_times_row_volume()
    {
        audio.Row(SoundEffectType.GameWin, volume: 0.5f);
        var manager = audio.CreateManager();

        manager.PlaySFX(SoundEffectType.GameWin);

        // The data folder is empty, so these are the defaults; the effect is then heard at 0.7 ×
        // 0.7 × 0.5 = 0.245.
        Assert.Equal((0.7f, 0.7f, 0.7f), (manager.GetMasterVolume(), manager.GetBGMVolume(), manager.GetSFXVolume()));
        Assert.Equal(0.7f * 0.7f * 0.5f, Assert.Single(audio.Played).Volume, 5);
    }

    [Fact]
    public void Without_a_settings_asset_every_call_warns_and_nothing_plays()
    {
        var manager = audio.CreateManager(withSettings: false);

        manager.PlaySFX(SoundEffectType.UIOpen);
        manager.PlaySFX(SoundEffectType.UIOpen);
        manager.PlayBGM("Calm");

        // Three calls must give three warnings: the message is not limited to the first call, and
        // effects and music share its text.
        Assert.Equal(3, audio.Session.Logs.Messages(LogLevel.Warning).Count(m => m == "AudioSettings未配置！"));
        Assert.Empty(audio.Played);
    }

    [Fact]
    public void A_type_without_a_row_or_clip_is_silent_and_starts_no_cooldown()
    {
        // This row has no clip and UIClose has no row at all, which covers both silent cases.
        audio.Settings.soundEffects.Add(new SoundEffectMapping { type = SoundEffectType.UIOpen });
        var manager = audio.CreateManager();

        manager.PlaySFX(SoundEffectType.UIOpen);
        manager.PlaySFX(SoundEffectType.UIClose);
        var clip = AudioServiceFixture.Clip("late");
        audio.Settings.soundEffects[0].clip = clip;
        // No time has passed since the silent call, so any cooldown it had started, if not zero,
        // would hold this one back.
        manager.PlaySFX(SoundEffectType.UIOpen);

        Assert.Same(clip, Assert.Single(audio.Played).Clip);
        Assert.Empty(audio.Session.Logs.Entries);
    }

    [Fact]
    public void Direct_effects_skip_the_cooldown_and_stop_all_silences_the_pool()
    {
        var manager = audio.CreateManager();
        var clip = AudioServiceFixture.Clip("direct");

        manager.PlaySFXDirect(clip, 0.5f);
        manager.PlaySFXDirect(clip);
        // A null clip is ignored: it adds nothing to Played, which keeps two entries of 0.7 × 0.7
        // × 0.5 = 0.245 and 0.49.
        manager.PlaySFXDirect(null);
        manager.StopAllSFX();

        Assert.Equal([0.245f, 0.49f], audio.Played.Select(p => MathF.Round(p.Volume, 3)));
        // All ten players are checked, including those that never played.
        Assert.All(Enumerable.Range(0, 10), i => Assert.False(AudioServiceFixture.Player(manager, $"SFX_AudioSource_{i}").IsPlaying));
    }
}
