/*
 * Checks two diagnostics that log what number each start and end node holds and what its label
 * shows: a tester component and a routine on a number block. Both work on the same small board,
 * where one start node has deliberately lost its label so that the null and missing cases appear
 * in the log. Tests clear the log just before triggering a diagnostic and then compare the
 * complete list of messages.
 */
using FourFlow.Engine.Objects;
using FourFlow.Game.Block;
using FourFlow.Game.Debug;
using FourFlow.Game.Grid;
using FourFlow.Game.Node.Nodes;
using FourFlow.Game.Scenes;

namespace FourFlow.Game.Tests.Debug;

public class NodeDisplayTesterTests
{
    /// <summary>A start node with its label, one whose label was taken away, and an end node.</summary>
    private static BoardScene Board()
    {
        var board = new BoardScene(alsoBuild: () =>
        {
            // With the run at start switched off, the tester logs only when a test calls it or
            // turns on the per-frame run.
            new SceneObject("NodeDisplayTester").AddComponent<NodeDisplayTester>().runOnStart = false;
            new SceneObject("HandBuiltBoard").AddComponent<HandBuiltBoard>().nodes =
            [
                new(NodeType.Start, new GridPoint(1, 1), 1),
                new(NodeType.Start, new GridPoint(1, 3), 3),
                new(NodeType.End, new GridPoint(5, 1), 2),
            ];
        });
        var bare = (StartNode)board.Grid.GetNodeAt(new GridPoint(1, 3))!;
        // The log reports the label field and the child object separately, so both have to be
        // broken. Renaming the child makes the lookup by name fail (子物体存在=False), and clearing the
        // field makes the text read null.
        bare.SceneObject.FindChild("NumberText")!.Name = "Gone";
        bare.numberText = null;
        return board;
    }

    [Fact]
    public void the_test_logs_each_node_s_number_its_label_and_whether_the_label_child_exists()
    {
        using var board = Board();
        board.Step();
        board.Session.Logs.Clear();

        SceneObject.FindFirst<NodeDisplayTester>()!.RunTest();

        Assert.Equal(
            [
                "=== 节点数字显示测试 ===", "找到 2 个StartNode和 1 个EndNode",
                "StartNode: outputNumber=1, 显示文本=1, 子物体存在=True",
                "StartNode: outputNumber=3, 显示文本=null, 子物体存在=False",
                "EndNode: targetNumber=2, 显示文本=2, 子物体存在=True", "=== 测试完成 ===",
            ],
            board.Session.Logs.Entries.Select(e => e.Message));
    }

    [Fact]
    public void setting_the_numbers_gives_every_start_2_and_every_end_3_and_refreshes_the_labels()
    {
        using var board = Board();
        board.Step();

        SceneObject.FindFirst<NodeDisplayTester>()!.TestSetNumbers();

        Assert.True(board.Session.Logs.Contains("已设置StartNode输出数字为2，EndNode目标数字为3"));
        // The starts began as 1 and 3, so neither can pass by already holding 2.
        Assert.All(SceneObject.FindAll<StartNode>(), s => Assert.Equal(2, s.outputNumber));
        var end = SceneObject.FindFirst<EndNode>()!;
        Assert.Equal((3, "3"), (end.targetNumber, end.numberText!.Text));
    }

    [Fact]
    public void with_run_on_update_the_test_runs_every_frame()
    {
        using var board = Board();
        SceneObject.FindFirst<NodeDisplayTester>()!.runOnUpdate = true;

        board.Step(3);

        // Counts the closing line, which is written once per run: three frames give three, with
        // none added by the start.
        Assert.Equal(3, board.Session.Logs.Entries.Count(e => e.Message == "=== 测试完成 ==="));
    }

    [Fact]
    public void the_block_s_display_routine_logs_the_labels_a_second_after_it_starts()
    {
        using var board = Board();
        board.Step();
        var block = board.Spawn(new GridPoint(8, 8));
        board.Session.Logs.Clear();

        block.StartRoutine(block.TestNodeDisplay());
        // The wait is bracketed from both sides: nothing after 0.9 seconds, all four lines after
        // 1.1.
        board.Session.StepSeconds(0.9);
        Assert.Empty(board.Session.Logs.Entries);
        board.Session.StepSeconds(0.2);

        Assert.Equal(
            [
                "找到 2 个StartNode和 1 个EndNode", "StartNode - outputNumber: 1, 显示文本: 1", "StartNode - outputNumber: 3, 显示文本: null",
                "EndNode - targetNumber: 2, 显示文本: 2",
            ],
            board.Session.Logs.Entries.Select(e => e.Message));
    }
}
