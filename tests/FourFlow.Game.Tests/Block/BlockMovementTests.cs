/*
 * Checks how blocks travel the board, meet nodes and return to the pool, by spawning them on a
 * BoardScene and stepping whole frames. At the scene's default frame of 1/64 s a block covers one
 * cell in 64 steps, so Step(64 * 3) allows three cells of travel. A block is either active on the
 * board, idle in the pool or held by a node, and a held block is in neither count. The pool
 * assertions rely on a default pool of 50 blocks.
 */
using FourFlow.Engine.Objects;
using FourFlow.Engine.Templates;
using FourFlow.Game.Block;
using FourFlow.Game.Grid;

namespace FourFlow.Game.Tests.Block;

public class BlockMovementTests
{
    /// <summary>
    /// Three steps of 0.25 s leave the block three quarters of the way, and the fourth puts it
    /// exactly on the centre of (3, 5). The arrival is handled in that same step, so the target is
    /// already (4, 5) and no frame is lost between cells.
    /// </summary>
    [Fact]
    public void at_quarter_second_frames_a_block_arrives_on_its_fourth_step_and_is_handled_there()
    {
        using var board = new BoardScene(frameTime: 0.25f);
        var block = board.Spawn(new GridPoint(2, 5), 1, Direction.Right);
        board.Step(3);
        Assert.NotEqual(board.Grid.GridToWorld(new GridPoint(3, 5)), block.Position);

        board.Step();
        Assert.Equal(board.Grid.GridToWorld(new GridPoint(3, 5)), block.Position);
        Assert.Equal(board.Grid.GridToWorld(new GridPoint(4, 5)), block.targetPosition);
    }

    /// <summary>
    /// A 3 s frame is long enough for three cells, yet the block may advance only to the next
    /// centre, (2, 6). Without that limit it could jump over a node without entering it.
    /// </summary>
    [Fact]
    public void a_frame_longer_than_a_cell_still_stops_at_the_next_centre()
    {
        using var board = new BoardScene(frameTime: 3f);
        var block = board.Spawn(new GridPoint(2, 5), 1, Direction.Up);
        board.Step();
        Assert.Equal(board.Grid.GridToWorld(new GridPoint(2, 6)), block.Position);
        Assert.True(block.isMoving);
    }

    /// <summary>
    /// The block starts one cell inside the edge and arrives on the outer ring while still heading
    /// outward. Leaving the board is decided before any node on that cell is asked, so the node
    /// takes nothing. The spawn lowered the pool to 49, and 50 shows that the block came back.
    /// </summary>
    [Theory]
    [InlineData(Direction.Right, 8, 4, 9, 4)]
    [InlineData(Direction.Left, 1, 4, 0, 4)]
    [InlineData(Direction.Up, 4, 8, 4, 9)]
    [InlineData(Direction.Down, 4, 1, 4, 0)]
    public void a_block_reaching_the_outer_ring_toward_its_edge_leaves_even_past_an_open_node(Direction travel, int sx, int sy, int nx, int ny)
    {
        using var board = new BoardScene();
        var node = board.Place(new GridPoint(nx, ny));
        var block = board.Spawn(new GridPoint(sx, sy), 2, travel);
        board.Step(64);

        Assert.False(block.SceneObject.ActiveSelf);
        Assert.Empty(node.Taken);
        Assert.Equal(0, board.Blocks.GetActiveBlockCount());
        Assert.Equal(50, board.Blocks.GetPoolSize());
    }

    /// <summary>
    /// The node's object is destroyed but never taken off the grid, so the grid may still refer to
    /// it. Lookups have to treat such a node as absent: the block crosses (5, 5) and reaches (6, 5)
    /// after three seconds, and the cell accepts a new node.
    /// </summary>
    [Fact]
    public void a_node_destroyed_without_leaving_the_board_counts_as_none_for_blocks_and_placing()
    {
        using var board = new BoardScene();
        var dead = board.Place(new GridPoint(5, 5));
        EngineObject.Destroy(dead.SceneObject);
        board.Step();

        var block = board.Spawn(new GridPoint(3, 5), 1, Direction.Right);
        board.Step(64 * 3);

        Assert.Empty(dead.Taken);
        Assert.Equal(new GridPoint(6, 5), board.CellOf(block));
        Assert.True(block.isMoving);
        Assert.Null(board.Grid.GetNodeAt(new GridPoint(5, 5)));
        Assert.True(board.Grid.CanPlaceNode(new GridPoint(5, 5), [new GridPoint(0, 0)]));
        var next = board.Place(new GridPoint(5, 5));
        Assert.Same(next, board.Grid.GetNodeAt(new GridPoint(5, 5)));
    }

    /// <summary>
    /// The node opens only the side under test, so the block is accepted only if the entry side is
    /// worked out correctly. Travelling Up, it starts one cell below at (5, 4) and enters through
    /// Down.
    /// </summary>
    [Theory]
    [InlineData(Direction.Up, Direction.Down)]
    [InlineData(Direction.Down, Direction.Up)]
    [InlineData(Direction.Left, Direction.Right)]
    [InlineData(Direction.Right, Direction.Left)]
    public void a_block_enters_a_node_through_the_side_opposite_its_travel(Direction travel, Direction entry)
    {
        using var board = new BoardScene();
        var node = board.Place(new GridPoint(5, 5), n => n.baseEnabledInputs = ProbeNode.Sides(entry));
        var start = new GridPoint(5, 5) + NodeBaseOpposite(travel).ToStep();
        var block = board.Spawn(start, 3, travel);
        board.Step(64);

        // Once the node has taken the block it stops moving and leaves the active count, although
        // it has not gone back to the pool.
        Assert.Equal([block], node.Taken);
        Assert.Equal([entry], node.EntrySides);
        Assert.False(block.isMoving);
        Assert.Equal(0, board.Blocks.GetActiveBlockCount());
    }

    /// <summary>
    /// The block arrives from the left while only the top is open. Arrival takes one second; the
    /// other two would let a block that was wrongly passed on show itself.
    /// </summary>
    [Fact]
    public void a_block_reaching_a_closed_side_goes_into_the_pool_and_is_not_passed_on()
    {
        using var board = new BoardScene();
        var node = board.Place(new GridPoint(5, 5), n => n.baseEnabledInputs = ProbeNode.Sides(Direction.Up));
        var block = board.Spawn(new GridPoint(4, 5), 3, Direction.Right);
        board.Step(64 * 3);

        Assert.Empty(node.Taken);
        Assert.False(block.SceneObject.ActiveSelf);
        Assert.Equal(50, board.Blocks.GetPoolSize());
    }

    /// <summary>
    /// The first target would be (-1, 3), so the block is recycled within the spawn call, before a
    /// single frame runs. SpawnBlock still returns the block here, not null, so a caller can
    /// receive an inactive one.
    /// </summary>
    [Fact]
    public void a_block_that_would_start_off_the_board_goes_straight_back_to_the_pool()
    {
        using var board = new BoardScene();
        var block = board.Spawn(new GridPoint(0, 3), 1, Direction.Left);
        Assert.False(block.SceneObject.ActiveSelf);
        Assert.Equal(0, board.Blocks.GetActiveBlockCount());
    }

    /// <summary>
    /// The new block goes straight to the caller, so the pool is still 0 after the spawn. Counting
    /// inactive objects too rules out spare blocks made on the side. The number 6 is stored as 2,
    /// its remainder modulo four.
    /// </summary>
    [Fact]
    public void a_spawn_from_an_empty_pool_makes_exactly_one_block()
    {
        using var board = new BoardScene(setUpBlocks: b => b.initialPoolSize = 0);
        Assert.Equal(0, board.Blocks.GetPoolSize());

        var block = board.Spawn(new GridPoint(1, 1), 6);
        Assert.Equal(2, block.number);
        Assert.Equal(0, board.Blocks.GetPoolSize());
        Assert.Single(SceneObject.FindAll<NumberBlock>(includeInactive: true));

        board.Blocks.RecycleBlock(block);
        Assert.Equal(1, board.Blocks.GetPoolSize());
    }

    /// <summary>
    /// The third spawn finds the pool of two empty and creates one block more. The pool works first
    /// in, first out: b is recycled before a, so b is handed out first.
    /// </summary>
    [Fact]
    public void the_pool_grows_one_block_at_a_time_and_hands_out_the_oldest_idle_block_first()
    {
        using var board = new BoardScene(setUpBlocks: b => b.initialPoolSize = 2);
        var a = board.Spawn(new GridPoint(1, 1));
        var b = board.Spawn(new GridPoint(2, 1));
        var c = board.Spawn(new GridPoint(3, 1));
        Assert.Equal(3, SceneObject.FindAll<NumberBlock>(includeInactive: true).Count);

        board.Blocks.RecycleBlock(b);
        board.Blocks.RecycleBlock(a);
        Assert.Same(b, board.Spawn(new GridPoint(4, 4)));
        Assert.Same(a, board.Spawn(new GridPoint(4, 4)));
        Assert.Equal(3, board.Blocks.GetActiveBlockCount());
        Assert.True(c.IsAlive());
    }

    /// <summary>
    /// If the second recycle queued the block again, the two spawns that follow would both receive
    /// the same object, and two cells would share one block.
    /// </summary>
    [Fact]
    public void recycling_an_idle_block_again_leaves_it_in_the_pool_once()
    {
        using var board = new BoardScene(setUpBlocks: b => b.initialPoolSize = 0);
        var block = board.Spawn(new GridPoint(1, 1));
        board.Blocks.RecycleBlock(block);
        board.Blocks.RecycleBlock(block);

        Assert.Equal(1, board.Blocks.GetPoolSize());
        var first = board.Spawn(new GridPoint(1, 1));
        var second = board.Spawn(new GridPoint(2, 2));
        Assert.NotSame(first, second);
        Assert.Equal(2, board.Blocks.GetActiveBlockCount());
    }

    /// <summary>
    /// The first block is held by the node when the clearing runs, so it is not among the 10
    /// cleared. Those 10 rejoin the 39 idle blocks, giving 49, and the held one stays visible.
    /// </summary>
    [Fact]
    public void clearing_the_active_blocks_returns_them_all_and_leaves_node_held_blocks_alone()
    {
        using var board = new BoardScene();
        var node = board.Place(new GridPoint(5, 5));
        board.Spawn(new GridPoint(4, 5), 0, Direction.Right);
        board.Step(64);
        // Even columns get a travelling block and odd ones a standing block, so the clearing has
        // to catch both.
        for (var i = 0; i < 10; i++) board.Spawn(new GridPoint(i, 0), i, i % 2 == 0 ? Direction.Up : null);

        board.Blocks.ClearAllActiveBlocks();

        Assert.True(board.Session.Logs.Contains("已清空 10 个活跃方块"));
        Assert.Equal(0, board.Blocks.GetActiveBlockCount());
        Assert.Equal(49, board.Blocks.GetPoolSize());
        Assert.True(node.Taken[0].SceneObject.ActiveSelf);
    }

    /// <summary>
    /// After 16 steps the moving block is a quarter of a cell toward (4, 4) and still counts as
    /// being in (3, 4). Removal therefore goes by the cell a block's position falls in, not by its
    /// target or by whether it stands still.
    /// </summary>
    [Fact]
    public void two_blocks_in_one_cell_both_go_with_one_log_line_each()
    {
        using var board = new BoardScene();
        board.Spawn(new GridPoint(3, 4));
        var between = board.Spawn(new GridPoint(3, 4), 1, Direction.Right);
        board.Step(16);
        var other = board.Spawn(new GridPoint(6, 6));

        board.Blocks.RemoveBlocksAtPosition(new GridPoint(3, 4));

        Assert.Equal(2, board.Session.Logs.Count("删除位置 (3, 4) 上的方块"));
        Assert.False(between.SceneObject.ActiveSelf);
        Assert.Equal([other], SceneObject.FindAll<NumberBlock>());
        // A null list and an empty one are both accepted and must not throw.
        board.Blocks.RemoveBlocksAtPositions(null);
        board.Blocks.RemoveBlocksAtPositions([]);
    }

    /// <summary>
    /// The first second brings one block into the node, and 8 more frames use up 0.125 s of its 0.5
    /// s delay. The 2 s pause outlasts the rest: processing ends and the block is sent out, but it
    /// stays on the node's cell with isMoving set. After the pause it needs a full second to reach
    /// (6, 5).
    /// </summary>
    [Fact]
    public void while_paused_nothing_moves_or_arrives_and_an_output_waits_on_the_node_cell()
    {
        using var board = new BoardScene();
        var node = board.Place(new GridPoint(5, 5), n => n.processDelay = 0.5f);
        var entering = board.Spawn(new GridPoint(4, 5), 1, Direction.Right);
        board.Step(64);
        var travelling = board.Spawn(new GridPoint(1, 1), 1, Direction.Up);
        board.Step(8);
        var before = travelling.Position;

        board.Blocks.SetPaused(true);
        board.Step(64 * 2);

        Assert.True(BlockMovementSystem.isPaused);
        Assert.Equal(before, travelling.Position);
        Assert.Equal(board.Grid.GridToWorld(new GridPoint(5, 5)), entering.Position);
        Assert.True(entering.isMoving);
        Assert.False(node.IsProcessing);

        board.Blocks.SetPaused(false);
        board.Step(64);
        Assert.Equal(new GridPoint(6, 5), board.CellOf(entering));
    }

    /// <summary>
    /// The flag is static and so outlives a scene. It is set before the scene is built, because
    /// creating the block system is what has to reset it; otherwise the new board would start
    /// frozen.
    /// </summary>
    [Fact]
    public void a_new_scene_system_clears_a_pause_flag_left_by_the_scene_before()
    {
        BlockMovementSystem.isPaused = true;
        using var board = new BoardScene();
        Assert.False(BlockMovementSystem.isPaused);

        var block = board.Spawn(new GridPoint(1, 1), 0, Direction.Up);
        board.Step(64);
        Assert.Equal(new GridPoint(1, 2), board.CellOf(block));
    }

    [Fact]
    public void without_a_block_template_the_pool_stays_empty_and_every_spawn_fails_with_an_error()
    {
        using var board = new BoardScene(setUpBlocks: b => b.blockPrefab = null);
        Assert.True(board.Session.Logs.Contains("BlockMovementSystem: blockPrefab未设置！"));
        Assert.Null(board.Blocks.SpawnBlock(default, 1));
        Assert.Equal(1, board.Session.Logs.Count("无法创建新方块！"));
    }

    /// <summary>
    /// Filling the pool makes two attempts and the spawn a third, hence three errors. The children
    /// are counted after one more step, by which time the rejected objects must be gone from the
    /// block parent.
    /// </summary>
    [Fact]
    public void a_template_without_a_number_block_fails_each_attempt_and_leaves_no_objects()
    {
        var bare = new Template("Bare", () => new SceneObject("Bare"));
        using var board = new BoardScene(setUpBlocks: b =>
        {
            b.blockPrefab = bare;
            b.initialPoolSize = 2;
        });
        Assert.Null(board.Blocks.SpawnBlock(default, 1));
        board.Step();

        Assert.Equal(3, board.Session.Logs.Count("blockPrefab上没有NumberBlock组件！"));
        Assert.True(board.Session.Logs.Contains("无法创建新方块！"));
        Assert.Equal(0, board.Blocks.blockParent!.ChildCount);
    }

    /// <summary>
    /// Stopping is not recycling: the block keeps its cell and its place in the active count, and
    /// only its travel ends.
    /// </summary>
    [Fact]
    public void stopping_a_block_keeps_it_on_the_board_standing()
    {
        using var board = new BoardScene();
        var block = board.Spawn(new GridPoint(1, 1), 0, Direction.Up);
        board.Blocks.StopBlock(block);
        board.Step(64);
        Assert.Equal(new GridPoint(1, 1), board.CellOf(block));
        Assert.Equal(1, board.Blocks.GetActiveBlockCount());
    }

    /// <summary>
    /// The entry side is the one facing back along the travel. The value 7 is no defined direction;
    /// it gives a zero step and falls back to Up instead of throwing.
    /// </summary>
    [Theory]
    [InlineData(Direction.Up, 0, 1, Direction.Down)]
    [InlineData(Direction.Down, 0, -1, Direction.Up)]
    [InlineData(Direction.Left, -1, 0, Direction.Right)]
    [InlineData(Direction.Right, 1, 0, Direction.Left)]
    [InlineData((Direction)7, 0, 0, Direction.Up)]
    public void directions_have_a_step_and_an_entry_side(Direction direction, int dx, int dy, Direction entry)
    {
        Assert.Equal(new GridPoint(dx, dy), BlockMovementSystem.GetDirectionOffset(direction));
        Assert.Equal(entry, BlockMovementSystem.GetEnterDirection(direction));
    }

    private static Direction NodeBaseOpposite(Direction d) => Game.Node.NodeBase.GetOppositeDirection(d);
}
