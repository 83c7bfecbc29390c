using FourFlow.Game.Level;
using FourFlow.Game.Scenes;

namespace FourFlow.Game.Tests.Ui.Player;

/// <summary>The console shows what is really wrong: opening a level warns of nothing, a level without an end node still says so.</summary>
public class LevelOpeningWarningTests
{
    public enum Way { FromTheMenus, StraightFromTheCommandLine, ThroughTheWinCard }

    [Theory]
    [InlineData(Way.FromTheMenus)]
    [InlineData(Way.StraightFromTheCommandLine)]
    [InlineData(Way.ThroughTheWinCard)]
    public void Opening_a_level_logs_no_warning_while_the_level_is_on_its_way(Way way)
    {
        using var p = way == Way.StraightFromTheCommandLine ? new PlayerSession(scene: LevelSelectScene.Name) : new PlayerSession();
        var id = way == Way.ThroughTheWinCard ? 2 : 1;
        if (way == Way.FromTheMenus) Assert.True(p.OpenLevelFromMenus(1));
        if (way == Way.StraightFromTheCommandLine)
        {
            // What the executable does for --level 1.
            LevelLoader.LoadLevel(1);
            Assert.True(p.WaitForLevel(1));
        }

        if (way == Way.ThroughTheWinCard)
        {
            Assert.True(p.OpenLevelFromMenus(1));
            Assert.True(p.SolveLevelOne());
            p.Session.Step();
            p.Tap("NextLevelButton");
            Assert.True(p.WaitForLevel(2));
        }

        p.Session.StepSeconds(1);

        Assert.Empty(p.Menu.Warnings);
        Assert.True(p.Game.isPlaying);
        Assert.Equal(id, LevelManager.Instance!.currentLevelId);
    }

    [Fact]
    public void A_level_without_an_end_node_still_warns_that_it_cannot_be_won()
    {
        using var p = new PlayerSession(scene: LevelSelectScene.Name);
        p.Menu.AddLevel(1, nodes: [new NodeData { nodeType = "Start", posX = 2, posY = 2 }]);
        LevelLoader.LoadLevel(1);
        Assert.True(p.WaitForLevel(1));
        p.Session.Step(2);

        Assert.Contains("GameManager: 重新查找后仍然没有找到终点节点，跳过检查", p.Menu.Warnings);
    }
}
