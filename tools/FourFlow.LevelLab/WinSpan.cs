using FourFlow.LevelFlow;

namespace FourFlow.LevelLab;

/// <summary>
/// How long every end node stays complete together after a winning arrangement's win (up to a limit): a
/// win that lasts only a node's hold of a tenth of a second is one a player cannot read.
/// </summary>
public sealed class WinSpan : IFlowObserver
{
    private readonly HashSet<int> complete = [];
    private readonly int ends;
    private int? allSince;
    private int? endedAt;

    private WinSpan(FlowLevel level) => ends = level.Nodes.Count(n => n.Kind == FourFlow.Game.Block.NodeType.End);

    /// <summary>Seconds from the win until an end node next loses its completion; null when it holds to the limit.</summary>
    public static double? Of(FlowLevel level, int[] cells, FlowTiming timing, int seconds)
    {
        var span = new WinSpan(level);
        new FlowSimulator(level, timing).Run(cells, new FlowRunOptions { StopAtWin = false, MaxSeconds = seconds, Observer = span });
        return span.endedAt is { } end && span.allSince is { } start ? (end - start) / (double)timing.TicksPerSecond : null;
    }

    public void OnFrameEnd(int tick, FlowSimulator simulator)
    {
    }

    public void OnEndEvent(int tick, int node, FlowEndEvent report)
    {
        if (endedAt is not null) return;
        if (report == FlowEndEvent.Completed)
        {
            complete.Add(node);
            if (complete.Count == ends) allSince ??= tick;
        }
        else if (report == FlowEndEvent.Cleared)
        {
            complete.Remove(node);
            if (allSince is not null) endedAt = tick;
        }
    }
}
