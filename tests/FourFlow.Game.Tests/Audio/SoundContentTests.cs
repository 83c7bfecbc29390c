using FourFlow.Game.Audio;
using FourFlow.Game.Content.Audio;

namespace FourFlow.Game.Tests.Audio;

public sealed class SoundContentTests
{
    private static readonly AudioSettings settings = DefaultAudioSettings.Asset;

    [Fact]
    public void Every_effect_has_a_short_distinct_clip_in_range_with_sane_values()
    {
        var types = Enum.GetValues<SoundEffectType>();
        var rows = types.Select(t => settings.GetSoundEffect(t)).ToList();

        Assert.Equal(38, types.Length);
        Assert.All(rows, row =>
        {
            Assert.NotNull(row?.clip);
            Assert.InRange(row.clip.Length, 0.02f, 1.5f);
            Assert.All(row.clip.Samples, s => Assert.InRange(s, -1f, 1f));
            Assert.InRange(row.volume, 0.05f, 1f);
            Assert.InRange(row.cooldown, 0f, 1f);
        });
        var distinct = rows.Select(r => string.Join(",", r!.clip!.Samples.Where((_, i) => i % 7 == 0).Select(s => MathF.Round(s, 3)))).Distinct();
        Assert.Equal(38, distinct.Count());
    }

    public static TheoryData<SoundEffectType> Effects => new(Enum.GetValues<SoundEffectType>());

    [Theory]
    [MemberData(nameof(Effects))]
    public void Every_effect_fades_to_silence_before_its_clip_ends(SoundEffectType type)
    {
        var samples = settings.GetSoundEffect(type)!.clip!.Samples;

        // A player goes from the last sample to silence at once: anything louder there is a click.
        Assert.Equal(0f, samples[^1], 1e-4f);
        var lastMillisecond = samples[^(SoundBuffer.SAMPLE_RATE / 1000)..].Max(MathF.Abs);
        Assert.True(lastMillisecond <= 0.01f, $"{type} is still at {lastMillisecond:0.000} in its last millisecond");
    }

    [Fact]
    public void A_note_longer_than_its_clip_plays_out_instead_of_being_cut()
    {
        // The immovable-node tap's 0.14 s note once went into a 0.1 s clip and stopped at 14 % of its peak.
        Assert.Equal(0.14f, settings.GetSoundEffect(SoundEffectType.NodeSelectImmovable)!.clip!.Length, 0.001f);
    }

    [Fact]
    public void The_music_loop_is_quiet_and_joins_without_a_click()
    {
        var music = settings.GetBackgroundMusic(DefaultAudioSettings.MUSIC_NAME)?.clip;

        Assert.NotNull(music);
        var samples = music.Samples;
        Assert.InRange(music.Length, 4f, 15f);
        Assert.InRange(samples.Max(MathF.Abs), 0.1f, 0.4f);
        // The loop plays on through its seam, so it need not be silent there; the step from the last sample to
        // the first must be no bigger than the music's own steps on either side of it.
        var around = SoundBuffer.SAMPLE_RATE / 100;
        var near = samples[^around..].Concat(samples[..around]).ToArray();
        var largestNearStep = near.Zip(near.Skip(1), (a, b) => MathF.Abs(b - a)).Where((_, i) => i != around - 1).Max();
        Assert.True(MathF.Abs(samples[0] - samples[^1]) <= largestNearStep, "the end does not run into the start smoothly");
    }
}
