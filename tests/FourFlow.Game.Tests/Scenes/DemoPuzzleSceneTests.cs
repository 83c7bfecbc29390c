/*
 * Checks the demo puzzle scene and the HandBuiltBoard.Place call that puts single nodes on a
 * board. The first test runs the whole scene untouched until its end nodes are complete; the
 * second works on a small empty board and reads the refusals from the null results and the error
 * log.
 */
using FourFlow.Engine.Host;
using FourFlow.Engine.Logging;
using FourFlow.Engine.Objects;
using FourFlow.Engine.Scenes;
using FourFlow.Engine.Storage;
using FourFlow.Game.Block;
using FourFlow.Game.Grid;
using FourFlow.Game.Node.Nodes;
using FourFlow.Game.Scenes;

namespace FourFlow.Game.Tests.Scenes;

public class DemoPuzzleSceneTests
{
    [Fact]
    public void the_hand_built_demo_completes_every_end_node_on_its_own()
    {
        using var paths = new TemporaryAppPaths();
        using var session = new HeadlessSession();
        SceneLoader.Register("DemoPuzzle", DemoPuzzleScene.Build);
        session.Host.Start("DemoPuzzle");

        var ends = SceneObject.FindAll<EndNode>();
        Assert.Equal(4, ends.Count);
        Assert.Equal(DemoPuzzleScene.Layout.Length, GridSystem.Instance!.GetAllNodes().Count);
        Assert.True(session.StepUntil(() => ends.All(e => e.isCompleted), maxSeconds: 12));

        // Each row keeps delivering its target, so nothing is undone later.
        session.StepSeconds(6);
        Assert.All(ends, e => Assert.True(e.isCompleted));
        // Still four after the extra six seconds: each end node reported completion once, so none
        // lost it and regained it in between.
        Assert.Equal(4, session.Logs.Count("GameManager: 终点节点 EndNode 状态改变: 完成"));
        Assert.Empty(session.Logs.Messages(LogLevel.Error));
    }

    [Fact]
    public void a_node_that_does_not_fit_or_has_no_template_is_refused_with_an_error()
    {
        // Cells run from 0 to 3 here, so (4, 0) is off the board, while the second node at (1, 1)
        // meets an occupied cell.
        using var board = new BoardScene(width: 4, height: 4);
        Assert.NotNull(HandBuiltBoard.Place(NodeType.AddOne, new GridPoint(1, 1)));
        Assert.Null(HandBuiltBoard.Place(NodeType.Double, new GridPoint(1, 1)));
        Assert.Null(HandBuiltBoard.Place(NodeType.SetZero, new GridPoint(4, 0)));
        Assert.Null(HandBuiltBoard.Place(NodeType.None, new GridPoint(0, 0)));
        board.Step();

        Assert.Single(SceneObject.FindAll<Game.Node.NodeBase>());
        var errors = board.Session.Logs.Messages(LogLevel.Error).ToList();
        Assert.Contains("HandBuiltBoard: Double 无法放置在 (1, 1)", errors);
        Assert.Contains("HandBuiltBoard: None 没有节点模板", errors);
    }
}
