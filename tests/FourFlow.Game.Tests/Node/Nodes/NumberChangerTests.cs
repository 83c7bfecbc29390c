/*
 * Tests the nodes that change a block's number and pass it on in its direction of travel. Each
 * test places a node on a NodeBoard, sends blocks from a neighbour cell and steps whole frames, so
 * entry falls at frame 64 and output 7 frames later. Numbers wrap within 0 to 3. Besides the
 * results, the tests cover queueing, a zero delay, a closed output, the board edge, pausing and
 * moving the node.
 */
using FourFlow.Engine.Logging;
using FourFlow.Game.Audio;
using FourFlow.Game.Block;
using FourFlow.Game.Grid;
using FourFlow.Game.Node;

namespace FourFlow.Game.Tests.Node.Nodes;

public class NumberChangerTests
{
    private static readonly GridPoint At = new(5, 5);

    // The wait of 0.1 s ends in the 7th frame after the block is taken (7/64 s ≥ 0.1 s).
    private const int DelayFrames = 7;

    /// <summary>
    /// Columns: kind, numbers sent, numbers expected, label before any block, label after each
    /// block, and the process sound or null for none. Results wrap modulo 4, so Double turns 3 into
    /// 6 and then 2, and SubtractOne turns 0 into 3. AddSubOne alternates and its label names the
    /// next step. Storage keeps the first number it receives and writes it onto every later block,
    /// hence the two rows with different first numbers.
    /// </summary>
    public static TheoryData<NodeType, int[], int[], string, string[], SoundEffectType?> Kinds => new()
    {
        { NodeType.AddOne, [3, 0, 1, 2], [0, 1, 2, 3], "", ["", "", "", ""], SoundEffectType.AddOneNodeProcess },
        { NodeType.SubtractOne, [0, 3, 1], [3, 2, 0], "", ["", "", ""], SoundEffectType.SubtractOneNodeProcess },
        { NodeType.AddSubOne, [0, 0, 0, 0], [1, 3, 1, 3], "+1", ["-1", "+1", "-1", "+1"], null },
        { NodeType.Double, [1, 3, 0, 2], [2, 2, 0, 0], "", ["", "", "", ""], SoundEffectType.DoubleNodeProcess },
        { NodeType.SetZero, [3, 1, 0], [0, 0, 0], "", ["", "", ""], null },
        { NodeType.Storage, [2, 0, 1, 3], [2, 2, 2, 2], "-", ["2", "2", "2", "2"], null },
        { NodeType.Storage, [0, 3], [0, 0], "-", ["0", "0"], null },
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void each_kind_changes_every_block_and_sends_it_straight_on(
        NodeType kind, int[] inputs, int[] outputs, string firstLabel, string[] labels, SoundEffectType? sound)
    {
        using var nodes = new NodeBoard();
        var node = nodes.Place<NodeBase>(kind, At);
        Assert.Equal(kind, node.nodeType);
        Assert.Equal(firstLabel, NodeBoard.Label(node));

        for (var i = 0; i < inputs.Length; i++)
        {
            var block = nodes.Send(At, Direction.Right, inputs[i]);
            // Stops on the very frame the block is sent off, so its target is still the adjacent
            // cell and the next block meets an idle node.
            nodes.Step(NodeBoard.FramesPerCell + DelayFrames);
            Assert.True(block.isMoving, $"block {i} left the node");
            Assert.Equal(Direction.Right, block.moveDirection);
            Assert.Equal(nodes.Board.Grid.GridToWorld(At + new GridPoint(1, 0)), block.targetPosition);
            Assert.Equal(outputs[i], block.number);
            Assert.Equal(labels[i], NodeBoard.Label(node));
        }

        // Counts process sounds of every kind, so together with the check below it also rules out
        // a wrong one; other effects are ignored.
        var processSounds = nodes.Sounds.Count(s => s.EndsWith("NodeProcess", StringComparison.Ordinal));
        Assert.Equal(sound is null ? 0 : inputs.Length, processSounds);
        if (sound is { } expected) Assert.Equal(inputs.Length, nodes.Count(expected));
    }

    /// <summary>
    /// Right is covered by the theory above.
    /// </summary>
    [Theory]
    [InlineData(Direction.Down)]
    [InlineData(Direction.Left)]
    [InlineData(Direction.Up)]
    public void a_block_leaves_through_the_side_opposite_its_entry(Direction travel)
    {
        using var nodes = new NodeBoard();
        nodes.Place<NodeBase>(NodeType.SetZero, At);
        var block = nodes.Send(At, travel, 2);
        nodes.Step(NodeBoard.FramesPerCell + DelayFrames);
        Assert.Equal(travel, block.moveDirection);
        Assert.Equal(nodes.Board.Grid.GridToWorld(At + travel.ToStep()), block.targetPosition);
    }

    [Fact]
    public void the_number_changes_at_once_and_the_block_leaves_after_the_delay()
    {
        using var nodes = new NodeBoard();
        nodes.Place<NodeBase>(NodeType.AddOne, At);
        var block = nodes.Send(At, Direction.Right, 1);
        nodes.Step(NodeBoard.FramesPerCell);
        Assert.Equal(2, block.number);
        Assert.False(block.isMoving);
        Assert.Equal(At, nodes.Board.CellOf(block));

        // Six frames after entry the block must still wait; the seventh releases it.
        nodes.Step(DelayFrames - 1);
        Assert.False(block.isMoving);
        nodes.Step();
        Assert.True(block.isMoving);
    }

    [Fact]
    public void two_blocks_entering_in_one_frame_leave_one_delay_apart()
    {
        using var nodes = new NodeBoard();
        nodes.Place<NodeBase>(NodeType.AddOne, At);
        var fromLeft = nodes.Send(At, Direction.Right, 0);
        var fromBelow = nodes.Send(At, Direction.Up, 2);
        nodes.Step(NodeBoard.FramesPerCell);

        // Exactly one of them is taken (and changed) at once; the other waits in the queue unchanged.
        var changed = new[] { fromLeft.number == 1, fromBelow.number == 3 };
        // Which block goes first is left open, so the test works out the order from the changed
        // number and accepts either.
        Assert.Single(changed, c => c);
        var (first, second) = changed[0] ? (fromLeft, fromBelow) : (fromBelow, fromLeft);
        var secondNumber = second.number;

        nodes.Step(DelayFrames);
        Assert.True(first.isMoving);
        Assert.False(second.isMoving);
        // The second block is taken in the same frame the first leaves, so its own delay starts
        // there and ends 7 frames later, at frame 78.
        Assert.Equal((secondNumber + 1) & 3, second.number);

        nodes.Step(DelayFrames - 1);
        Assert.False(second.isMoving);
        nodes.Step();
        Assert.True(second.isMoving);
        Assert.Equal(Direction.Right, fromLeft.moveDirection);
        Assert.Equal(Direction.Up, fromBelow.moveDirection);
    }

    [Fact]
    public void with_no_delay_a_block_is_changed_and_output_inside_its_entry()
    {
        using var nodes = new NodeBoard();
        var node = nodes.Place<Game.Node.Nodes.DoubleNode>(NodeType.Double, At);
        // With no wait, both blocks pass within their entry frame instead of queueing one delay
        // apart: 1 becomes 2, and 3 becomes 6, which wraps to 2.
        node.processDelay = 0f;
        var first = nodes.Send(At, Direction.Right, 1);
        var second = nodes.Send(At, Direction.Down, 3);
        nodes.Step(NodeBoard.FramesPerCell);
        Assert.True(first.isMoving && second.isMoving);
        Assert.Equal((2, 2), (first.number, second.number));
        Assert.Equal((Direction.Right, Direction.Down), (first.moveDirection, second.moveDirection));
    }

    [Fact]
    public void an_output_through_a_closed_side_returns_the_block_with_a_warning_and_the_node_goes_on()
    {
        using var nodes = new NodeBoard();
        var node = nodes.Place<NodeBase>(NodeType.AddOne, At);
        // The array is indexed by the direction's integer value. Only the block travelling right
        // needs this side; the one travelling up keeps its exit.
        node.baseEnabledOutputs[(int)Direction.Right] = false;
        var blocked = nodes.Send(At, Direction.Right, 0);
        var through = nodes.Send(At, Direction.Up, 0);
        // Two delays cover both blocks whichever is taken first.
        nodes.Step(NodeBoard.FramesPerCell + 2 * DelayFrames);

        Assert.True(nodes.Board.Session.Logs.Contains(LogLevel.Warning, "节点AddOne尝试从未启用的方向Right输出"));
        Assert.False(blocked.SceneObject.ActiveSelf);
        Assert.True(through.isMoving);
        Assert.Equal(Direction.Up, through.moveDirection);
    }

    [Fact]
    public void a_block_travelling_toward_the_edge_never_reaches_a_node_in_the_outer_ring()
    {
        using var nodes = new NodeBoard();
        // Column 9 is the last one on the default board of width 10.
        var edge = new GridPoint(9, 5);
        nodes.Place<NodeBase>(NodeType.AddOne, edge);
        var block = nodes.Send(edge, Direction.Right, 0);
        nodes.Step(NodeBoard.FramesPerCell + DelayFrames);

        Assert.False(block.SceneObject.ActiveSelf);
        // The unchanged number, the missing sound and the empty warning log together show that the
        // node never took the block.
        Assert.Equal(0, block.number);
        Assert.Equal(0, nodes.Count(SoundEffectType.AddOneNodeProcess));
        Assert.Empty(nodes.Board.Session.Logs.Messages(LogLevel.Warning));
    }

    [Fact]
    public void while_blocks_are_paused_a_node_still_outputs_on_time_and_the_block_waits_on_its_cell()
    {
        using var nodes = new NodeBoard();
        nodes.Place<NodeBase>(NodeType.SubtractOne, At);
        var block = nodes.Send(At, Direction.Right, 0);
        nodes.Step(NodeBoard.FramesPerCell);
        // Set only after entry, since a paused block would not arrive. The flag is static and
        // outlives this board, so it has to be cleared again.
        BlockMovementSystem.isPaused = true;
        nodes.Step(DelayFrames + 10);
        // The node has released the block, which is marked as moving, yet its position stays on
        // the centre until the pause ends.
        Assert.True(block.isMoving);
        Assert.Equal(3, block.number);
        Assert.Equal(nodes.Board.Grid.GridToWorld(At), block.Position);

        BlockMovementSystem.isPaused = false;
        nodes.Step(NodeBoard.FramesPerCell / 2);
        Assert.True(block.Position.X > nodes.Board.Grid.GridToWorld(At).X);
    }

    /// <summary>
    /// In the Storage row the first block stores 1, so the 3, the held 2 and the final 2 all become
    /// 1.
    /// </summary>
    [Theory]
    // +1, −1, then +1 on the block the move takes back, so the block after the move gets −1.
    [InlineData(NodeType.AddSubOne, new[] { 0, 0 }, 1)]
    [InlineData(NodeType.Storage, new[] { 1, 3 }, 1)]
    public void a_kind_keeps_its_state_through_a_move(NodeType kind, int[] before, int expectedAfterMove)
    {
        using var nodes = new NodeBoard();
        var node = nodes.Place<NodeBase>(kind, At);
        foreach (var number in before)
        {
            nodes.Send(At, Direction.Right, number);
            nodes.Step(NodeBoard.FramesPerCell + DelayFrames);
        }

        // A move while a block is in hand returns that block and empties both queues; the state stays.
        var held = nodes.Send(At, Direction.Right, 2);
        // Stops on the entry frame, while the node still has its full delay to wait, so the move
        // catches the block in hand.
        nodes.Step(NodeBoard.FramesPerCell);
        var moved = new GridPoint(5, 2);
        Assert.True(nodes.Board.Grid.MoveNode(node, moved));
        Assert.False(held.SceneObject.ActiveSelf);

        var after = nodes.Send(moved, Direction.Down, 2);
        nodes.Step(NodeBoard.FramesPerCell + DelayFrames);
        Assert.Equal(Direction.Down, after.moveDirection);
        // The block sent carries 2, so an expected 1 can come only from the kept state: 2 − 1 for
        // AddSubOne, the stored 1 for Storage.
        Assert.Equal(expectedAfterMove, after.number);
    }
}
