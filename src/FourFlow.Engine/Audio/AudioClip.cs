namespace FourFlow.Engine.Audio;

/// <summary>A sound made from mono PCM samples generated in code, each in −1..1.</summary>
public sealed class AudioClip
{
    private float[]? samples;
    private Func<float[]>? synthesise;

    public AudioClip(string name, float[] samples, int sampleRate)
    {
        ArgumentNullException.ThrowIfNull(samples);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        Name = name;
        this.samples = samples;
        SampleRate = sampleRate;
    }

    /// <summary>
    /// A clip whose samples <paramref name="synthesise"/> makes when they are first read (when it first plays),
    /// so starting the game does not wait for every sound it may play.
    /// </summary>
    public AudioClip(string name, int sampleRate, Func<float[]> synthesise)
    {
        ArgumentNullException.ThrowIfNull(synthesise);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        Name = name;
        this.synthesise = synthesise;
        SampleRate = sampleRate;
    }

    public string Name { get; }

    /// <summary>The samples; treat them as read-only once the clip has played.</summary>
    public float[] Samples
    {
        get
        {
            if (samples is null)
            {
                samples = synthesise!();
                synthesise = null;
            }

            return samples;
        }
    }

    public int SampleRate { get; }

    /// <summary>Length in seconds.</summary>
    public float Length => (float)Samples.Length / SampleRate;

    public override string ToString() => Name;
}
