/*
 * Exercises the level editor system directly, without its toolbars: placing and deleting nodes,
 * the number and direction for the next placement, zoom presets, editing a placed node and the
 * list of placeable kinds. An editor session supplies the scene with its grid, level manager and
 * editor; the kind list test builds a bare scene instead. Placement goes from the selected kind to
 * its template in the level manager, then to a node on the grid, and several tests swap that
 * template to reach unusual shapes or failures. After a refusal the tests step one frame and count
 * the nodes, to show that nothing was left behind.
 */
using FourFlow.Engine.Logging;
using FourFlow.Engine.Objects;
using FourFlow.Engine.Rendering;
using FourFlow.Engine.Scenes;
using FourFlow.Engine.Templates;
using FourFlow.Game.Block;
using FourFlow.Game.Grid;
using FourFlow.Game.Level;
using FourFlow.Game.Node;
using FourFlow.Game.Node.Nodes;

namespace FourFlow.Game.Tests.Editor;

public class EditModePlacementTests
{
    /// <summary>
    /// This is (4, 6) on the 8 by 12 board; the expected log lines spell it out.
    /// </summary>
    private static readonly GridPoint Cell = EditorSession.Middle;

    /// <summary>
    /// Built from the enum itself, so a new kind is tested as soon as it is added and fails until
    /// it has a working template.
    /// </summary>
    public static TheoryData<NodeType> PlaceableKinds()
    {
        var kinds = new TheoryData<NodeType>();
        foreach (var kind in Enum.GetValues<NodeType>().Where(k => k != NodeType.None)) kinds.Add(kind);
        return kinds;
    }

    [Theory]
    [MemberData(nameof(PlaceableKinds))]
    public void every_kind_is_placed_on_an_empty_cell_with_the_number_and_direction_only_where_it_has_them(NodeType kind)
    {
        using var e = new EditorSession();
        e.Editor.selectedNodeType = kind;
        e.Editor.SetNodeParameter(2);
        e.Editor.SetNodeDirection(Direction.Up);

        Assert.True(e.Editor.PlaceNodeAt(Cell));

        var node = e.Grid.GetNodeAt(Cell)!;
        Assert.Equal(kind, node.nodeType);
        Assert.True(e.Logged($"放置节点: {kind} 在位置 (4, 6)"));
        // Number and direction are set for all kinds, but only a start node takes both and an end
        // node takes the number. The other kinds have nothing further to check.
        switch (node)
        {
            case StartNode start:
                Assert.Equal((2, Direction.Up), (start.outputNumber, start.outputDirection));
                // Up is the first slot of the outputs; the placement switches on that one and
                // leaves the rest off.
                Assert.Equal([true, false, false, false], start.baseEnabledOutputs);
                break;
            case EndNode end:
                Assert.Equal(2, end.targetNumber);
                break;
        }
    }

    /// <summary>
    /// Cells run from (0, 0) to (7, 11), so the four cases off the board each miss it by a single
    /// cell.
    /// </summary>
    [Theory]
    [InlineData("taken", 4, 6)]
    [InlineData("left of the board", -1, 6)]
    [InlineData("below the board", 4, -1)]
    [InlineData("right of the board", 8, 6)]
    [InlineData("above the board", 4, 12)]
    public void a_taken_cell_or_one_off_the_board_is_refused_and_nothing_is_made(string where, int x, int y)
    {
        using var e = new EditorSession();
        e.Place<NodeBase>(NodeType.AddOne, Cell);
        e.Editor.selectedNodeType = NodeType.SubtractOne;

        Assert.False(e.Editor.PlaceNodeAt(new GridPoint(x, y)), where);
        e.Session.Step();

        Assert.Single(e.Nodes());
    }

    /// <summary>
    /// The probe covers its own cell and the one to its right, and (5, 7) is taken. From (4, 7) it
    /// would reach (5, 7); from (3, 6) it covers (3, 6) and (4, 6), which are free; from (7, 3) it
    /// would need (8, 3), past the last column.
    /// </summary>
    [Theory]
    [InlineData(4, 7, false)]
    [InlineData(3, 6, true)]
    [InlineData(7, 3, false)]
    public void a_shape_that_reaches_a_taken_cell_or_leaves_the_board_leaves_no_object_behind(int x, int y, bool fits)
    {
        using var e = new EditorSession();
        e.Place<NodeBase>(NodeType.AddOne, new GridPoint(5, 7));
        UseTwoCellProbeFor(NodeType.Copy);
        e.Editor.selectedNodeType = NodeType.Copy;

        Assert.Equal(fits, e.Editor.PlaceNodeAt(new GridPoint(x, y)));
        e.Session.Step();

        // The node placed first counts too: two when the probe fits, one when it is refused.
        Assert.Equal(fits ? 2 : 1, e.Nodes().Count);
    }

    [Theory]
    [InlineData("no row", "找不到节点类型 Halve 的预制体！")]
    [InlineData("no template", "找不到节点类型 Halve 的预制体！")]
    [InlineData("no node component", "预制体上没有NodeBase组件！")]
    public void a_kind_without_a_usable_template_is_refused_with_an_error(string table, string error)
    {
        using var e = new EditorSession();
        var rows = LevelManager.Instance!.nodePrefabMappings;
        // The row found here is the level manager's own entry, so changing its template changes
        // what the editor finds. A missing row and an empty template give the same error.
        var halve = rows.Find(r => r.nodeType == NodeType.Halve)!;
        switch (table)
        {
            case "no row":
                rows.Remove(halve);
                break;
            case "no template":
                halve.prefab = null;
                break;
            default:
                halve.prefab = new Template("Bare", () =>
                {
                    var bare = new SceneObject("Bare");
                    // The renderer gives the assertion below something to search for: the object
                    // has no node component, so counting nodes would not reveal one left in the
                    // scene.
                    bare.AddComponent<SpriteRenderer>();
                    return bare;
                });
                break;
        }

        e.Editor.selectedNodeType = NodeType.Halve;

        Assert.False(e.Editor.PlaceNodeAt(Cell));
        e.Session.Step();

        Assert.True(e.Session.Logs.Contains(LogLevel.Error, error));
        Assert.DoesNotContain(SceneObject.FindAll<SpriteRenderer>(includeInactive: true), r => r.SceneObject.Name == "Bare");
        Assert.Empty(e.Nodes());
    }

    [Theory]
    [InlineData(-1, 0)]
    [InlineData(0, 0)]
    [InlineData(2, 2)]
    [InlineData(3, 3)]
    [InlineData(7, 3)]
    public void the_number_for_the_next_placement_is_kept_within_0_to_3(int given, int stored)
    {
        using var e = new EditorSession();
        e.Editor.SetNodeParameter(given);
        Assert.Equal(stored, e.Editor.currentNodeParameter);
    }

    /// <summary>
    /// The presets of this board are 8, 10.5, 12.5 and 16, so the borders lie halfway between them
    /// at 9.25, 11.5 and 14.25. A size exactly on a border belongs to the smaller preset: 9.25
    /// gives 0 and 9.26 gives 1. The camera keeps the size it was given and is not moved to the
    /// preset.
    /// </summary>
    [Theory]
    [InlineData(1f, 0)]
    [InlineData(8f, 0)]
    [InlineData(9.25f, 0)]
    [InlineData(9.26f, 1)]
    [InlineData(11.5f, 1)]
    [InlineData(11.51f, 2)]
    [InlineData(14.25f, 2)]
    [InlineData(14.26f, 3)]
    [InlineData(40f, 3)]
    public void the_zoom_preset_in_use_is_the_nearest_and_a_tie_keeps_the_closer_view(float size, int index)
    {
        using var e = new EditorSession();
        e.Editor.SetCameraSize(size);

        Assert.Equal(size, e.Camera.OrthographicSize);
        Assert.Equal(index, e.Editor.GetCurrentCameraSizeIndex());
    }

    [Fact]
    public void setting_the_zoom_logs_the_size_in_its_shortest_form()
    {
        using var e = new EditorSession();
        e.Editor.SetCameraSize(12.5f);
        e.Editor.SetCameraSize(14f);

        Assert.True(e.Logged("摄像机Size设置为: 12.5"));
        Assert.True(e.Logged("摄像机Size设置为: 14"));
    }

    [Fact]
    public void deleting_a_node_frees_every_cell_of_it_and_returns_its_queued_blocks()
    {
        using var e = new EditorSession();
        var probe = BoardScene.Make(p =>
        {
            // The offsets are counted from the node's own cell, so at (4, 6) the probe covers (4,
            // 6), (5, 6) and (4, 7).
            p.baseOccupiedCells = [new GridPoint(0, 0), new GridPoint(1, 0), new GridPoint(0, 1)];
            p.processDelay = 100;
        });
        Assert.True(e.Grid.PlaceNode(probe, Cell));
        var blocks = BlockMovementSystem.Instance!;
        // Read before the blocks are spawned, as the baseline the pool has to return to once the
        // node is gone.
        var pooled = blocks.GetPoolSize();
        // The first block is taken and held through the long wait; the second waits in the queue.
        blocks.SpawnBlock(e.Grid.GridToWorld(new GridPoint(1, 6)), 1, Direction.Right);
        blocks.SpawnBlock(e.Grid.GridToWorld(new GridPoint(0, 6)), 1, Direction.Right);
        e.Session.StepSeconds(4.5);
        Assert.Equal((1, 1), (probe.Taken.Count, probe.QueuedBlocks));

        Assert.False(e.Editor.DeleteNodeAt(new GridPoint(7, 10)));
        // The node is deleted through one of its outer cells, not the one it was placed on, and
        // all three cells must come free. An empty cell, as in the line before, returns false.
        Assert.True(e.Editor.DeleteNodeAt(new GridPoint(4, 7)));
        e.Session.Step();

        Assert.False(probe.IsAlive());
        Assert.All(new[] { Cell, new GridPoint(5, 6), new GridPoint(4, 7) }, c => Assert.Null(e.Grid.GetNodeAt(c)));
        Assert.Equal((0, pooled), (blocks.GetActiveBlockCount(), blocks.GetPoolSize()));
        Assert.True(e.Logged("删除节点在位置 (4, 7)"));
    }

    [Fact]
    public void editing_sets_a_start_nodes_number_and_direction_and_an_end_nodes_target_only()
    {
        using var e = new EditorSession();
        var start = e.Place<StartNode>(NodeType.Start, new GridPoint(2, 6));
        var end = e.Place<EndNode>(NodeType.End, new GridPoint(4, 6));
        var plus = e.Place<NodeBase>(NodeType.AddOne, new GridPoint(6, 6));
        // Remembers where the log stood, so that the comparison below sees only lines written by
        // the four updates. The plain node and the null add none.
        var logged = e.Session.Logs.Entries.Count;

        e.Editor.UpdateSelectedNodeParameters(start, 3, Direction.Left);
        e.Editor.UpdateSelectedNodeParameters(end, 1, Direction.Up);
        e.Editor.UpdateSelectedNodeParameters(plus, 2, Direction.Down);
        e.Editor.UpdateSelectedNodeParameters(null, 2, Direction.Down);

        Assert.Equal((3, Direction.Left), (start.outputNumber, start.outputDirection));
        Assert.Equal(1, end.targetNumber);
        Assert.Equal(
            ["更新StartNode参数: 数字=3, 方向=Left", "更新EndNode参数: 目标数字=1"],
            e.Session.Logs.Entries.Skip(logged).Select(l => l.Message));
    }

    /// <summary>
    /// Each row is a kind and a display name joined by a colon. The entry with nothing after the
    /// colon shows that a missing name is filled with the kind's own name, and the repeated AddOne
    /// shows that order and duplicates are kept.
    /// </summary>
    public static TheoryData<string, string[]> KindLists => new()
    {
        { "empty", [] },
        { "custom", ["AddOne:加一", "Start:", "AddOne:again"] },
    };

    [Theory]
    [MemberData(nameof(KindLists))]
    public void an_empty_kind_list_becomes_every_kind_by_name_and_a_scene_list_is_kept(string list, string[] rows)
    {
        using var session = new Engine.Host.HeadlessSession();
        var given = rows.Select(r => r.Split(':')).Select(p => new PlaceableNodeConfig(Enum.Parse<NodeType>(p[0]), p[1])).ToList();
        // The list is assigned while the scene is built, so it is there before the editor starts
        // and decides whether to fill it.
        SceneLoader.Register("KindList", () => new SceneObject("LevelEditor").AddComponent<LevelEditorSystem>().placeableNodes = given);
        session.Host.Start("KindList");

        var shown = LevelEditorSystem.Instance!.placeableNodes.Select(r => $"{r.nodeType}:{r.displayName}").ToList();

        if (list == "empty")
        {
            // Adding a kind to the enum changes this count, so it has to be updated by hand along
            // with it.
            Assert.Equal(27, shown.Count);
            Assert.Equal(Enum.GetValues<NodeType>().Where(k => k != NodeType.None).Select(k => $"{k}:{k}"), shown);
        }
        else
        {
            Assert.Equal(["AddOne:加一", "Start:Start", "AddOne:again"], shown);
        }
    }

    /// <summary>The level manager's template for a kind becomes a probe node over its cell and the one to the right.</summary>
    private static void UseTwoCellProbeFor(NodeType kind)
    {
        // Needs a running editor session, because the level manager instance comes from its scene.
        // The change affects later placements of this kind only.
        LevelManager.Instance!.nodePrefabMappings.Find(r => r.nodeType == kind)!.prefab = new Template("TwoCells", () =>
        {
            var obj = new SceneObject("TwoCells");
            obj.AddComponent<ProbeNode>().baseOccupiedCells = [new GridPoint(0, 0), new GridPoint(1, 0)];
            return obj;
        });
    }
}
