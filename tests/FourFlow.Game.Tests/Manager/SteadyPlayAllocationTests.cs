using FourFlow.Engine.Logging;
using FourFlow.Game.Block;
using FourFlow.Game.Level;
using FourFlow.Game.Tests.Level;

namespace FourFlow.Game.Tests.Manager;

/// <summary>
/// Once a level runs steadily, a frame of play makes no garbage, so no collection ever pauses the game:
/// blocks spawned, moved and worked by nodes, end nodes glowing and flashing, the win test and its log lines.
/// Allocations on one thread are counted exactly, so this is a test and not a timing.
/// </summary>
public sealed class SteadyPlayAllocationTests : IDisposable
{
    private readonly PlaySession play = new();
    private readonly TextlessSink sink = new();

    public SteadyPlayAllocationTests() => play.Session.Backend.Sounds.KeepsPlays = false;

    public void Dispose()
    {
        Log.RemoveSink(sink);
        play.Dispose();
    }

    // The recorder keeps every line as a string; the game's own sinks copy lines into buffers they keep.
    private void LogWithoutKeepingText()
    {
        Log.RemoveSink(play.Session.Logs);
        Log.AddSink(sink);
    }

    private sealed class TextlessSink : ILogSink
    {
        public long Lines { get; private set; }

        public void Write(LogLevel level, ReadOnlySpan<char> message) => Lines++;
    }

    /// <summary>
    /// Every row: a start, kinds that change, count, drop and replace blocks, all straight on, and an end node
    /// that some rows complete (it glows) and others miss (it flashes). Blocks stay in their rows, so the pool settles.
    /// </summary>
    private static LevelConfig Rows()
    {
        var level = LevelFolder.Level(1, width: 24, height: 6);
        level.cameraOrthographicSize = 8f;
        for (var y = 0; y < level.gridHeight; y++)
        {
            level.nodes.Add(LevelBoard.Node("Start", 0, y, y & 3, "Right"));
            string[] kinds = ["AddOne", "Counter", "Halve", "Loop", "Storage", "SubtractOne"];
            for (var i = 0; i < kinds.Length; i++) level.nodes.Add(LevelBoard.Node(kinds[(i + y) % kinds.Length], 3 * (i + 1), y));
            level.nodes.Add(LevelBoard.Node("End", 21, y, 1));
        }

        return level;
    }

    [Fact]
    public void a_frame_of_steady_play_allocates_nothing()
    {
        play.Folder.Write("Level_1.json", Rows());
        Assert.True(play.Open(1));
        LogWithoutKeepingText();
        // A block crosses the rows in about 25 s; by 40 s the board is as full as it gets.
        play.Session.StepSeconds(40);
        var blocks = BlockMovementSystem.Instance!;
        var linesBefore = sink.Lines;

        var before = GC.GetAllocatedBytesForCurrentThread();
        play.Session.StepSeconds(10);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.InRange(blocks.GetActiveBlockCount(), 40, 200);
        Assert.True(sink.Lines - linesBefore > 640, "the win test logs every frame");
    }
}
