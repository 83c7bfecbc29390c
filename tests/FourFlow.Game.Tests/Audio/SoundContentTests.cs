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

    [Fact]
    public void The_music_loop_is_quiet_and_joins_without_a_seam()
    {
        var music = settings.GetBackgroundMusic(DefaultAudioSettings.MUSIC_NAME)?.clip;

        Assert.NotNull(music);
        var samples = music.Samples;
        Assert.InRange(music.Length, 4f, 15f);
        Assert.InRange(samples.Max(MathF.Abs), 0.1f, 0.4f);
        var largestStep = samples.Zip(samples.Skip(1), (a, b) => MathF.Abs(b - a)).Max();
        Assert.True(MathF.Abs(samples[0] - samples[^1]) <= largestStep, "the end does not run into the start smoothly");
    }
}
