/*
 * Checks what node kinds share: turning shapes and sides, taking blocks in, sending them out, and
 * giving held blocks back on a move, clean-up or destruction. Tests place a ProbeNode on a
 * BoardScene, spawn a block in a neighbouring cell and step the board, where 64 frames carry the
 * block one cell into the node. Blocks come from a pool that holds 50 when none is out, so the
 * pool size and active count reveal a block lost or returned twice. Each test builds and disposes
 * of its own board.
 */
using FourFlow.Engine.Objects;
using FourFlow.Game.Block;
using FourFlow.Game.Grid;
using FourFlow.Game.Node;

namespace FourFlow.Game.Tests.Node;

public class NodeBaseTests
{
    /// <summary>
    /// One clockwise quarter turn takes (x, y) to (y, -x), so (1, 0) becomes (0, -1), then (-1, 0),
    /// then (0, 1). A rotation of -1 leaves the shape unturned. The order of cells matters, since
    /// the arrays are compared element by element.
    /// </summary>
    public static TheoryData<int, GridPoint[]> Rotations => new()
    {
        { 0, [new(0, 0), new(1, 0)] },
        { 1, [new(0, 0), new(0, -1)] },
        { 2, [new(0, 0), new(-1, 0)] },
        { 3, [new(0, 0), new(0, 1)] },
        { -1, [new(0, 0), new(1, 0)] },
    };

    [Theory]
    [MemberData(nameof(Rotations))]
    public void the_shape_turns_clockwise_with_the_rotation(int rotation, GridPoint[] expected)
    {
        using var board = new BoardScene();
        var node = BoardScene.Make(n =>
        {
            n.baseOccupiedCells = [new(0, 0), new(1, 0)];
            n.rotation = rotation;
        });
        Assert.Equal(expected, node.GetRotatedOccupiedCells());
    }

    [Fact]
    public void a_default_or_empty_shape_covers_only_the_base_cell()
    {
        using var board = new BoardScene();
        Assert.Equal([new GridPoint(0, 0)], BoardScene.Make().GetRotatedOccupiedCells());
        Assert.Equal([new GridPoint(0, 0)], BoardScene.Make(n => n.baseOccupiedCells = []).GetRotatedOccupiedCells());
    }

    /// <summary>
    /// Steps wrap in both directions: 6 is two quarter turns, so Down becomes Up, and -1 turns Up
    /// back to Left. A value that is no side, such as 9, comes back unchanged.
    /// </summary>
    [Theory]
    [InlineData(Direction.Up, 1, Direction.Right)]
    [InlineData(Direction.Left, 1, Direction.Up)]
    [InlineData(Direction.Up, -1, Direction.Left)]
    [InlineData(Direction.Down, 6, Direction.Up)]
    [InlineData((Direction)9, 1, (Direction)9)]
    public void directions_turn_by_quarter_turns_taken_modulo_four(Direction dir, int steps, Direction expected) =>
        Assert.Equal(expected, NodeBase.RotateDirection(dir, steps));

    [Theory]
    [InlineData(Direction.Up, Direction.Down)]
    [InlineData(Direction.Left, Direction.Right)]
    [InlineData((Direction)5, (Direction)5)]
    public void the_opposite_of_a_value_that_names_no_side_is_itself(Direction dir, Direction expected) =>
        Assert.Equal(expected, NodeBase.GetOppositeDirection(dir));

    [Fact]
    public void a_node_turned_once_sends_its_up_output_to_the_right()
    {
        using var board = new BoardScene();
        var node = board.Place(new GridPoint(5, 5), n =>
        {
            n.rotation = 1;
            n.baseEnabledOutputs = ProbeNode.Sides(Direction.Up);
        });
        // The block is spawned away from the node and stopped, so its later position can only come
        // from Output, which first puts it on the node's base cell.
        var block = board.Spawn(new GridPoint(2, 2), 1);
        board.Blocks.StopBlock(block);
        node.Output(block, Direction.Up);

        Assert.Equal(board.Grid.GridToWorld(new GridPoint(5, 5)), block.Position);
        Assert.Equal(Direction.Right, block.moveDirection);
        Assert.Equal(board.Grid.GridToWorld(new GridPoint(6, 5)), block.targetPosition);
    }

    /// <summary>
    /// Sides are set in the node's own frame: local Left turned once clockwise is world Up. A block
    /// enters by the side opposite to its travel, so only one moving Down comes in through Up.
    /// </summary>
    [Theory]
    [InlineData(Direction.Down, true)]
    [InlineData(Direction.Right, false)]
    [InlineData(Direction.Left, false)]
    public void a_node_turned_once_with_its_left_input_open_takes_blocks_through_its_up_side(Direction travel, bool accepted)
    {
        using var board = new BoardScene();
        var node = board.Place(new GridPoint(5, 5), n =>
        {
            n.rotation = 1;
            n.baseEnabledInputs = ProbeNode.Sides(Direction.Left);
        });
        Assert.True(node.CanAcceptInput(Direction.Up));
        // Starts one cell away on the side the block comes from; for travel Down that is (5, 6),
        // above the node.
        var start = new GridPoint(5, 5) + NodeBase.GetOppositeDirection(travel).ToStep();
        board.Spawn(start, 0, travel);
        board.Step(64);
        Assert.Equal(accepted, node.Taken.Count == 1);
    }

    [Fact]
    public void a_two_cell_turned_node_takes_blocks_on_either_cell_and_sends_them_from_its_base_cell()
    {
        using var board = new BoardScene();
        var node = board.Place(new GridPoint(5, 5), n =>
        {
            n.baseOccupiedCells = [new(0, 0), new(1, 0)];
            // Local cell (1, 0) turned once is (0, -1), so the node covers (5, 5) and (5, 4).
            n.SetRotation(1);
            n.processDelay = 0;
        });
        Assert.Same(node, board.Grid.GetNodeAt(new GridPoint(5, 4)));
        Assert.Equal(-90f, node.Transform.Rotation);

        // Aims at the second cell, (5, 4), and not the base cell. The block must still be taken,
        // with Left as its entry side.
        var block = board.Spawn(new GridPoint(4, 4), 2, Direction.Right);
        board.Step(64);

        Assert.Equal([Direction.Left], node.EntrySides);
        // Local Right of a node turned once is world Down: from the base cell toward (5, 4).
        Assert.Equal(Direction.Down, block.moveDirection);
        // The target is the node's own second cell, which shows that the exit is measured from the
        // base cell and not from the cell the block entered.
        Assert.Equal(board.Grid.GridToWorld(new GridPoint(5, 4)), block.targetPosition);
    }

    [Fact]
    public void set_rotation_keeps_two_bits_and_turns_the_object_clockwise()
    {
        using var board = new BoardScene();
        var node = BoardScene.Make();
        // 7 is binary 111, and its low two bits give 3. Three clockwise quarter turns are -270
        // degrees, not reduced to 90.
        node.SetRotation(7);
        Assert.Equal(3, node.rotation);
        Assert.Equal(-270f, node.Transform.Rotation);
    }

    [Fact]
    public void output_through_a_closed_side_returns_the_block_and_warns()
    {
        using var board = new BoardScene();
        var node = board.Place(new GridPoint(5, 5), n => n.baseEnabledOutputs = ProbeNode.Sides(Direction.Down));
        var block = board.Spawn(new GridPoint(5, 5), 1);
        node.Output(block, Direction.Up);

        Assert.True(board.Session.Logs.Contains("节点AddOne尝试从未启用的方向Up输出"));
        Assert.False(block.SceneObject.ActiveSelf);
        // A pool back at 50 shows that the block was returned and not just hidden.
        Assert.Equal(50, board.Blocks.GetPoolSize());
    }

    [Fact]
    public void output_off_the_top_row_returns_the_block_without_a_log()
    {
        using var board = new BoardScene();
        var node = board.Place(new GridPoint(5, 9));
        var block = board.Spawn(new GridPoint(5, 9), 1);
        // Counted after the spawn, so only lines written by Output can make a difference.
        var lines = board.Session.Logs.Entries.Count;
        // Row 9 is the top row, so the target cell would lie outside the grid. Unlike a closed
        // side, this returns the block silently.
        node.Output(block, Direction.Up);

        Assert.False(block.SceneObject.ActiveSelf);
        Assert.Equal(lines, board.Session.Logs.Entries.Count);
    }

    [Fact]
    public void a_spawned_block_stands_at_the_given_point_on_the_active_list()
    {
        using var board = new BoardScene();
        var node = board.Place(new GridPoint(3, 3));
        var block = node.SpawnHere(7)!;

        // The requested 7 comes out as 3, the highest number a block carries.
        Assert.Equal(3, block.number);
        Assert.False(block.isMoving);
        Assert.Equal(board.Grid.GridToWorld(new GridPoint(3, 3)), block.Position);
        Assert.Equal(1, board.Blocks.GetActiveBlockCount());
    }

    [Fact]
    public void a_move_while_the_routine_waits_returns_the_block_in_hand_and_the_next_block_keeps_its_own_side()
    {
        using var board = new BoardScene();
        var node = board.Place(new GridPoint(5, 5));
        var first = board.Spawn(new GridPoint(4, 5), 1, Direction.Right);
        board.Step(64);
        // The node has taken the block and is waiting out its delay, so the block is in the
        // routine's hand and not in the queue.
        Assert.True(node.IsProcessing);

        // Moving the node has to stop the routine and empty both the block queue and the queue of
        // sides. A side left over from the first block would be paired with the next one.
        Assert.True(board.Grid.MoveNode(node, new GridPoint(5, 4)));
        Assert.False(first.SceneObject.ActiveSelf);
        Assert.Equal(0, node.QueuedBlocks);
        Assert.Equal(0, node.QueuedSides);
        Assert.False(node.IsProcessing);

        // Falls through the vacated cell (5, 5) into the node at (5, 4). Entering by Up, it leaves
        // Down toward (5, 3); with a stale Left it would have gone right.
        var next = board.Spawn(new GridPoint(5, 6), 2, Direction.Down);
        board.Step(64 * 3);
        Assert.Equal([Direction.Left, Direction.Up], node.EntrySides);
        Assert.Equal(Direction.Down, next.moveDirection);
        Assert.Equal(new GridPoint(5, 3), board.CellOf(next));
    }

    [Fact]
    public void with_the_base_entry_a_block_that_arrives_while_the_routine_waits_is_only_queued()
    {
        using var board = new BoardScene();
        var node = board.Place(new GridPoint(5, 5), n =>
        {
            n.trackEntrySides = false;
            // 1.5 s is 96 frames. The first block enters around frame 64 and the second around
            // 128, while the first wait still runs, so the second is taken only in the last 64
            // frames. One routine serves both.
            n.processDelay = 1.5f;
        });
        var a = board.Spawn(new GridPoint(4, 5), 1, Direction.Right);
        board.Step(64);
        var b = board.Spawn(new GridPoint(4, 5), 2, Direction.Right);
        board.Step(64);

        Assert.Equal([a], node.Taken);
        Assert.Equal(1, node.QueuedBlocks);
        board.Step(64);
        Assert.Equal([a, b], node.Taken);
        Assert.Equal(1, node.RoutineStarts);
    }

    [Fact]
    public void a_destroyed_node_returns_every_block_it_holds()
    {
        using var board = new BoardScene();
        var node = board.Place(new GridPoint(5, 5), n => n.processDelay = 2f);
        board.Spawn(new GridPoint(4, 5), 1, Direction.Right);
        board.Spawn(new GridPoint(5, 6), 1, Direction.Down);
        board.Step(64);
        // One block is queued and the other is held by the waiting routine. Destruction must
        // return both, or the pool would stay below 50.
        Assert.Equal(1, node.QueuedBlocks);

        EngineObject.Destroy(node.SceneObject);
        board.Step();
        Assert.Equal(50, board.Blocks.GetPoolSize());
    }

    [Fact]
    public void a_block_the_node_sent_on_is_not_pulled_back_by_its_clean_up()
    {
        using var board = new BoardScene();
        var node = board.Place(new GridPoint(5, 5), n => n.processDelay = 0);
        var block = board.Spawn(new GridPoint(4, 5), 1, Direction.Right);
        // 64 frames bring the block into the node, which sends it on without delay; 32 more put it
        // on its way out when the clean-up runs.
        board.Step(64 + 32);

        node.CleanupBlocks();

        Assert.True(block.SceneObject.ActiveSelf);
        Assert.True(block.isMoving);
        Assert.Equal(1, board.Blocks.GetActiveBlockCount());
        board.Step(64);
        Assert.Equal(new GridPoint(7, 5), board.CellOf(block));
    }

    [Fact]
    public void nodes_removed_by_clearing_stop_at_once_and_reach_neither_the_rebuilt_board_nor_the_new_level()
    {
        using var board = new BoardScene();
        // 0.5 s is 32 frames, so the 31 frames stepped below stop just before the node would take
        // its queued second block.
        var node = board.Place(new GridPoint(5, 5), n => n.processDelay = 0.5f);
        board.Spawn(new GridPoint(4, 5), 1, Direction.Right);
        board.Spawn(new GridPoint(5, 6), 1, Direction.Down);
        board.Step(64);
        var events = 0;
        // Subscribed after the first block was taken, so a single event would mean the second
        // block was processed.
        node.BlockTaken += _ => events++;
        var frames = node.Frames;
        board.Step(31);

        board.Grid.ClearAllNodes();
        board.Step(64);

        Assert.False(node.IsAlive());
        Assert.Equal(0, events);
        // The frame count stops at the 31 frames run before the clearing: the node gets no further
        // frame, not even in the step right after it.
        Assert.Equal(frames + 31, node.Frames);
        Assert.Equal(0, board.Blocks.GetActiveBlockCount());
        Assert.Equal(50, board.Blocks.GetPoolSize());
    }

    [Fact]
    public void clean_up_at_destruction_skips_a_block_system_that_is_already_gone()
    {
        Transform? keptParent = null;
        using var board = new BoardScene(setUpBlocks: b =>
        {
            // A parent outside the block system's own object keeps the blocks alive when that
            // object is destroyed, so the node still holds a live block at its own destruction.
            keptParent = new SceneObject("Blocks").Transform;
            b.blockParent = keptParent;
        });
        var node = board.Place(new GridPoint(5, 5), n => n.processDelay = 2f);
        var block = board.Spawn(new GridPoint(4, 5), 1, Direction.Right);
        board.Step(64);
        var system = board.Blocks;
        var pool = system.GetPoolSize();

        // The block system's object goes first, the node and the blocks' own parent after it.
        EngineObject.DestroyImmediate(system.SceneObject);
        EngineObject.DestroyImmediate(node.SceneObject);

        // With its system gone, the block must be neither pooled nor switched off by the node's
        // clean-up.
        Assert.Equal(pool, system.GetPoolSize());
        Assert.True(block.SceneObject.ActiveSelf);
        Assert.True(keptParent!.SceneObject.IsAlive());
    }
}
