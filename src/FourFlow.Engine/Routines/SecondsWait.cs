namespace FourFlow.Engine.Routines;

/// <summary>
/// A wait of so many seconds. The routine keeps when its wait began, so one of these may be yielded again and
/// again, by any number of routines, instead of a new one per wait.
/// </summary>
public sealed class SecondsWait(float seconds, bool scaled)
{
    public float Seconds { get; } = seconds;

    public bool Scaled { get; } = scaled;
}
