namespace FourFlow.Engine.Timing;

/// <summary>Frame clock owned by the host; nothing else advances it.</summary>
public static class Time
{
    /// <summary>Scaled seconds of the current frame.</summary>
    public static float DeltaTime { get; private set; }

    /// <summary>Seconds of the current frame, ignoring <see cref="TimeScale"/>.</summary>
    public static float UnscaledDeltaTime { get; private set; }

    /// <summary>Factor from real to game time; 0 freezes scaled time.</summary>
    public static float TimeScale { get; set; } = 1f;

    /// <summary>Scaled seconds since the host started, including the current frame.</summary>
    public static double TimeSinceStart { get; private set; }

    /// <summary>Real seconds since the host started, including the current frame.</summary>
    public static double UnscaledTimeSinceStart { get; private set; }

    /// <summary>Number of the current frame, from 1 for the first frame.</summary>
    public static long FrameCount { get; private set; }

    internal static void Reset()
    {
        DeltaTime = 0;
        UnscaledDeltaTime = 0;
        TimeScale = 1f;
        TimeSinceStart = 0;
        UnscaledTimeSinceStart = 0;
        FrameCount = 0;
    }

    internal static void Advance(float realSeconds)
    {
        FrameCount++;
        UnscaledDeltaTime = realSeconds;
        DeltaTime = realSeconds * TimeScale;
        UnscaledTimeSinceStart += realSeconds;
        TimeSinceStart += DeltaTime;
    }
}
