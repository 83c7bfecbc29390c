/*
 * Checks what CleanupBlocks leaves behind when it interrupts a node that is holding or waiting for
 * blocks. A KindBoard feeds a block, stops two frames after its entry, cleans up, then feeds more
 * blocks to show which state survived.
 */
using FourFlow.Game.Block;

namespace FourFlow.Game.Tests.Node.Nodes;

public class NodeKindCleanupTests
{
    [Theory]
    // kind, block held when the clean-up comes, blocks fed after it, blocks sent after it, label after the clean-up
    [InlineData(NodeType.TurnLeft, "0R", "1D", "1R", "")]
    [InlineData(NodeType.Branch, "3R", "2R", "2D", "3")]
    [InlineData(NodeType.CounterDirection, "0R", "1R 2R", "1D 2U", "1")]
    [InlineData(NodeType.Halve, "0R", "1R 2R 3R", "1R 3R", "")]
    [InlineData(NodeType.Switch, "1R", "2R", "2R", "")]
    [InlineData(NodeType.Obstacle, "1R", "2R", "", "")]
    [InlineData(NodeType.Sum, "1R", "1U 1U", "2U", "")]
    [InlineData(NodeType.Equals, "2L", "3D 2R", "0R", "")]
    [InlineData(NodeType.Counter, "0R", "0R", "2R", "1")]
    [InlineData(NodeType.Loop, "0R", "0U", "1U", "")]
    [InlineData(NodeType.Copy, "1R", "2U", "2L 2R", "")]
    [InlineData(NodeType.Extra, "3R", "1D", "1D", "3")]
    public void A_clean_up_while_a_node_waits_returns_its_blocks_keeps_its_state_and_forgets_the_entry_sides(
        NodeType kind, string held, string after, string sent, string label)
    {
        using var board = new KindBoard(kind);
        board.FeedAndHold(held);
        Assert.Equal("", board.Outputs);

        board.Node.CleanupBlocks();
        // A full pool of 50 shows that the held block went back.
        Assert.Equal(50, board.PoolSize);
        Assert.Equal(label, board.Label);

        // A second passes so that an output still scheduled from before the clean-up would show up
        // here.
        board.Run(KindBoard.FramesPerSecond);
        Assert.Equal("", board.Outputs);
        board.Feed(after);
        Assert.Equal(sent, board.Outputs);
    }

    [Fact]
    public void A_clean_up_while_a_combiner_waits_drops_its_pending_result()
    {
        using var board = new KindBoard(NodeType.Sum);
        board.Feed("1R");
        board.FeedAndHold("2U");

        board.Node.CleanupBlocks();
        board.RunSeconds(1);

        Assert.Equal("", board.Outputs);
        Assert.Equal(50, board.PoolSize);
        // Both operands are new: 3 + 3 = 6, which wraps to 2 in the range 0 to 3. A leftover 1 or
        // 2 would change the result.
        board.Feed("3L 3L");
        Assert.Equal("2L", board.Outputs);
    }
}
