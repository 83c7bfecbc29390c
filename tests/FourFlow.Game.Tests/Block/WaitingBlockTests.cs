/*
 * Checks the small corner placement a block takes while a node holds it, and its return to full
 * size on leaving. Time is stepped in seconds against the node's processDelay: the block needs one
 * second to reach the node, and the delay counts from there.
 */
using System.Numerics;
using FourFlow.Game.Block;
using FourFlow.Game.Grid;

namespace FourFlow.Game.Tests.Block;

public class WaitingBlockTests
{
    /// <summary>
    /// Reads the body's local placement, not the block's own transform, because the block stays
    /// centred on the cell while only its body shifts and shrinks.
    /// </summary>
    private static (Vector3 Offset, Vector3 Scale) BodyPlacement(NumberBlock block) =>
        (block.spriteRenderer!.Transform.LocalPosition, block.spriteRenderer.Transform.LocalScale);

    private static readonly (Vector3, Vector3) Travelling = (Vector3.Zero, Vector3.One);

    /// <summary>
    /// Only x and y shrink; the z scale stays 1.
    /// </summary>
    private static readonly (Vector3, Vector3) Waiting = (NumberBlock.WaitingOffset, new Vector3(NumberBlock.WaitingScale, NumberBlock.WaitingScale, 1f));

    [Fact]
    public void a_block_a_node_holds_sits_small_in_the_corner_and_travels_at_full_size_again_once_sent_on()
    {
        using var board = new BoardScene();
        board.Place(new GridPoint(2, 1), n => n.processDelay = 1f);
        var block = board.Spawn(new GridPoint(1, 1), 2, Direction.Right);

        board.Session.StepSeconds(0.5);
        Assert.Equal((false, Travelling), (block.IsWaiting, BodyPlacement(block)));

        // Arrived after 1 s; held until 2 s.
        board.Session.StepSeconds(1.0);
        Assert.Equal((true, Waiting), (block.IsWaiting, BodyPlacement(block)));
        Assert.Equal(board.Grid.GridToWorld(new GridPoint(2, 1)), block.Position);
        // The label sits on the body, so it shrinks and moves with it.
        Assert.Same(block.spriteRenderer!.Transform, block.numberText!.Transform);

        // This brings the clock to 2.5 s, half a second after the node let the block go.
        board.Session.StepSeconds(1.0);
        Assert.True(block.isMoving);
        Assert.Equal((false, Travelling), (block.IsWaiting, BodyPlacement(block)));
    }

    /// <summary>
    /// At 1.5 s the block has been held for half a second of a 10 s delay. Moving the node sends
    /// its held block to the pool, and the waiting placement must be undone on the way, or the next
    /// spawn would start small and off centre.
    /// </summary>
    [Fact]
    public void a_waiting_block_that_goes_back_to_the_pool_comes_out_again_travelling_at_full_size()
    {
        using var board = new BoardScene();
        var node = board.Place(new GridPoint(2, 1), n => n.processDelay = 10f);
        var block = board.Spawn(new GridPoint(1, 1), 2, Direction.Right);
        board.Session.StepSeconds(1.5);
        Assert.True(block.IsWaiting);

        board.Grid.MoveNode(node, new GridPoint(5, 5));

        Assert.False(block.SceneObject.ActiveSelf);
        Assert.Equal((false, Travelling), (block.IsWaiting, BodyPlacement(block)));
    }
}
