/*
 * Checks the layouts that TestSceneSetup builds for developers, and what it does on the first
 * frame. Most tests use a TestLayoutBoard, change the builder's templates or flags before the
 * first frame or before a layout call, and then compare the placed nodes, the logs and the end
 * node's state. Automatic building is off unless a test asks for it, so the others call a layout
 * method themselves. Failure cases look for leftover node objects in the scene as well as on the
 * grid.
 */
using FourFlow.Engine.Host;
using FourFlow.Engine.Logging;
using FourFlow.Engine.Objects;
using FourFlow.Engine.Scenes;
using FourFlow.Engine.Templates;
using FourFlow.Game.Block;
using FourFlow.Game.Content.Art;
using FourFlow.Game.Grid;
using FourFlow.Game.Tests.Grid;
using FourFlow.Game.Node;
using FourFlow.Game.Node.Nodes;
using FourFlow.Game.Scenes;
using FourFlow.Game.Test;

namespace FourFlow.Game.Tests.Test;

public class TestSceneSetupTests
{
    /// <summary>
    /// Each row holds the method, the nodes in order of placement, the closing log line and the end
    /// node's target. In the adjacent layout plus one and minus one cancel out, so the target 2 is
    /// the start's own number; in the sum layout it is 1 + 2 = 3.
    /// </summary>
    public static TheoryData<string, string[], string, int> Layouts => new()
    {
        { nameof(TestSceneSetup.CreateSimpleTestLevel), ["Start@(23, 25)", "AddOne@(25, 25)", "End@(27, 25)"], "简单测试关卡创建完成！", 1 },
        {
            nameof(TestSceneSetup.CreateAdjacentNodesTestLevel),
            ["Start@(23, 25)", "AddOne@(24, 25)", "SubtractOne@(25, 25)", "End@(26, 25)"], "紧邻节点测试关卡创建完成！", 2
        },
        {
            nameof(TestSceneSetup.CreateSumTestLevel),
            ["Start@(23, 26)", "Start@(23, 24)", "Sum@(25, 25)", "End@(27, 25)"], "求和节点测试关卡创建完成！注意：两个起点会交替发射方块", 3
        },
    };

    /// <summary>
    /// Looks the layout up by name, so it must stay a public method without parameters. An
    /// exception thrown inside it arrives wrapped in a TargetInvocationException.
    /// </summary>
    private static void Run(TestSceneSetup builder, string layout) =>
        typeof(TestSceneSetup).GetMethod(layout)!.Invoke(builder, null);

    [Theory]
    [MemberData(nameof(Layouts))]
    public void each_layout_is_placed_as_listed_and_its_end_node_completes_with_the_number_its_chain_makes(
        string layout, string[] placed, string doneLine, int target)
    {
        using var t = new TestLayoutBoard();

        Run(t.Builder, layout);
        t.Board.Step();

        Assert.Equal(placed, t.Placed());
        Assert.True(t.Board.Session.Logs.Contains(doneLine));
        Assert.Equal(target, t.End.targetNumber);
        Assert.All(t.Starts, s => Assert.Equal((Direction.Right, true), (s.outputDirection, s.autoStart)));
        // The target number alone proves little; waiting for completion shows that the blocks
        // really travel through the chain and arrive with that number.
        Assert.True(t.Board.Session.StepUntil(() => t.End.isCompleted, maxSeconds: 10), "a block of the target reaches the end node");
    }

    [Fact]
    public void the_sum_layout_s_starts_emit_every_4_s_and_the_second_is_named_startnode2()
    {
        using var t = new TestLayoutBoard();

        t.Builder.CreateSumTestLevel();

        // The starts come in order of placement, so the one sending 1 stands at (23, 26) and the
        // one sending 2 at (23, 24).
        Assert.Equal([(1, 4f, "StartNode"), (2, 4f, "StartNode2")], t.Starts.Select(s => (s.outputNumber, s.spawnInterval, s.SceneObject.Name)));
    }

    [Fact]
    public void with_a_one_cell_sum_the_two_rows_pass_it_by_and_the_end_node_waits()
    {
        // The rows run at y = 26 and y = 24, but a one-cell Sum covers only (25, 25), so no block
        // enters it and nothing reaches the end node in row 25.
        using var t = new TestLayoutBoard(setUp: b => b.sumNodePrefab = TestLayoutBoard.OneCellSum);

        t.Builder.CreateSumTestLevel();

        Assert.False(t.Board.Session.StepUntil(() => t.End.isCompleted, maxSeconds: 10));
        Assert.Null(TestLayoutBoard.NodeAt(25, 26));
    }

    [Fact]
    public void the_first_frame_builds_the_simple_layout_on_a_board_rebuilt_with_the_builder_s_floor_tiles()
    {
        using var t = new TestLayoutBoard(autoCreate: true);
        var grid = GridSystem.Instance!;

        // Nothing exists before the first frame, neither nodes nor tiles, which shows that the
        // building waits for that frame and not for the builder's creation.
        Assert.Empty(t.Placed());
        Assert.Null(grid.GetFloorTile(new GridPoint(0, 0)));
        t.Board.Step();

        Assert.Equal(["Start@(23, 25)", "AddOne@(25, 25)", "End@(27, 25)"], t.Placed());
        Assert.Same(t.Builder.floorTilePrefab, grid.floorTilePrefab);
        Assert.NotNull(grid.GetFloorTile(new GridPoint(49, 49)));
    }

    [Fact]
    public void a_tile_of_the_board_the_builder_rebuilt_lights_with_an_overlay_made_as_at_its_creation()
    {
        using var t = new TestLayoutBoard(autoCreate: true);
        t.Board.Step(10);
        // The tile is fetched only after stepping, because the builder rebuilds the board in the
        // first frame and there is no tile to find before it.
        var tile = GridSystem.Instance!.GetFloorTile(new GridPoint(25, 25))!;

        tile.SetHighlighted(true);
        t.Board.Step(16);

        Assert.True(tile.IsHighlighted());
        TileOverlay.AssertMadeAsAtCreation(tile, FloorArt.MainSprites[0]);
        Assert.True(TileOverlay.Of(tile).Enabled);
    }

    [Fact]
    public void without_the_automatic_layout_the_first_frame_only_hands_over_the_floor_tile()
    {
        using var t = new TestLayoutBoard(setUp: b => b.floorTilePrefab = null);
        var tile = new Template("OtherTile", () => new SceneObject("OtherTile"));
        t.Builder.floorTilePrefab = tile;
        // Starts as false so that the later true can only come from the first frame. The tile
        // template may also be set this late, as it is handed over in that frame.
        GridSystem.Instance!.showFloorTilesInGame = false;

        t.Board.Step();

        Assert.Same(tile, GridSystem.Instance.floorTilePrefab);
        Assert.True(GridSystem.Instance.showFloorTilesInGame);
        Assert.Empty(t.Placed());
        Assert.Null(GridSystem.Instance.GetFloorTile(new GridPoint(0, 0)));
    }

    [Theory]
    [InlineData(nameof(TestSceneSetup.CreateSimpleTestLevel), 3)]
    [InlineData(nameof(TestSceneSetup.CreateAdjacentNodesTestLevel), 4)]
    public void a_layout_built_over_another_replaces_it(string second, int nodes)
    {
        using var t = new TestLayoutBoard();
        t.Builder.CreateSimpleTestLevel();
        // Lets the first layout run for a while, so the second has to replace a board in use and
        // not a fresh one.
        t.Board.Step(30);

        Run(t.Builder, second);
        t.Board.Step();

        Assert.Equal(nodes, t.Placed().Count);
        // The grid count alone would miss old nodes that were taken off the board but left in the
        // scene.
        Assert.Equal(nodes, SceneObject.FindAll<NodeBase>().Count);
    }

    [Fact]
    public void without_a_board_every_node_reports_the_missing_grid_and_none_is_made()
    {
        using var session = new HeadlessSession();
        SceneLoader.Register("BuilderOnly", () => DevToolsSceneData.CreateTestLayoutBuilder().autoCreateTestLevel = false);
        session.Host.Start("BuilderOnly");
        session.Step();

        SceneObject.FindFirst<TestSceneSetup>()!.CreateAdjacentNodesTestLevel();

        // One error for each of the layout's four nodes: a failed placement does not stop the next
        // one. The closing line is logged all the same, so it is no proof that anything was built.
        Assert.Equal(Enumerable.Repeat("GridSystem.Instance为空！请确保场景中有GridSystem组件。", 4), session.Logs.Messages(LogLevel.Error));
        Assert.True(session.Logs.Contains("紧邻节点测试关卡创建完成！"));
        Assert.Empty(SceneObject.FindAll<NodeBase>());
    }

    [Fact]
    public void a_missing_template_clears_the_board_and_makes_nothing()
    {
        using var t = new TestLayoutBoard();
        t.Builder.CreateSimpleTestLevel();
        // Only one of the needed templates is missing, yet the layout places none of its nodes and
        // logs a single error. The simple layout built before it is gone too, so the call does not
        // leave the old board standing.
        t.Builder.subtractOneNodePrefab = null;

        t.Builder.CreateAdjacentNodesTestLevel();
        t.Board.Step();

        Assert.Equal(["请先设置节点预制体！"], t.Board.Session.Logs.Messages(LogLevel.Error));
        Assert.Empty(t.Placed());
        Assert.Empty(SceneObject.FindAll<NodeBase>());
    }

    [Fact]
    public void a_template_without_a_node_and_a_refused_cell_lose_only_their_own_node()
    {
        // 27 cells wide: the end node's cell (27, 25) lies off the board.
        using var t = new TestLayoutBoard(width: 27, setUp: b => b.addOneNodePrefab = new Template("Plain", () => new SceneObject("Plain")));

        // The two failures are reported differently: a template without a node is an error, a
        // refused cell a warning. The object made for the refused end node is removed again, and
        // the start node placed before both stays.
        t.Builder.CreateSimpleTestLevel();
        t.Board.Step();

        Assert.Equal(["Start@(23, 25)"], t.Placed());
        Assert.Equal(["预制体Plain上没有NodeBase组件！"], t.Board.Session.Logs.Messages(LogLevel.Error));
        Assert.Contains("无法将节点End放置到位置(27, 25)", t.Board.Session.Logs.Messages(LogLevel.Warning));
        Assert.Empty(SceneObject.FindAll<EndNode>());
    }
}
