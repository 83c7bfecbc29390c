/*
 * Checks background music: starting by name or clip, volume, fades and stopping. The constructor
 * adds the "Calm" row and creates the manager, and each test then calls it and reads either
 * Played, for the volume at the start, or the music player, for its present state. Master and
 * music volume both begin at 0.7, so a clip without its own factor plays at 0.49.
 */
using FourFlow.Engine.Audio;
using FourFlow.Game.Audio;

namespace FourFlow.Game.Tests.Audio;

public sealed class MusicTests : IDisposable
{
    private readonly AudioServiceFixture audio = new();
    private readonly AudioClip track = AudioServiceFixture.Clip("track", seconds: 4f);
    private readonly AudioManager manager;

    public MusicTests()
    {
        audio.Settings.backgroundMusics.Add(new BackgroundMusicMapping { name = "Calm", clip = track, volume = 0.5f });
        manager = audio.CreateManager();
    }

    private AudioSource Music => AudioServiceFixture.Player(manager, "BGM_AudioSource");

    public void Dispose() => audio.Dispose();

    [Fact]
    public void A_named_track_plays_streamed_at_music_times_master_times_its_own_volume()
    {
        manager.PlayBGM("Calm");

        var played = Assert.Single(audio.Played);
        Assert.Equal((track, true, true), (played.Clip, played.Loop, played.Streamed));
        // The track's 0.5 comes on top of both volumes: 0.7 × 0.7 × 0.5 = 0.245.
        Assert.Equal(0.7f * 0.7f * 0.5f, played.Volume, 5);
    }

    [Fact]
    public void Replaying_the_track_that_plays_leaves_it_playing_from_where_it_is()
    {
        manager.PlayBGM(track);
        audio.Session.StepSeconds(1);

        // The clip already plays, so the new loop flag and the 0.1 multiplier are both ignored.
        manager.PlayBGM(track, loop: false, volumeMultiplier: 0.1f);

        Assert.Single(audio.Played);
        Assert.True(Music.Loop);
        Assert.Equal(0.49f, Music.Volume, 5);
    }

    [Fact]
    public void An_unknown_track_name_warns_with_the_name()
    {
        manager.PlayBGM("Storm");

        Assert.Contains("找不到背景音乐: Storm", audio.Session.Logs.Messages(Engine.Logging.LogLevel.Warning));
        Assert.Empty(audio.Played);
    }

    [Fact]
    public void A_volume_change_drops_the_tracks_own_factor()
    {
        manager.PlayBGM("Calm");

        manager.SetBGMVolume(1f);

        // Master 0.7 × music 1 gives 0.7; with the track's factor kept it would be 0.35.
        Assert.Equal(0.7f, Music.Volume, 5);
    }

    [Fact]
    public void A_fade_out_lowers_the_volume_then_stops_and_restores_it()
    {
        manager.PlayBGM(track);

        manager.FadeOutBGM(0.5f);
        audio.Session.StepSeconds(0.25);
        // Halfway through the fade the volume is about 0.245; the tolerance leaves room for frame
        // steps.
        Assert.Equal(0.49f * 0.5f, Music.Volume, 0.01f);
        audio.Session.StepSeconds(0.5);

        Assert.False(Music.IsPlaying);
        // The volume returns after the stop, so the next track does not start silent.
        Assert.Equal(0.49f, Music.Volume, 5);
    }

    [Fact]
    public void A_fade_in_starts_silent_and_reaches_master_times_music()
    {
        manager.FadeInBGM(track, 0.5f);
        Assert.True(Music.IsPlaying);
        // Played holds the volume at the moment of starting, which must be 0 for a fade-in.
        Assert.Equal(0f, Assert.Single(audio.Played).Volume);

        audio.Session.StepSeconds(1);

        Assert.Equal(0.49f, Music.Volume, 5);
    }

    [Fact]
    public void Stop_ends_the_music()
    {
        manager.PlayBGM(track);

        manager.StopBGM();

        Assert.False(Music.IsPlaying);
    }
}
