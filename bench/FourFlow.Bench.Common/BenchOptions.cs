namespace FourFlow.Bench.Common;

/// <summary>
/// The command line every benchmark takes. "--short" runs every case with a few frames, so CI sees at once
/// when a benchmark no longer runs through (its figures then say little); other words pick the parts to run.
/// </summary>
public sealed record BenchOptions(bool Short, IReadOnlyList<string> Parts)
{
    public const string ShortSwitch = "--short";

    public static BenchOptions Parse(string[] args) => new(args.Contains(ShortSwitch), [.. args.Where(a => a != ShortSwitch)]);

    /// <summary>The full count, or the short one in a short run.</summary>
    public int Count(int full, int brief) => Short ? brief : full;

    /// <summary>Whether a part runs: every part does when none is named.</summary>
    public bool Runs(string part) => Parts.Count == 0 || Parts.Contains(part);
}
