/*
 * Plays whole levels in the real play scene, from the request to the loader through the scene
 * change to the win or the tutorial. WithLevels opens a PlaySession and writes a small level file
 * for each id into its folder; a test then opens a level with Open, or steps the loading frame by
 * frame when the order matters. Results are read from the log, the grid, the level progress and,
 * in one test, the progress file. Level 1 brings up the tutorial, so tests that tap afterwards
 * close its popup first.
 */
using FourFlow.Engine.Logging;
using FourFlow.Engine.Objects;
using FourFlow.Engine.Scenes;
using FourFlow.Game.Grid;
using FourFlow.Game.Level;
using FourFlow.Game.Manager;
using FourFlow.Game.Node.Nodes;
using FourFlow.Game.Tests.Level;
using FourFlow.Game.Tests.Ui;
using FourFlow.Game.Ui;

namespace FourFlow.Game.Tests.Manager;

public class PlaySceneTests
{
    /// <summary>
    /// A 1 leaves the start node at (1, 4) toward the end node at (5, 4), which wants a 2; the +1 waits at
    /// (3, 6) and the −1 at (5, 7). Moving the +1 to (3, 4) wins.
    /// </summary>
    private static LevelConfig SmallLevel(int id)
    {
        var level = LevelFolder.Level(id, width: 7, height: 9);
        level.cameraOrthographicSize = 6.5f;
        level.nodes =
        [
            LevelBoard.Node("Start", 1, 4, 1, "Right"),
            LevelBoard.Node("AddOne", 3, 6),
            LevelBoard.Node("SubtractOne", 5, 7),
            LevelBoard.Node("ImmovableObstacle", 3, 2),
            LevelBoard.Node("End", 5, 4, 2),
        ];
        return level;
    }

    /// <summary>
    /// Called without ids it writes no file, which is how a failing load is produced.
    /// </summary>
    private static PlaySession WithLevels(Action? alsoBuild = null, params int[] ids)
    {
        var play = new PlaySession(alsoBuild);
        foreach (var id in ids) play.Folder.Write($"Level_{id}.json", SmallLevel(id));
        return play;
    }

    /// <summary>Takes the live scene's tutorial objects out of the searches, as a scene without them would be.</summary>
    private static void WithoutTutorial()
    {
        SceneObject.FindFirst<TutorialPopup>()!.SceneObject.SetActive(false);
        SceneObject.FindFirst<TutorialHandAnimation>()!.SceneObject.SetActive(false);
    }

    [Fact]
    public void A_level_opened_through_the_loader_is_solved_by_taps_and_its_win_is_recorded()
    {
        using var play = WithLevels(ids: [1, 2]);
        Assert.True(play.Open(1));
        TutorialView.Close(play.Session);
        Assert.Equal("PlayScenes", SceneLoader.ActiveSceneName);
        // The size is the level's own 7 × 9, which shows that the file was loaded over the board
        // the scene starts with.
        Assert.Equal((7, 9), (GridSystem.Instance!.gridWidth, GridSystem.Instance.gridHeight));

        play.Driver.MoveNode(3, 6, 3, 4);

        Assert.True(play.Driver.StepUntilWon(10));
        Assert.True(play.Session.Logs.Contains("恭喜通关！所有终点都达成目标！"));
        Assert.True(LevelProgressManager.Instance.IsLevelCompleted(1));
        Assert.True(LevelProgressManager.Instance.IsLevelUnlocked(2));
        // Reads the file itself, so the win must have been saved and not just kept in memory.
        Assert.Contains("\"isCompleted\": true", File.ReadAllText(play.Folder.ProgressFile));
    }

    [Fact]
    public void A_level_left_alone_is_not_won()
    {
        using var play = WithLevels(ids: [1]);
        Assert.True(play.Open(1));

        // The +1 stays at (3, 6), off the block's row 4, so the end node keeps receiving a 1 where
        // it wants a 2.
        play.Session.StepSeconds(8);

        Assert.False(GameManager.Instance!.isWon);
        Assert.False(LevelProgressManager.Instance.IsLevelCompleted(1));
    }

    [Fact]
    public void The_pending_level_opens_one_frame_after_the_scene_s_first_frame()
    {
        using var play = WithLevels(ids: [2]);
        LevelLoader.LoadLevel(2);

        // One step brings the scene, the second finds the pending level and clears it, and the
        // third loads it. Tests that act between scene and level depend on this gap.
        play.Session.Step();
        Assert.Equal("PlayScenes", SceneLoader.ActiveSceneName);
        play.Session.Step();
        Assert.True(play.Session.Logs.Contains("检测到待加载关卡: 2"));
        Assert.False(play.Session.Logs.Contains("关卡 2 加载成功"));
        Assert.False(LevelLoader.HasPendingLevel);
        play.Session.Step();
        Assert.True(play.Session.Logs.Contains("关卡 2 加载成功"));
        Assert.Single(SceneObject.FindAll<EndNode>());
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-1)]
    public void Without_a_pending_level_the_board_stays_as_the_scene_built_it(int pending)
    {
        // A level file exists, so an empty board is due to the pending id, 0 or -1, counting as
        // none, and not to a missing file.
        using var play = WithLevels(ids: [1]);
        LevelLoader.SetPendingLevel(pending);
        SceneLoader.Load("PlayScenes");
        play.Session.Step(4);

        Assert.DoesNotContain(play.Session.Logs.Entries, e => e.Message.StartsWith("检测到待加载关卡", StringComparison.Ordinal));
        Assert.Empty(GridSystem.Instance!.GetAllNodes());
        // 50 is the width of the scene's own board; the level would have made it 7.
        Assert.Equal(50, GridSystem.Instance.gridWidth);
    }

    [Fact]
    public void A_level_that_fails_to_load_is_logged_and_sets_no_tutorial_hook()
    {
        using var play = WithLevels();

        Assert.False(play.Open(1));

        Assert.True(play.Session.Logs.Contains(LogLevel.Error, "关卡 1 加载失败"));
        Assert.False(play.Session.Logs.Contains("已显示教程弹窗"));
    }

    [Fact]
    public void Level_one_starts_the_tutorial_and_the_first_add_one_move_stops_the_hand_once()
    {
        using var play = WithLevels(ids: 1);
        Assert.True(play.Open(1));
        Assert.True(play.Session.Logs.Contains("已显示教程弹窗"));
        Assert.True(play.Session.Logs.Contains("已启动教程手指动画"));
        TutorialView.Close(play.Session);

        // Moves the −1 first, to show that only a +1 stops the hand. The two +1 moves that follow
        // must stop it once, not twice.
        play.Driver.MoveNode(5, 7, 6, 7);
        Assert.False(play.Session.Logs.Contains("已停止教程手指动画"));

        play.Driver.MoveNode(3, 6, 3, 5);
        play.Driver.MoveNode(3, 5, 3, 4);

        Assert.Equal(1, play.Session.Logs.Count("GameManager: 检测到+1节点被移动到新位置，关闭教程动画"));
        Assert.Equal(1, play.Session.Logs.Count("已停止教程手指动画"));
    }

    [Fact]
    public void Level_one_without_the_tutorial_objects_warns_and_plays_on()
    {
        using var play = WithLevels(ids: 1);
        // The loader is called directly because the tutorial objects have to be disabled between
        // the scene's arrival and the level's load two frames later.
        LevelLoader.LoadLevel(1);
        play.Session.Step();
        WithoutTutorial();

        play.Session.StepSeconds(0.25);

        Assert.True(play.Session.Logs.Contains("关卡 1 加载成功"));

        Assert.True(play.Session.Logs.Contains(LogLevel.Warning, "未找到TutorialHandAnimation组件"));
        Assert.Contains(play.Session.Logs.Messages(LogLevel.Warning), m => m.StartsWith("未找到TutorialPopup组件", StringComparison.Ordinal));
    }

    [Fact]
    public void Another_level_stops_a_hand_found_in_the_scene()
    {
        using var play = WithLevels(ids: 2);

        Assert.True(play.Open(2));

        // The stop is logged although this level never started the hand: finding one in the scene
        // is enough.
        Assert.True(play.Session.Logs.Contains("已停止教程手指动画"));
        Assert.False(play.Session.Logs.Contains("已显示教程弹窗"));
    }
}
