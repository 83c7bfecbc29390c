namespace FourFlow.LevelFlow;

/// <summary>
/// What one search found: how many arrangements it played, the winning ones (pieces no block reaches before
/// the win left out, so boards that differ only in where idle pieces stand count once), and any arrangement
/// the model could not decide within its limits.
/// </summary>
public sealed record SearchReport(int MaxMoves, long Simulated, IReadOnlyList<Winner> Winners, IReadOnlyList<int[]> Undecided, TimeSpan Elapsed)
{
    /// <summary>The fewest pieces any winning arrangement moves; null when none wins.</summary>
    public int? FewestMoves => Winners.Count == 0 ? null : Winners.Min(w => w.Moves);
}
