/*
 * Runs the node kinds that steer, pass or drop a block and checks what comes out of them. Most
 * tests put one node on a KindBoard, feed it blocks written as number and travel letter, step
 * frames, and compare the blocks sent, the frames they left in, or the pool size. The first theory
 * hands its rows to KindBoard.AssertRun, while the others drive the board themselves to look at
 * timing, the board edge and the node's flags.
 */
using FourFlow.Game.Block;
using FourFlow.Game.Grid;

namespace FourFlow.Game.Tests.Node.Nodes;

public class RoutingKindTests
{
    /// <summary>
    /// Means that the row sets no parameter and is turned into null before the run. It lies below
    /// zero because 0 is a real setting: FilterGreater at 0 passes 1, 2 and 3, but without a
    /// parameter only 2 and 3.
    /// </summary>
    private const int Default = -1;

    /// <summary>
    /// The order of the fed blocks matters for kinds with memory. CounterDirection without a
    /// parameter counts 0, 1, 2 and changes side on each third block, which already takes the new
    /// side: two right turns, three left turns, then right again. Switch without a parameter starts
    /// closed; a 1 opens it and passes, a 0 closes it and is dropped, so 2 1 3 0 2 gives 1 3. With
    /// parameter 1 it starts open.
    /// </summary>
    [Theory]
    // kind, parameter, blocks fed one by one, blocks sent (number, travel, in order), label before and as each is taken
    [InlineData(NodeType.TurnLeft, Default, "0R 1U 2L 3D", "0U 1L 2D 3R", null)]
    [InlineData(NodeType.TurnRight, Default, "0R 1U 2L 3D", "0D 1R 2U 3L", null)]
    [InlineData(NodeType.Branch, Default, "2R 3R 0U 1D", "2D 3U 0R 1R", "- 2 3 0 1")]
    [InlineData(NodeType.CounterDirection, Default, "0R 1R 2R 3R 0R 1R", "0D 1D 2U 3U 0U 1D", "0 1 2 0 1 2 0")]
    [InlineData(NodeType.CounterDirection, 1, "0R 1R 2U", "0U 1D 2L", "0 0 0 0")]
    [InlineData(NodeType.CounterDirection, 2, "0R 0R 0R 0R", "0D 0U 0U 0D", "0 1 0 1 0")]
    [InlineData(NodeType.FilterGreater, Default, "0R 1R 2R 3R", "2R 3R", null)]
    [InlineData(NodeType.FilterGreater, 0, "0R 1U 2L 3D", "1U 2L 3D", null)]
    [InlineData(NodeType.FilterGreater, 3, "0R 1R 2R 3R", "", null)]
    [InlineData(NodeType.FilterLess, Default, "0R 1U 2R 3R", "0R 1U", null)]
    [InlineData(NodeType.FilterLess, 0, "0R 1R 2R 3R", "", null)]
    [InlineData(NodeType.FilterLess, 3, "0R 1R 2R 3D", "0R 1R 2R", null)]
    [InlineData(NodeType.OddEvenFilter, Default, "0R 1U 2L 3D", "0R 2L", null)]
    [InlineData(NodeType.OddEvenFilter, 1, "0R 1U 2L 3D", "1U 3D", null)]
    [InlineData(NodeType.OddEvenFilter, 2, "0R 1U 2L 3D", "1U 3D", null)]
    [InlineData(NodeType.Halve, Default, "0R 1R 2U 3L 1D", "0R 2U 1D", null)]
    [InlineData(NodeType.Switch, Default, "2R 1R 3R 0R 2R", "1R 3R", null)]
    [InlineData(NodeType.Switch, 1, "2R 3U 0R 3R 1L 2D", "2R 3U 1L 2D", null)]
    [InlineData(NodeType.Switch, 2, "3R 2R 1R 2R", "1R 2R", null)]
    [InlineData(NodeType.Obstacle, Default, "0R 1L 2U 3D", "", null)]
    [InlineData(NodeType.ImmovableObstacle, Default, "0R 1L 2U 3D", "", null)]
    public void Blocks_are_turned_passed_or_dropped_by_kind(NodeType kind, int parameter, string fed, string sent, string? labels)
        => KindBoard.AssertRun(kind, parameter == Default ? null : parameter, fed, sent, labels);

    [Theory]
    // every block is held for the delay when it passes, and dropped at once when it does not
    [InlineData(NodeType.TurnLeft, "1R")]
    [InlineData(NodeType.Branch, "1R")]
    [InlineData(NodeType.CounterDirection, "1R")]
    [InlineData(NodeType.FilterGreater, "3R")]
    [InlineData(NodeType.Switch, "1R")]
    public void A_passed_block_leaves_a_tenth_of_a_second_after_it_entered(NodeType kind, string fed)
    {
        // Each row feeds a number that its kind passes without a parameter, such as 3 for
        // FilterGreater; a dropped one would leave nothing for Assert.Single.
        using var board = new KindBoard(kind);
        board.Feed(fed);
        Assert.Equal(board.EntryFrames[0] + KindBoard.FramesFor(0.1f), Assert.Single(board.Sent).Frame);
    }

    [Theory]
    [InlineData(NodeType.FilterLess, "3R 3U")]
    [InlineData(NodeType.Switch, "0R 2U")]
    [InlineData(NodeType.FilterGreater, "1R 0L")]
    [InlineData(NodeType.Obstacle, "0R 0U")]
    [InlineData(NodeType.ImmovableObstacle, "0R 0U")]
    public void A_dropped_block_leaves_the_board_when_taken_and_the_next_is_taken_a_tenth_later(NodeType kind, string together)
    {
        using var board = new KindBoard(kind);
        var spawned = together.Split(' ').Length;
        board.FeedTogether(together);
        // The pool starts with 50 blocks, so 50 minus its size is the number still out. With two
        // blocks this reads 1 at entry, 1 a frame before the delay ends and 0 after it.
        var heldAtEntry = 50 - board.PoolSize;

        board.Run(KindBoard.FramesFor(0.1f) - 1);
        var heldJustBefore = 50 - board.PoolSize;
        board.Run(1);

        Assert.Equal(spawned - 1, heldAtEntry);
        Assert.Equal(heldAtEntry, heldJustBefore);
        Assert.Equal(spawned - 2, 50 - board.PoolSize);
    }

    [Theory]
    [InlineData(NodeType.TurnLeft, "")]
    [InlineData(NodeType.TurnRight, "0D")]
    public void At_the_top_row_a_turn_up_returns_the_block_to_the_pool(NodeType kind, string sent)
    {
        // Row 9 is the top one. A block travelling right leaves TurnLeft upwards, off the board,
        // but leaves TurnRight downwards and stays out of the pool, hence 49.
        using var board = new KindBoard(kind, at: new GridPoint(5, 9));
        board.Feed("0R");

        Assert.Equal(sent, board.Outputs);
        Assert.Equal(sent == "" ? 50 : 49, board.PoolSize);
    }

    [Theory]
    [InlineData(NodeType.Obstacle, false, true)]
    [InlineData(NodeType.ImmovableObstacle, true, false)]
    [InlineData(NodeType.TurnLeft, false, false)]
    public void Only_the_obstacles_set_their_own_movable_flag(NodeType kind, bool templateMovable, bool movable)
    {
        // The obstacle rows give the template the opposite flag to the expected one, so a pass
        // proves that the node overrides it; TurnLeft keeps the template's value.
        using var board = new KindBoard(kind, templateMovable: templateMovable);
        Assert.Equal(movable, board.Node.isMovable);
        Assert.Equal(kind is not (NodeType.Obstacle or NodeType.ImmovableObstacle), board.Node.baseEnabledOutputs.All(open => open));
        Assert.All(board.Node.baseEnabledInputs, Assert.True);
    }

    [Fact]
    public void Two_blocks_entering_together_leave_one_and_two_delays_after_their_entry()
    {
        using var board = new KindBoard(NodeType.TurnRight);
        board.FeedTogether("1R 2U");
        board.Run(KindBoard.FramesPerSecond);

        var entry = board.EntryFrames[0];
        var delay = KindBoard.FramesFor(0.1f);
        // The waits run one after the other: the second block's delay starts only when the first
        // has left, although both entered together.
        Assert.Equal([entry + delay, entry + 2 * delay], board.Sent.Select(s => s.Frame));
    }
}
