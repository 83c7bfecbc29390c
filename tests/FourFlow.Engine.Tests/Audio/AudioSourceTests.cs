/*
 * Tests AudioSource in a headless session, whose backend records the sounds that were started. The
 * Source helper builds a scene object with a clip and a loop setting; a test then plays it, steps
 * frames and reads IsPlaying or the recorded list. Because the shared clip lasts a whole number of
 * frames, its end can be checked to the exact frame. Each case has its own session, which Dispose
 * closes.
 */
using FourFlow.Engine.Audio;
using FourFlow.Engine.Host;
using FourFlow.Engine.Objects;
using FourFlow.Engine.Templates;

namespace FourFlow.Engine.Tests.Audio;

public sealed class AudioSourceTests : IDisposable
{
    // 32 samples at 64 Hz: exactly half a second, 32 frames of 1/64 s.
    private static readonly AudioClip halfSecond = new("half", new float[32], 64);
    private readonly HeadlessSession session = new();

    private HeadlessAudio Sounds => session.Backend.Sounds;

    public void Dispose() => session.Dispose();

    private static AudioSource Source(string name, AudioClip clip, bool loop = false)
    {
        var source = new SceneObject(name).AddComponent<AudioSource>();
        source.Clip = clip;
        source.Loop = loop;
        return source;
    }

    /// <summary>
    /// After 31 frames 31/64 s have passed and the clip still plays; frame 32 reaches its end. The
    /// looping source has gone round more than six times after 200 frames and plays on.
    /// </summary>
    [Theory]
    [InlineData(false, 31, true)]
    [InlineData(false, 32, false)]
    [InlineData(true, 200, true)]
    public void A_source_plays_until_its_clip_ends_unless_it_loops(bool loop, int frames, bool playing)
    {
        var source = Source("player", halfSecond, loop);
        source.Play();
        Assert.True(source.IsPlaying);

        session.Step(frames);

        Assert.Equal(playing, source.IsPlaying);
    }

    [Fact]
    public void A_clip_made_on_first_use_makes_its_samples_once_when_they_are_first_read()
    {
        var made = 0;
        // The 64 is the sample rate, so the 32 samples made later give a length of 0.5 s.
        var clip = new AudioClip("late", 64, () =>
        {
            made++;
            return new float[32];
        });
        Source("player", clip).Play();
        session.Step();
        Assert.Single(Sounds.Played, p => p.ClipName == "late");
        // Playing and stepping must not run the factory. Reading Length and Samples below runs it
        // once between them, so the result is kept.
        Assert.Equal(0, made);

        Assert.Equal(0.5f, clip.Length);
        Assert.Equal(32, clip.Samples.Length);
        Assert.Equal(1, made);
    }

    [Fact]
    public void Two_sources_play_one_clip_at_once_on_their_own_voices()
    {
        var first = Source("a", halfSecond);
        var second = Source("b", halfSecond);

        first.Play();
        // The second source starts 8 frames late. After 8 + 24 = 32 frames the first has reached
        // its end, while the second has played 24 of its 32.
        session.Step(8);
        second.Play();
        session.Step(24);

        Assert.False(first.IsPlaying);
        Assert.True(second.IsPlaying);
        Assert.Equal(2, Sounds.Played.Count);
        Assert.NotEqual(Sounds.Played[0].Voice, Sounds.Played[1].Voice);
        Assert.All(Sounds.Played, p => Assert.Same(halfSecond, p.Clip));
    }

    [Fact]
    public void Headless_records_clip_volume_start_time_and_duration()
    {
        // Stepping 64 frames of 1/64 s first puts the clock at 1.0, the start time expected below.
        session.Step(64);
        var source = Source("player", halfSecond, loop: true);
        // A volume above 1 is recorded as 1.
        source.Volume = 1.5f;
        source.Play();

        var played = Assert.Single(Sounds.Played);
        Assert.Equal(("half", 1f, 1.0, 0.5f, true), (played.ClipName, played.Volume, played.StartTime, played.Duration, played.Loop));
    }

    [Fact]
    public void Stopping_disabling_and_destroying_end_the_sound()
    {
        var stopped = Source("stopped", halfSecond);
        var disabled = Source("disabled", halfSecond);
        var destroyed = Source("destroyed", halfSecond);
        foreach (var s in new[] { stopped, disabled, destroyed }) s.Play();

        stopped.Stop();
        disabled.SceneObject.SetActive(false);
        EngineObject.Destroy(destroyed.SceneObject);
        // Destroy and the change of active state get one frame to take effect before the checks.
        session.Step();

        Assert.False(stopped.IsPlaying);
        Assert.False(disabled.IsPlaying);
        Assert.Equal(2, Sounds.LiveVoices);
    }

    [Fact]
    public void Play_on_create_plays_a_template_clip_when_instantiated_and_not_otherwise()
    {
        // This template leaves PlayOnCreate at its default, so Instantiate alone must start the
        // clip, without Play() or a step. The quiet one turns it off, which leaves a single
        // recorded sound.
        var template = new Template("jingle", () => Source("jingle", halfSecond).SceneObject);
        var quiet = new Template("quiet", () =>
        {
            var s = Source("quiet", halfSecond);
            s.PlayOnCreate = false;
            return s.SceneObject;
        });

        var playing = template.Instantiate().GetComponent<AudioSource>()!;
        var silent = quiet.Instantiate().GetComponent<AudioSource>()!;

        Assert.True(playing.IsPlaying);
        Assert.False(silent.IsPlaying);
        Assert.Single(Sounds.Played);
    }

    [Fact]
    public void Play_without_a_clip_warns_and_stays_silent()
    {
        // The object's name matters here, since the expected warning quotes it.
        var source = new SceneObject("empty").AddComponent<AudioSource>();

        source.Play();

        Assert.False(source.IsPlaying);
        Assert.Empty(Sounds.Played);
        Assert.Contains("AudioSource on empty: Play() without a clip; set Clip first.", session.Logs.Messages(Logging.LogLevel.Warning));
    }
}
