namespace FourFlow.LevelFlow;

/// <summary>
/// Limits and settings of one run. <see cref="LockUntilTick"/>: end nodes decide locked before that frame
/// (the game locks them for 0.5 s after a move; a run whose pieces stand from the start has no lock).
/// </summary>
public sealed record FlowRunOptions
{
    public static readonly FlowRunOptions Default = new();

    public bool StopAtWin { get; init; } = true;

    public int MaxSeconds { get; init; } = 3600;

    public int MaxBlocks { get; init; } = 2000;

    public int LockUntilTick { get; init; }

    public IFlowObserver? Observer { get; init; }
}
