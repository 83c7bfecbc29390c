using FourFlow.Engine.Audio;

namespace FourFlow.Game.Content.Audio;

/// <summary>
/// A mono mix that notes are added to. Every note fades to silence at its last sample. A one-shot buffer
/// grows to hold its longest note, so no note is cut short; a looping buffer wraps note tails around to
/// its start, so the clip it makes loops without a seam.
/// </summary>
public sealed class SoundBuffer
{
    public const int SAMPLE_RATE = 22050;

    // Every note fades in over at least this long, so no note starts with a click.
    private const float EDGE_SECONDS = 0.004f;

    // And fades out over this long: more than a period of the lowest notes, so even a note still sounding
    // at its end comes down to silence instead of stopping with a thump.
    private const float RELEASE_SECONDS = 0.015f;

    private float[] samples;
    private readonly bool wrap;

    /// <param name="seconds">The clip's length; a one-shot clip is longer where a note runs on.</param>
    public SoundBuffer(float seconds, bool wrap = false)
    {
        samples = new float[Math.Max(1, (int)MathF.Round(seconds * SAMPLE_RATE))];
        this.wrap = wrap;
    }

    /// <summary>Adds a note: attack, then an exponential decay with <paramref name="decay"/> seconds per 1/e; the pitch glides to <paramref name="endFrequency"/>.</summary>
    public SoundBuffer Note(float start, float duration, float frequency, float amplitude, Timbre timbre = Timbre.Sine,
        float attack = 0.005f, float decay = 0.1f, float? endFrequency = null)
    {
        var first = (int)(start * SAMPLE_RATE);
        var count = (int)(duration * SAMPLE_RATE);
        if (!wrap && first + count > samples.Length) Array.Resize(ref samples, first + count);
        var edge = Math.Max(attack, EDGE_SECONDS);
        var glideTo = endFrequency ?? frequency;
        var noise = new Random(first * 31 + (int)frequency);
        var phase = 0.0;
        for (var i = 0; i < count; i++)
        {
            var t = (float)i / SAMPLE_RATE;
            var index = wrap ? (first + i) % samples.Length : first + i;
            var f = frequency + (glideTo - frequency) * t / duration;
            phase += f / SAMPLE_RATE;
            // A raised-cosine release that reaches exactly zero at the note's last sample.
            var release = 0.5f - 0.5f * MathF.Cos(MathF.PI * MathF.Min(1f, (count - 1 - i) / (RELEASE_SECONDS * SAMPLE_RATE)));
            var envelope = MathF.Min(1f, t / edge) * MathF.Exp(-t / decay) * release;
            samples[index] += amplitude * envelope * Shape(timbre, phase, t, noise);
        }

        return this;
    }

    /// <summary>
    /// A clip of the buffer that <paramref name="mix"/> makes, scaled so its loudest sample reaches
    /// <paramref name="peak"/>; it is mixed when it first plays, not when the game starts.
    /// </summary>
    public static AudioClip Clip(string name, Func<SoundBuffer> mix, float peak = 0.8f) =>
        new(name, SAMPLE_RATE, () => mix().Scaled(peak));

    private float[] Scaled(float peak)
    {
        var loudest = samples.Max(MathF.Abs);
        var scale = loudest > 0 ? peak / loudest : 0f;
        return samples.Select(s => s * scale).ToArray();
    }

    private static float Shape(Timbre timbre, double phase, float t, Random noise)
    {
        var p = (float)(phase % 1.0) * MathF.Tau;
        return timbre switch
        {
            Timbre.Warm => MathF.Sin(p) + 0.3f * MathF.Sin(2 * p),
            Timbre.Bell => MathF.Sin(p) + 0.4f * MathF.Sin(p * 2.76f) * MathF.Exp(-t / 0.05f),
            Timbre.Reed => MathF.Sin(p) + 0.33f * MathF.Sin(3 * p) + 0.2f * MathF.Sin(5 * p),
            Timbre.Noise => (float)(noise.NextDouble() * 2 - 1),
            _ => MathF.Sin(p),
        };
    }
}
