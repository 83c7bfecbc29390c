namespace FourFlow.Bench.Common;

/// <summary>
/// Engine and bare loop timed in turns, a short stretch of frames each, so that the load of a shared machine
/// falls on both alike; the ratio is taken per round and the median of the rounds is reported.
/// </summary>
public static class SideBySide
{
    public readonly record struct Result(double EngineMs, double BareMs, double Ratio, double LowestRatio, double HighestRatio);

    /// <summary><paramref name="beforeBare"/> runs, untimed, before each stretch of bare frames.</summary>
    public static Result Compare(Action engineFrame, Action bareFrame, int warmUp, int rounds, int framesPerRound, Action? beforeBare = null)
    {
        for (var i = 0; i < warmUp; i++)
        {
            engineFrame();
            bareFrame();
        }

        var engine = new double[rounds];
        var bare = new double[rounds];
        var ratios = new double[rounds];
        for (var i = 0; i < rounds; i++)
        {
            engine[i] = FrameTimer.MillisecondsPerFrame(engineFrame, 0, framesPerRound);
            beforeBare?.Invoke();
            bare[i] = FrameTimer.MillisecondsPerFrame(bareFrame, 0, framesPerRound);
            ratios[i] = engine[i] / bare[i];
        }

        return new Result(Median(engine), Median(bare), Median(ratios), ratios.Min(), ratios.Max());
    }

    private static double Median(double[] values)
    {
        var sorted = values.Order().ToArray();
        return sorted[sorted.Length / 2];
    }
}
