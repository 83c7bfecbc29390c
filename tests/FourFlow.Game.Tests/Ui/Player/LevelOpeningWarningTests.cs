/*
 * Checks which warnings reach the console when a level loads and runs. One test opens a level in
 * three ways and expects silence; the others load boards without an end node and count how often
 * the missing end node is reported. A PlayerSession runs the frames, and its menu session collects
 * the warnings.
 */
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
        // The win card leads on from level 1, so that way ends in level 2; the other two end in
        // level 1.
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

        // A warning may come some frames after the load, so the level runs for a second before the
        // list is checked.
        p.Session.StepSeconds(1);

        Assert.Empty(p.Menu.Warnings);
        Assert.True(p.Game.isPlaying);
        Assert.Equal(id, LevelManager.Instance!.currentLevelId);
    }

    /// <summary>
    /// Logged as a warning when a repeated search finds no end node; the line below is logged at
    /// each search and is no warning.
    /// </summary>
    private const string NoEndNodes = "GameManager: 重新查找后仍然没有找到终点节点，跳过检查";
    private const string WinTestLooksAgain = "GameManager: endNodes列表为空，重新查找...";

    [Theory]
    [InlineData("a level with only a start node", 50)]
    [InlineData("an id no level file carries", 99)]
    public void A_board_without_an_end_node_says_so_once_per_level_while_the_win_test_still_runs_every_frame(string story, int id)
    {
        // The text only labels the case in the test results.
        _ = story;
        using var p = new PlayerSession(scene: LevelSelectScene.Name);
        p.Menu.AddLevel(50, nodes: [new NodeData { nodeType = "Start", posX = 2, posY = 2 }]);
        p.Menu.AddLevel(51, nodes: [new NodeData { nodeType = "Start", posX = 3, posY = 3 }]);
        LevelLoader.LoadLevel(id);
        // Id 99 has no level file and ends with the failure line, id 50 with the success line, so
        // either one ends the wait.
        p.Session.StepUntil(() => p.Session.Logs.Contains($"关卡 {id} 加载成功") || p.Session.Logs.Contains($"关卡 {id} 加载失败"), maxSeconds: 2);
        // Counted after loading, so the difference covers just the next three seconds: at 60
        // frames a second, at least 3 * 60 = 180 searches against a single warning.
        var looksBefore = p.Session.Logs.Count(WinTestLooksAgain);

        p.Session.StepSeconds(3);

        Assert.Equal([NoEndNodes], p.Menu.Warnings);
        Assert.True(p.Session.Logs.Count(WinTestLooksAgain) - looksBefore >= 3 * 60, "the win test should still look for end nodes every frame");
        // Restarting the same board is no new cause.
        p.Tap("PauseButton");
        p.Tap("RestartButton");
        p.Session.StepSeconds(1);
        Assert.Single(p.Menu.Warnings, w => w == NoEndNodes);

        // Another level without an end node is: it says so once more.
        LevelLoader.LoadLevel(51);
        Assert.True(p.WaitForLevel(51));
        p.Session.StepSeconds(2);
        // One warning from the first board and one from level 51.
        Assert.Equal(2, p.Menu.Warnings.Count(w => w == NoEndNodes));
    }

    [Fact]
    public void End_nodes_that_turn_up_and_go_again_make_a_new_cause_to_say_it()
    {
        using var p = new PlayerSession(scene: LevelSelectScene.Name);
        p.Menu.AddLevel(50, nodes: [new NodeData { nodeType = "Start", posX = 2, posY = 2 }]);
        LevelLoader.LoadLevel(50);
        Assert.True(p.WaitForLevel(50));
        p.Session.StepSeconds(1);

        Assert.True(LevelManager.Instance!.InstantiateNode(new NodeData { nodeType = "End", posX = 5, posY = 5, parameterNumber = 1 }));
        p.Session.StepSeconds(1);
        // Still the one warning from before the end node was placed.
        Assert.Single(p.Menu.Warnings, w => w == NoEndNodes);

        // Clearing the board takes the end node away again, which counts as a new cause and raises
        // the count from 1 to 2.
        LevelManager.Instance.ClearLevel();
        p.Session.StepSeconds(1);
        Assert.Equal(2, p.Menu.Warnings.Count(w => w == NoEndNodes));
    }
}
