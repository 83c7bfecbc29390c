namespace FourFlow.Engine.Routines;

/// <summary>Things a routine can yield besides null (one frame), another iterator, a <see cref="Routine"/> or an <see cref="IAsyncRequest"/>.</summary>
public static class Wait
{
    // Enough for every delay a game uses; past it, new lengths get a wait of their own each time.
    private const int MaxShared = 256;

    private static readonly Dictionary<float, SecondsWait> scaledWaits = [];
    private static readonly Dictionary<float, SecondsWait> realWaits = [];

    /// <summary>Resumes in the first later frame at which this much scaled time has passed since the wait began.</summary>
    public static SecondsWait Seconds(float seconds) => Shared(scaledWaits, seconds, scaled: true);

    /// <summary>As <see cref="Seconds"/>, in unscaled time (runs on while the time scale is 0).</summary>
    public static SecondsWait RealSeconds(float seconds) => Shared(realWaits, seconds, scaled: false);

    /// <summary>Parks the routine: no frame steps it until <see cref="Routine.Resume"/> runs its next step.</summary>
    public static ResumeWait ForResume { get; } = new();

    // A wait keeps nothing of its own (the routine keeps when it began), so every wait of one length can be the
    // same object: a routine that waits again and again makes no garbage.
    private static SecondsWait Shared(Dictionary<float, SecondsWait> cache, float seconds, bool scaled)
    {
        lock (cache)
        {
            if (cache.TryGetValue(seconds, out var wait)) return wait;
            wait = new SecondsWait(seconds, scaled);
            if (cache.Count < MaxShared) cache[seconds] = wait;
            return wait;
        }
    }
}
