/*
 * Turns a run of the flow simulator into the same FlowFrames record that GameFrames makes from the
 * real scene. Record starts the run with an instance as its observer, and the simulator's
 * callbacks fill Frames as it goes.
 */
using FourFlow.Game.Block;
using FourFlow.LevelFlow;

namespace FourFlow.Game.Tests.Level.BuiltIn;

/// <summary>Runs the flow model for a number of frames and records them as <see cref="FlowFrames"/>.</summary>
public sealed class ModelFrames : IFlowObserver
{
    private readonly FlowLevel level;
    private readonly int lastTick;

    private ModelFrames(FlowLevel level, int lastTick)
    {
        this.level = level;
        this.lastTick = lastTick;
    }

    public FlowFrames Frames { get; } = new();

    public static FlowFrames Record(FlowLevel level, int[] pieceCells, int frames, int lockUntilTick)
    {
        var recorder = new ModelFrames(level, frames);
        var simulator = new FlowSimulator(level);
        // The extra second makes sure the run reaches the last wanted frame; OnFrameEnd drops the
        // ticks beyond it.
        var seconds = frames / simulator.Timing.TicksPerSecond + 1;
        simulator.Run(pieceCells, new FlowRunOptions { StopAtWin = false, MaxSeconds = seconds, LockUntilTick = lockUntilTick, Observer = recorder });
        return recorder.Frames;
    }

    public void OnFrameEnd(int tick, FlowSimulator simulator)
    {
        if (tick < 0 || tick > lastTick) return;
        var move = simulator.Timing.MoveTicks;
        Frames.Blocks(tick, simulator.MovingBlocks(tick).Select(b =>
        {
            var (x, y) = level.XYOf(b.FromCell);
            var step = b.Side.ToStep();
            // Positions count in ticks of travel, which match the game's 64ths when a cell takes
            // 64 ticks: 16 frames out of cell (2, 3) along +x gives (144, 192).
            return (x * move + step.x * b.Frames, y * move + step.y * b.Frames, b.Side, b.Number);
        }));
        if (simulator.HasWon) Frames.Won(tick);
    }

    public void OnEndEvent(int tick, int node, FlowEndEvent report)
    {
        var end = level.Nodes[node];
        Frames.EndEvent(tick, end.X, end.Y, report);
    }
}
