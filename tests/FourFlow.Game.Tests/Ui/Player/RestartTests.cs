using FourFlow.Engine.Objects;
using FourFlow.Game.Block;
using FourFlow.Game.Grid;
using FourFlow.Game.Node.Nodes;

namespace FourFlow.Game.Tests.Ui.Player;

/// <summary>The pause menu's 重新开始 as a player meets it in level 1: a fresh run on the board as the player left it.</summary>
public class RestartTests
{
    [Fact]
    public void Restart_starts_a_clean_run_with_the_nodes_where_the_player_put_them()
    {
        using var p = new PlayerSession();
        Assert.True(p.OpenLevelFromMenus(1));
        p.Tap("CloseButton");
        var start = SceneObject.FindFirst<StartNode>()!;
        var end = SceneObject.FindFirst<EndNode>()!;
        // The +1 moved beside the path, and blocks of the run on their way.
        p.Driver.MoveNode(5, 5, 5, 3);
        p.Session.StepSeconds(3);
        Assert.True(BlockMovementSystem.Instance!.GetActiveBlockCount() > 1);

        p.Tap("PauseButton");
        p.Tap("RestartButton");

        var fresh = Assert.Single(SceneObject.FindAll<NumberBlock>(), b => b.SceneObject.ActiveInHierarchy);
        Assert.Equal(start.gridPosition, PlayerSession.Grid.WorldToGrid(fresh.Transform.Position));
        Assert.Equal(NodeType.AddOne, PlayerSession.Grid.GetNodeAt(new GridPoint(5, 3))?.nodeType);
        Assert.False(p.Game.isPaused);
        Assert.False(end.isCompleted);
        p.Session.StepSeconds(1);
        Assert.NotEqual(start.gridPosition, PlayerSession.Grid.WorldToGrid(fresh.Transform.Position));
    }
}
