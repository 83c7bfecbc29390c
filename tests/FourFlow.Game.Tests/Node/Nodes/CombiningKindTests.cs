/*
 * Checks the node kinds that join, count, change or multiply blocks, by feeding them on a
 * KindBoard and reading what they send. Blocks are written as number and travel, so "3R" is a 3
 * moving right. The first test covers results by kind; the others cover when blocks leave, what
 * waits for a partner, and what happens at the grid's edge or with an empty pool. Entry and exit
 * frames and the pool size come from the board.
 */
using FourFlow.Game.Block;
using FourFlow.Game.Content.Templates;
using FourFlow.Game.Grid;

namespace FourFlow.Game.Tests.Node.Nodes;

public class CombiningKindTests
{
    /// <summary>
    /// Numbers wrap at four. Sum of 3R and 2U is 5, sent as 1 with the first block's travel.
    /// Difference is second minus first with the second's travel, so 1R then 0U gives -1, sent as
    /// 3U. Compare sends 1 only if the second is greater. Counter ignores the number fed and sends
    /// its running count. Loop sends 3 minus the number. Extra sends as many copies as the number:
    /// one straight on, two sideways, three both ways.
    /// </summary>
    [Theory]
    // kind, blocks fed one by one, blocks sent (number, travel, in order), label before and as each is taken
    [InlineData(NodeType.Sum, "3R 2U", "1R", null)]
    [InlineData(NodeType.Sum, "2R 2R", "0R", null)]
    [InlineData(NodeType.Sum, "1U 3L 2D", "0U", null)]
    [InlineData(NodeType.Difference, "1R 0U", "3U", null)]
    [InlineData(NodeType.Difference, "0R 1U", "1U", null)]
    [InlineData(NodeType.Difference, "2L 2L", "0L", null)]
    [InlineData(NodeType.Compare, "1R 2R", "1R", null)]
    [InlineData(NodeType.Compare, "2R 2R", "0R", null)]
    [InlineData(NodeType.Compare, "3R 0D", "0D", null)]
    [InlineData(NodeType.Compare, "0U 3L", "1L", null)]
    [InlineData(NodeType.Equals, "2R 2U", "1U", null)]
    [InlineData(NodeType.Equals, "2R 3R", "0R", null)]
    [InlineData(NodeType.Counter, "3R 3R 3U 3L 0D", "1R 2R 3U 0L 1D", "0 1 2 3 0 1")]
    [InlineData(NodeType.Loop, "3R 2R 1U 0L 3D", "0R 1R 2U 3L 0D", null)]
    [InlineData(NodeType.Copy, "2R", "2U 2D", null)]
    [InlineData(NodeType.Copy, "2U", "2L 2R", null)]
    [InlineData(NodeType.Copy, "1L 3D 0R", "1U 1D 3L 3R 0U 0D", null)]
    [InlineData(NodeType.Extra, "0R", "", "- 0")]
    [InlineData(NodeType.Extra, "1R", "1R", "- 1")]
    [InlineData(NodeType.Extra, "2R", "2U 2D", "- 2")]
    [InlineData(NodeType.Extra, "3R", "3R 3U 3D", "- 3")]
    [InlineData(NodeType.Extra, "3U 2L 1D 0U", "3U 3L 3R 2U 2D 1D", "- 3 2 1 0")]
    public void Entering_blocks_are_swallowed_and_new_ones_sent_by_kind(NodeType kind, string fed, string sent, string? labels)
        => KindBoard.AssertRun(kind, null, fed, sent, labels);

    [Theory]
    [InlineData(NodeType.Sum, "1R 2R", 1)]
    [InlineData(NodeType.Counter, "1R", 1)]
    [InlineData(NodeType.Copy, "1R", 2)]
    [InlineData(NodeType.Extra, "3R", 3)]
    public void New_blocks_leave_two_tenths_after_the_last_block_they_need_entered(NodeType kind, string fed, int count)
    {
        using var board = new KindBoard(kind);
        board.Feed(fed);
        // The wait runs from the last entry, so the first block of a Sum pair does not start it.
        // Copies must all leave in the same frame.
        var leave = board.EntryFrames[^1] + KindBoard.FramesFor(0.2f);
        Assert.Equal(Enumerable.Repeat(leave, count), board.Sent.Select(s => s.Frame));
    }

    [Fact]
    public void A_lone_block_waits_in_a_combiner_until_a_partner_comes_ten_seconds_later()
    {
        using var board = new KindBoard(NodeType.Difference);
        board.Feed("2R");
        board.RunSeconds(10);
        Assert.Equal("", board.Outputs);
        // One of the pool's 50 blocks is still out, held by the node.
        Assert.Equal(49, board.PoolSize);

        board.Feed("3U");
        // 3 minus 2 is 1, sent with the second block's travel. The 0.2 s count from the partner's
        // entry, not from the ten-second wait.
        Assert.Equal("1U", board.Outputs);
        Assert.Equal(board.EntryFrames[1] + KindBoard.FramesFor(0.2f), board.Sent[0].Frame);
    }

    [Fact]
    public void Of_three_blocks_entering_together_two_pair_and_the_third_waits_for_a_fourth()
    {
        using var board = new KindBoard(NodeType.Sum);
        // Three equal numbers make the first sum 2 whichever two are paired. Only the number is
        // compared, because the travel depends on which block came first.
        board.FeedTogether("1R 1U 1L");
        board.RunSeconds(2);
        Assert.Single(board.Sent);
        Assert.Equal(board.EntryFrames[0] + KindBoard.FramesFor(0.2f), board.Sent[0].Frame);
        Assert.Equal("2", board.Outputs[..1]);

        // The block left over is a 1, so the fourth makes 3.
        board.Feed("2D");
        Assert.Equal(2, board.Sent.Count);
        Assert.Equal("3", board.Sent[1].Block[..1]);
    }

    [Fact]
    public void At_the_top_row_a_copy_sends_only_its_down_copy()
    {
        using var board = new KindBoard(NodeType.Copy, at: new GridPoint(5, 9));
        board.Feed("2R");
        Assert.Equal("2D", board.Outputs);
        // Only the copy sent down is out; the one with no cell above it does not keep a block from
        // the pool.
        Assert.Equal(49, board.PoolSize);
    }

    [Fact]
    public void When_the_pool_runs_dry_a_copy_skips_the_copy_it_cannot_make_and_sends_the_other()
    {
        using var board = new KindBoard(NodeType.Copy, setUpBlocks: blocks => blocks.blockPrefab = null);
        // Made by hand, since without a prefab the block system cannot create one.
        var block = BoardTemplates.Block.Instantiate().GetComponent<NumberBlock>()!;
        block.SetNumber(2);

        // The entering block is the pool's only one: it becomes the first copy.
        board.Node.Receive(block, Direction.Left);
        board.RunSeconds(0.5f);

        Assert.Equal("2U", board.Outputs);
        Assert.True(board.Board.Session.Logs.Contains("无法创建新方块！"));
    }
}
