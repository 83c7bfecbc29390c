/*
 * Checks how the grid places, moves and removes nodes, and how it rebuilds itself. A node covers
 * its base cell plus the offsets in baseOccupiedCells, and the tests compare the cell lookup, the
 * node list and the node's own position after each operation. Placing tests the cells first and
 * changes nothing on failure. Moving returns blocks to the pool and frees the old cells before it
 * tries the target, so even a failed move has lasting effects on blocks.
 */
using FourFlow.Engine.Objects;
using FourFlow.Game.Block;
using FourFlow.Game.Grid;

namespace FourFlow.Game.Tests.Grid;

public class NodePlacementTests
{
    /// <summary>
    /// A shape of the base cell and its right neighbour. Tests hand each node a copy, because the
    /// list is shared and can be changed.
    /// </summary>
    private static readonly List<GridPoint> Wide = [new(0, 0), new(1, 0)];

    [Fact]
    public void a_placed_node_occupies_its_shape_and_sits_on_its_base_cell()
    {
        using var board = new BoardScene();
        var node = board.Place(new GridPoint(3, 4), n => n.baseOccupiedCells = [.. Wide]);

        Assert.Equal(new GridPoint(3, 4), node.gridPosition);
        Assert.Same(node, board.Grid.GetNodeAt(new GridPoint(3, 4)));
        Assert.Same(node, board.Grid.GetNodeAt(new GridPoint(4, 4)));
        Assert.True(board.Grid.GetCell(new GridPoint(4, 4))!.isOccupied);
        Assert.Equal(board.Grid.GridToWorld(new GridPoint(3, 4)), node.Position);
        Assert.Same(board.Grid.Transform, node.Transform.Parent);
        Assert.Equal([node], board.Grid.GetAllNodes());
    }

    [Fact]
    public void a_shape_with_a_cell_outside_fails_and_changes_nothing()
    {
        using var board = new BoardScene();
        var node = BoardScene.Make(n => n.baseOccupiedCells = [.. Wide]);
        // A position unlike the target, so a failed placement that still wrote to the node would
        // be noticed.
        node.gridPosition = new GridPoint(1, 1);

        // On a board 10 cells wide, base (9, 5) also needs (10, 5), which lies outside.
        Assert.False(board.Grid.PlaceNode(node, new GridPoint(9, 5)));
        Assert.Equal(new GridPoint(1, 1), node.gridPosition);
        Assert.Null(board.Grid.GetNodeAt(new GridPoint(9, 5)));
        Assert.Empty(board.Grid.GetAllNodes());
    }

    [Fact]
    public void occupied_cells_refuse_a_second_node_and_the_same_node_at_its_own_base()
    {
        using var board = new BoardScene();
        var first = board.Place(new GridPoint(2, 2));
        var second = BoardScene.Make();

        Assert.False(board.Grid.PlaceNode(second, new GridPoint(2, 2)));
        // A node's own cells count as occupied, so placing it again on its base is refused;
        // MoveNode is the call that allows this.
        Assert.False(board.Grid.PlaceNode(first, new GridPoint(2, 2)));
        // An empty shape asks for no cells, so even an occupied base does not refuse it.
        Assert.True(board.Grid.CanPlaceNode(new GridPoint(2, 2), []));
        Assert.Equal([first], board.Grid.GetAllNodes());
    }

    [Fact]
    public void a_missing_node_is_neither_placed_moved_nor_removed()
    {
        using var board = new BoardScene();
        var node = board.Place(new GridPoint(2, 2));
        // The variable still refers to the node after its object is destroyed, and the grid must
        // treat such a node like null.
        EngineObject.DestroyImmediate(node.SceneObject);

        Assert.False(board.Grid.PlaceNode(node, new GridPoint(5, 5)));
        Assert.False(board.Grid.MoveNode(node, new GridPoint(5, 5)));
        board.Grid.RemoveNode(node);
        Assert.False(board.Grid.PlaceNode(null, new GridPoint(5, 5)));
    }

    [Fact]
    public void a_failed_move_puts_the_node_back_after_returning_its_blocks_and_those_on_old_and_target_cells()
    {
        using var board = new BoardScene();
        var node = board.Place(new GridPoint(2, 2), n => n.baseOccupiedCells = [.. Wide]);
        // Blocks the move below: the wide node at (5, 6) would also need (6, 6).
        board.Place(new GridPoint(6, 6));
        var held = board.Spawn(new GridPoint(1, 2), 1, Direction.Right);
        // Gives the block time to travel from (1, 2) into the node, so that the node holds one
        // when it is moved.
        board.Step(64);
        Assert.Single(node.Taken);
        var onOldCell = board.Spawn(new GridPoint(3, 2));
        var onTarget = board.Spawn(new GridPoint(5, 6));
        var elsewhere = board.Spawn(new GridPoint(0, 0));
        // Measured after the last Spawn, so the difference counts only the blocks that the move
        // returns.
        var pool = board.Blocks.GetPoolSize();

        Assert.False(board.Grid.MoveNode(node, new GridPoint(5, 6)));

        Assert.Equal(new GridPoint(2, 2), node.gridPosition);
        Assert.Same(node, board.Grid.GetNodeAt(new GridPoint(2, 2)));
        Assert.Same(node, board.Grid.GetNodeAt(new GridPoint(3, 2)));
        Assert.Null(board.Grid.GetNodeAt(new GridPoint(5, 6)));
        // The three are the block held by the node, the one on its old cell (3, 2) and the one on
        // the target cell (5, 6). The block at (0, 0) is on neither and stays active.
        Assert.Equal(pool + 3, board.Blocks.GetPoolSize());
        Assert.False(held.SceneObject.ActiveSelf);
        Assert.False(onOldCell.SceneObject.ActiveSelf);
        Assert.False(onTarget.SceneObject.ActiveSelf);
        Assert.True(elsewhere.SceneObject.ActiveSelf);
        Assert.Equal(0, node.QueuedBlocks);
        Assert.False(node.IsProcessing);
        Assert.True(board.Session.Logs.Contains("删除位置 (3, 2) 上的方块"));
        Assert.True(board.Session.Logs.Contains("删除位置 (5, 6) 上的方块"));
    }

    [Fact]
    public void a_move_to_its_own_base_succeeds_after_the_same_clean_up()
    {
        using var board = new BoardScene();
        var node = board.Place(new GridPoint(4, 4));
        var standing = board.Spawn(new GridPoint(4, 4));

        // This works where PlaceNode would refuse, because the node's cells are freed first. The
        // block standing there is returned although the node ends up where it was.
        Assert.True(board.Grid.MoveNode(node, new GridPoint(4, 4)));
        Assert.Same(node, board.Grid.GetNodeAt(new GridPoint(4, 4)));
        Assert.False(standing.SceneObject.ActiveSelf);
    }

    [Fact]
    public void a_successful_move_frees_the_old_cells_and_occupies_the_new_ones()
    {
        using var board = new BoardScene();
        var node = board.Place(new GridPoint(1, 1), n => n.baseOccupiedCells = [.. Wide]);

        // The old cells (1, 1) and (2, 1) overlap the new ones (2, 1) and (3, 1), so the node
        // would block itself if its old cells were not freed first.
        Assert.True(board.Grid.MoveNode(node, new GridPoint(2, 1)));
        Assert.Null(board.Grid.GetNodeAt(new GridPoint(1, 1)));
        Assert.Same(node, board.Grid.GetNodeAt(new GridPoint(2, 1)));
        Assert.Same(node, board.Grid.GetNodeAt(new GridPoint(3, 1)));
        Assert.Equal(board.Grid.GridToWorld(new GridPoint(2, 1)), node.Position);
        Assert.Single(board.Grid.GetAllNodes());
    }

    [Fact]
    public void removing_a_node_frees_only_its_own_cells_and_keeps_its_object()
    {
        using var board = new BoardScene();
        var node = board.Place(new GridPoint(1, 1));
        var other = board.Place(new GridPoint(2, 1));
        // The node believes it also covers its neighbour's cell; that cell must stay taken.
        node.baseOccupiedCells = [.. Wide];

        board.Grid.RemoveNode(node);

        Assert.Null(board.Grid.GetNodeAt(new GridPoint(1, 1)));
        Assert.Same(other, board.Grid.GetNodeAt(new GridPoint(2, 1)));
        Assert.Equal([other], board.Grid.GetAllNodes());
        Assert.True(node.IsAlive());
    }

    [Fact]
    public void the_node_list_handed_out_is_a_copy()
    {
        using var board = new BoardScene();
        board.Place(new GridPoint(1, 1));
        // Emptying the returned list must not empty the grid's own.
        board.Grid.GetAllNodes().Clear();
        Assert.Single(board.Grid.GetAllNodes());
    }

    [Fact]
    public void clearing_destroys_nodes_and_tiles_and_rebuilds_an_empty_board_at_the_current_size()
    {
        using var board = new BoardScene(tiles: true);
        var node = board.Place(new GridPoint(1, 1));
        var oldTile = board.Grid.GetFloorTile(new GridPoint(0, 0))!;
        // Changing the size fields does not rebuild anything by itself; ClearAllNodes reads them
        // when it builds the new board.
        board.Grid.gridWidth = 4;
        board.Grid.gridHeight = 3;

        board.Grid.ClearAllNodes();
        board.Step();

        Assert.Empty(board.Grid.GetAllNodes());
        Assert.False(node.IsAlive());
        Assert.False(oldTile.IsAlive());
        Assert.Null(board.Grid.GetNodeAt(new GridPoint(1, 1)));
        var newTile = board.Grid.GetFloorTile(new GridPoint(3, 2));
        Assert.True(newTile.IsAlive());
        Assert.Null(board.Grid.GetFloorTile(new GridPoint(4, 0)));
        // 4 by 3 gives 12, so none of the tiles from the 10 by 10 board may remain.
        Assert.Equal(12, SceneObject.FindAll<FloorTile>().Count);
    }

    [Fact]
    public void a_negative_size_is_reported_and_built_empty()
    {
        using var board = new BoardScene();
        board.Grid.gridWidth = -3;
        board.Grid.ClearAllNodes();

        // The message reports the width as it was given, and only afterwards does the field read
        // 0.
        Assert.True(board.Session.Logs.Contains("GridSystem: 网格尺寸无效 (-3 x 10)，按 0 处理"));
        Assert.Equal(0, board.Grid.gridWidth);
        Assert.Null(board.Grid.GetCell(new GridPoint(0, 0)));
    }

    [Fact]
    public void a_second_board_destroys_its_own_object()
    {
        using var board = new BoardScene();
        var first = board.Grid;
        var template = new Engine.Templates.Template("Board", () =>
        {
            var obj = new SceneObject("SecondBoard");
            obj.AddComponent<GridSystem>().gridWidth = 3;
            return obj;
        });
        var second = template.Instantiate();
        // The second board's removal is checked after a frame has run, while the first stays the
        // registered instance.
        board.Step();

        Assert.Same(first, GridSystem.Instance);
        Assert.False(second.IsAlive());
    }
}
