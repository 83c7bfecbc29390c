/*
 * Checks how taps on board cells select, deselect, switch and move nodes, and when a press or
 * Escape is ignored. MoverBoard wraps a PlayBoard with three known nodes and turns short strings
 * such as "plus 4,2" into taps sent through the play driver. The tests then compare the mover's
 * selection with the lit floor tiles, the outline, the node positions, the sounds and the log,
 * which have to agree. Tests about UI add a cover or an editor screen before tapping, because the
 * mover must let these keep a press from the board.
 */
using FourFlow.Engine.Input;
using FourFlow.Engine.Logging;
using FourFlow.Engine.Objects;
using FourFlow.Game.Audio;
using FourFlow.Engine.Rendering;
using FourFlow.Game.Block;
using FourFlow.Game.Content;
using FourFlow.Game.Grid;
using FourFlow.Game.Level;
using FourFlow.Game.Manager;
using FourFlow.Game.Node;
using FourFlow.Game.Node.Nodes;
using FourFlow.Game.Ui;

namespace FourFlow.Game.Tests.Manager;

public class NodeMovementSystemTests
{
    /// <summary>
    /// These cells serve both the board's setup and the names in tap strings, so moving one also
    /// changes what the literal coordinates in the test rows mean.
    /// </summary>
    private static readonly GridPoint Plus = new(2, 2);
    private static readonly GridPoint Minus = new(2, 6);
    private static readonly GridPoint Wall = new(5, 5);

    /// <summary>A movable +1 at (2, 2), a movable −1 at (2, 6) and an immovable wall at (5, 5).</summary>
    private sealed class MoverBoard : IDisposable
    {
        public MoverBoard()
        {
            Play = new PlayBoard();
            PlusNode = Play.Place<AddOneNode>(NodeType.AddOne, Plus.x, Plus.y);
            MinusNode = Play.Place<SubtractOneNode>(NodeType.SubtractOne, Minus.x, Minus.y);
            Play.Place<ImmovableObstacleNode>(NodeType.ImmovableObstacle, Wall.x, Wall.y);
            Play.Session.Step();
        }

        public PlayBoard Play { get; }

        public AddOneNode PlusNode { get; }

        public SubtractOneNode MinusNode { get; }

        /// <summary>
        /// A destroyed node can still be referenced by the mover, so its reference is reported as
        /// null here and tests can compare with plain null checks.
        /// </summary>
        public NodeBase? Selected => Play.Mover.selectedNode.IsAlive() ? Play.Mover.selectedNode : null;

        /// <summary>
        /// The cell must lie on the board, where a floor tile exists; elsewhere the lookup has
        /// nothing to ask.
        /// </summary>
        public bool Lit(GridPoint cell) => Play.Grid.GetFloorTile(cell)!.IsHighlighted();

        /// <summary>Taps each cell in turn, by name: "plus", "minus", "wall", or "x,y".</summary>
        public void Tap(string sequence)
        {
            foreach (var step in sequence.Split(' ', StringSplitOptions.RemoveEmptyEntries)) Play.Driver.TapCell(Cell(step));
        }

        /// <summary>
        /// Coordinates may be negative or off the board: "2,-3" becomes the point (2, -3), which a
        /// row uses to try a move beyond the edge. Other words fail in int.Parse.
        /// </summary>
        public static GridPoint Cell(string name) => name switch
        {
            "plus" => Plus,
            "minus" => Minus,
            "wall" => Wall,
            _ => new GridPoint(int.Parse(name.Split(',')[0]), int.Parse(name.Split(',')[1])),
        };

        public void Dispose() => Play.Dispose();
    }

    /// <summary>
    /// Columns are the taps, the node selected at the end, the cell of the +1, the lit cells and
    /// the sounds in order. In "plus 4,2 4,2" the first tap selects, the second moves the node and
    /// drops the selection, and the third selects it again where it now stands. A failed move keeps
    /// the selection.
    /// </summary>
    [Theory]
    [InlineData("wall", null, "2,2", "", "NodeSelectImmovable")]
    [InlineData("plus", "plus", "2,2", "2,2", "NodeSelectMovable")]
    [InlineData("plus plus", null, "2,2", "", "NodeSelectMovable")]
    [InlineData("plus minus", "minus", "2,2", "2,6", "NodeSelectMovable NodeSelectMovable")]
    [InlineData("plus 4,2", null, "4,2", "", "NodeSelectMovable NodePlaceSuccess")]
    [InlineData("plus wall", "plus", "2,2", "2,2", "NodeSelectMovable NodePlaceFailed")]
    [InlineData("plus 2,-3", "plus", "2,2", "2,2", "NodeSelectMovable NodePlaceFailed")]
    [InlineData("plus 4,2 4,2", "plus", "4,2", "4,2", "NodeSelectMovable NodePlaceSuccess NodeSelectMovable")]
    [InlineData("3,3", null, "2,2", "", "")]
    public void Tap_sequences_select_deselect_switch_and_move(string taps, string? selected, string plusAt, string lit, string sounds)
    {
        using var board = new MoverBoard();

        board.Tap(taps);

        Assert.Same(selected switch { "plus" => board.PlusNode, "minus" => (NodeBase?)board.MinusNode, _ => null }, board.Selected);
        Assert.Equal(MoverBoard.Cell(plusAt), board.PlusNode.gridPosition);
        var litCells = lit.Length == 0 ? [] : lit.Split(' ').Select(MoverBoard.Cell).ToList();
        // The two nodes' starting cells and the one move target are checked for light that should
        // have gone as well as for light that should be there.
        foreach (var cell in new[] { Plus, Minus, new GridPoint(4, 2) }) Assert.Equal(litCells.Contains(cell), board.Lit(cell));
        Assert.Equal(litCells, board.Play.Mover.Outline!.OutlinedCells);
        // The whole list is compared, so an extra sound or a different order fails too.
        Assert.Equal(sounds, string.Join(' ', board.Play.Sounds));
    }

    [Fact]
    public void A_failed_move_warns_and_still_returns_the_blocks_on_both_cells_and_in_the_node()
    {
        using var board = new MoverBoard();
        var blocks = board.Play.Board;
        var onPlus = blocks.Spawn(Plus);
        var onWall = blocks.Spawn(Wall);
        // This block stands on neither the node's cell nor the target, and must survive to show
        // that the clearing is limited to those two cells.
        var elsewhere = blocks.Spawn(new GridPoint(8, 8));

        board.Tap("plus wall");

        Assert.True(board.Play.Session.Logs.Contains(LogLevel.Warning, "无法移动节点到位置 (5, 5): 位置被占用或超出边界"));
        Assert.Same(board.PlusNode, board.Selected);
        Assert.False(onPlus.SceneObject.ActiveSelf);
        Assert.False(onWall.SceneObject.ActiveSelf);
        Assert.True(elsewhere.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_successful_move_is_logged_and_announced_before_its_sound_and_the_end_node_reset()
    {
        using var board = new MoverBoard();
        var seen = new List<string>();
        // The handler notes how many success sounds have played and whether the reset is logged at
        // the moment of the event. "sounds=0 reset=False" therefore proves that the event came
        // first, and a single entry that it was raised once.
        void Record(NodeBase node, GridPoint cell) =>
            seen.Add($"{node.nodeType} {cell} sounds={board.Play.Count(SoundEffectType.NodePlaceSuccess)} reset={board.Play.Logged("所有终点节点完成状态已重置")}");
        NodeMovementSystem.OnNodeMoved += Record;
        try
        {
            board.Tap("plus 4,2");
        }
        finally
        {
            // The event is static and outlives the board, so a handler left on it would also run
            // in later tests.
            NodeMovementSystem.OnNodeMoved -= Record;
        }

        Assert.Equal(["AddOne (4, 2) sounds=0 reset=False"], seen);
        Assert.True(board.Play.Logged("节点移动成功: AddOne 从 (2, 2) 移动到 (4, 2)"));
        Assert.True(board.Play.Logged("所有终点节点完成状态已重置"));
        Assert.True(board.Play.Game.endNodesLocked);
    }

    [Fact]
    public void A_tap_on_another_cell_of_the_selected_node_deselects_it()
    {
        using var board = new MoverBoard();
        // The offsets make the node cover (6, 1) and (7, 1). Taken as a move target, the second
        // cell would shift the node one cell right, so its unchanged position shows that the tap
        // only deselected it.
        var wide = board.Play.Board.Place(new GridPoint(6, 1), n => n.baseOccupiedCells = [new GridPoint(0, 0), new GridPoint(1, 0)]);

        board.Tap("6,1 7,1");

        Assert.Null(board.Selected);
        Assert.Equal(new GridPoint(6, 1), wide.gridPosition);
        Assert.False(board.Lit(new GridPoint(7, 1)));
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void Escape_deselects_except_in_a_frame_whose_press_was_ignored(bool pressOverUi, bool stillSelected)
    {
        using var board = new MoverBoard();
        // The cover lies two cells from the +1 at (2, 2), at (2, 4), so the tap that selects the
        // node is not blocked by it.
        UiCover.Document(PlayDriver.ScreenPointOf(Plus + new GridPoint(0, 2)), 120);
        board.Tap("plus");

        var overUi = PlayDriver.ScreenPointOf(Plus + new GridPoint(0, 2));
        // Press and Escape have to fall in the same frame: an ignored press ends the mover's input
        // for that frame, so Escape goes unread and the node stays selected.
        board.Play.Session.Backend.OnNextFrame(state =>
        {
            if (pressOverUi)
            {
                state.MousePosition = overUi;
                state.SetButton(0, true);
            }

            state.SetKey(Key.Escape, true);
        });
        board.Play.Session.Step();

        Assert.Equal(stillSelected, board.Selected is not null);
    }

    [Theory]
    [InlineData("document", true)]
    [InlineData("hidden document", false)]
    [InlineData("canvas", true)]
    [InlineData("none", false)]
    public void A_tap_over_visible_ui_never_reaches_the_board(string ui, bool blocked)
    {
        using var board = new MoverBoard();
        var over = PlayDriver.ScreenPointOf(Plus);
        if (ui.EndsWith("document", StringComparison.Ordinal)) UiCover.Document(over, 120, hidden: ui.StartsWith("hidden", StringComparison.Ordinal));
        if (ui == "canvas") UiCover.Canvas(over, 120);
        // The cover gets a frame to take its place on screen before the tap tests it.
        board.Play.Session.Step();

        board.Tap("plus");

        Assert.Equal(blocked, board.Selected is null);
    }

    [Theory]
    [InlineData(true, true, true)]
    [InlineData(true, false, false)]
    [InlineData(false, true, false)]
    public void The_editor_in_placement_mode_takes_every_press(bool editorEnabled, bool placementMode, bool ignored)
    {
        using var board = new MoverBoard();
        var screen = new SceneObject("LevelEditorUI").AddComponent<LevelEditorUI>();
        screen.editorEnabled = editorEnabled;
        screen.isPlacementMode = placementMode;
        // The mover finds the screen through the editor system, so both objects are needed. A
        // press is withheld only when the editor is enabled and in placement mode; either flag
        // alone lets it through.
        new SceneObject("LevelEditorSystem").AddComponent<LevelEditorSystem>().editorUI = screen;

        board.Tap("plus");

        Assert.Equal(ignored, board.Selected is null);
    }

    [Fact]
    public void The_ring_around_the_selected_node_is_drawn_over_it_on_every_cell_and_goes_when_the_node_does()
    {
        using var board = new MoverBoard();
        var wide = board.Play.Board.Place(new GridPoint(6, 1), n => n.baseOccupiedCells = [new GridPoint(0, 0), new GridPoint(1, 0)]);
        var outline = board.Play.Mover.Outline!;

        board.Tap("plus");
        // A node of one cell shows exactly one enabled ring; Single fails if a spare one is left
        // on.
        var ring = outline.SceneObject.GetComponentsInChildren<SpriteRenderer>().Single(r => r.Enabled);
        var node = board.PlusNode.SceneObject.GetComponentsInChildren<Renderable>();
        Assert.All(node, part => Assert.Equal(GameSortingLayers.Nodes, part.SortingLayerName));
        // Sorting orders are only comparable within one layer, so the layer is checked along with
        // the order, against every part of the node.
        Assert.True(ring.SortingLayerName == GameSortingLayers.Nodes && node.All(part => part.SortingOrder < ring.SortingOrder));

        board.Tap("6,1");
        Assert.Equal([new GridPoint(6, 1), new GridPoint(7, 1)], outline.OutlinedCells);

        // The node is taken out of the grid as well as destroyed, and nothing is tapped
        // afterwards, so the outline has to notice the loss by itself.
        board.Play.Grid.RemoveNode(wide);
        EngineObject.Destroy(wide.SceneObject);
        board.Play.Session.Step(2);
        Assert.Empty(outline.OutlinedCells);
    }

    [Fact]
    public void A_selected_node_that_is_destroyed_counts_as_no_selection()
    {
        using var board = new MoverBoard();
        board.Tap("plus");
        board.Play.Grid.RemoveNode(board.PlusNode);
        EngineObject.Destroy(board.PlusNode.SceneObject);
        board.Play.Session.Step();

        // The mover still holds the destroyed +1 from the first tap, and that dead reference must
        // not keep a new node from being selected.
        board.Tap("minus");

        Assert.Same(board.MinusNode, board.Selected);
    }
}
