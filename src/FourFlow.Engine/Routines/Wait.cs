namespace FourFlow.Engine.Routines;

/// <summary>Things a routine can yield besides null (one frame), another iterator, a <see cref="Routine"/> or an <see cref="IAsyncRequest"/>.</summary>
public static class Wait
{
    /// <summary>Resumes in the first later frame at which this much scaled time has passed since the wait began.</summary>
    public static SecondsWait Seconds(float seconds) => new(seconds, scaled: true);

    /// <summary>As <see cref="Seconds"/>, in unscaled time (runs on while the time scale is 0).</summary>
    public static SecondsWait RealSeconds(float seconds) => new(seconds, scaled: false);

    /// <summary>Parks the routine: no frame steps it until <see cref="Routine.Resume"/> runs its next step.</summary>
    public static ResumeWait ForResume { get; } = new();
}
