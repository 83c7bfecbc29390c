/*
 * Checks the play controller's rules: how a win is detected, announced and recorded, how end nodes
 * are locked and reset after a move, and what the play and pause operations do to its flags. A
 * test builds a PlayBoard, places nodes by hand, steps the headless session frame by frame and
 * then reads flags, log lines, sound counts and level progress. Wins mostly come from
 * PlaceWinningRow followed by FramesToEnd steps, so the timing rests on a block needing 64 frames
 * a cell. The exact log texts are part of what is tested, so rewording a message in the game
 * breaks these tests.
 */
using FourFlow.Engine.Logging;
using FourFlow.Engine.Objects;
using FourFlow.Engine.Ui.Debug;
using FourFlow.Game.Audio;
using FourFlow.Game.Block;
using FourFlow.Game.Grid;
using FourFlow.Game.Level;
using FourFlow.Game.Manager;
using FourFlow.Game.Node.Nodes;
using FourFlow.Game.Ui;

namespace FourFlow.Game.Tests.Manager;

public class GameManagerTests
{
    // A block from the start node at (1, 5) reaches the end node at (3, 5) two cells later.
    private const int FramesToEnd = 2 * 64 + 2;

    /// <summary>
    /// The start node and the end node get the same number, so the block arrives with the value the
    /// end node wants and no other node is needed to win. The row runs from x = 1 to x = 3, the two
    /// cells FramesToEnd is counted for.
    /// </summary>
    private static EndNode PlaceWinningRow(PlayBoard board, int y = 5, int target = 1)
    {
        board.Place<StartNode>(NodeType.Start, 1, y, target);
        return board.Place<EndNode>(NodeType.End, 3, y, target);
    }

    /// <summary>
    /// Gives the position of the first entry whose whole message equals the line, or -1 when there
    /// is none.
    /// </summary>
    private static int IndexOf(PlayBoard board, string line) =>
        board.Session.Logs.Entries.ToList().FindIndex(e => e.Message == line);

    [Fact]
    public void A_second_play_controller_destroys_its_own_object()
    {
        using var board = new PlayBoard();
        var first = board.Game;
        var second = new SceneObject("Second").AddComponent<GameManager>();
        // The duplicate gets a frame to run and to be destroyed before its object is checked.
        board.Session.Step();

        Assert.Same(first, GameManager.Instance);
        Assert.False(second.IsAlive());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_win_plays_the_sound_records_three_stars_and_shows_the_level_complete_screen_in_that_order(bool playing)
    {
        // The flag is set while the scene is built, before its first frame. Both values must win,
        // so a win does not depend on the game having been started.
        using var board = new PlayBoard(setUpGame: g => g.isPlaying = playing);
        PlaceWinningRow(board);

        board.Session.Step(FramesToEnd);

        Assert.True(board.Game.isWon);
        Assert.True(board.Logged("恭喜通关！所有终点都达成目标！"));
        Assert.Equal(1, board.Count(SoundEffectType.GameWin));
        Assert.True(LevelProgressManager.Instance.IsLevelCompleted(1));
        Assert.Equal(3, LevelProgressManager.Instance.GetLevelProgress(1).stars);
        Assert.True(LevelProgressManager.Instance.IsLevelUnlocked(2));
        Assert.Equal(UIType.LevelComplete, UIManager.Instance!.currentUIType);
        int[] order =
        [
            IndexOf(board, "恭喜通关！所有终点都达成目标！"),
            IndexOf(board, "GameManager: 播放胜利音效"),
            IndexOf(board, "GameManager: 保存关卡 1 完成进度"),
            IndexOf(board, "关卡 1 完成进度已保存"),
            IndexOf(board, "GameManager: 显示通关界面"),
        ];
        // A missing line gives -1, which would still sort correctly at the front, so absence has
        // to be ruled out before the order is compared.
        Assert.DoesNotContain(-1, order);
        Assert.Equal(order.Order(), order);
        // The win stops nothing.
        Assert.Equal(playing, board.Game.isPlaying);
    }

    [Theory]
    [InlineData(false, true, LogLevel.Warning, "GameManager: LevelManager实例不存在")]
    [InlineData(true, false, LogLevel.Error, "GameManager: UIManager实例不存在，无法显示通关界面！")]
    public void A_win_without_a_manager_logs_it_and_does_the_rest(bool levels, bool screens, LogLevel level, string line)
    {
        // Each row leaves out one manager, and the win must still set its flag and play its sound.
        using var board = new PlayBoard(levels: levels, screens: screens);
        PlaceWinningRow(board);

        board.Session.Step(FramesToEnd);

        Assert.True(board.Game.isWon);
        Assert.True(board.Session.Logs.Contains(level, line));
        Assert.Equal(1, board.Count(SoundEffectType.GameWin));
        // Progress is recorded through the level manager, so the flag that adds it is also the
        // expected result.
        Assert.Equal(levels, LevelProgressManager.Instance.IsLevelCompleted(1));
    }

    [Fact]
    public void A_win_in_the_editor_scene_only_plays_the_win_sound()
    {
        using var board = new PlayBoard(sceneName: "EditScenes");
        PlaceWinningRow(board);

        board.Session.Step(FramesToEnd);

        Assert.True(board.Game.isWon);
        Assert.True(board.Logged("GameManager: 当前处于编辑模式，不触发通关界面"));
        Assert.Equal(1, board.Count(SoundEffectType.GameWin));
        Assert.False(LevelProgressManager.Instance.IsLevelCompleted(1));
        // The editor scene records the editor screen; the win adds no screen.
        Assert.Equal(UIType.LevelEditor, UIManager.Instance!.currentUIType);
    }

    [Fact]
    public void A_second_win_test_after_the_win_is_ignored()
    {
        using var board = new PlayBoard();
        PlaceWinningRow(board);
        board.Session.Step(FramesToEnd);

        // The win has already been handled during the steps above; this direct call repeats the
        // test while the end node is still completed. The counts of one below show that neither
        // the progress nor the sound is repeated.
        board.Game.CheckWinCondition();

        Assert.True(board.Logged("GameManager: 所有终点都完成但游戏已经胜利，忽略"));
        Assert.Equal(1, board.Session.Logs.Count("完成关卡: 1, 星级: 3"));
        Assert.Equal(1, board.Count(SoundEffectType.GameWin));
    }

    [Fact]
    public void A_destroyed_end_node_in_the_list_is_looked_up_again_so_the_others_still_win()
    {
        using var board = new PlayBoard(setUpGame: g => g.isPlaying = true);
        var gone = board.Place<EndNode>(NodeType.End, 3, 5);
        var kept = board.Place<EndNode>(NodeType.End, 3, 2);
        // Both end nodes exist when the reset runs and one is destroyed only afterwards, which
        // leaves a dead entry in the controller's list for the next win test to find.
        board.Game.ResetEndNodesCompletion();
        EngineObject.Destroy(gone.SceneObject);
        board.Session.Step();

        // Completion is set by hand, so no block has to arrive. The controller must notice it by
        // itself in the next frame, since the test does not call CheckWinCondition.
        kept.isCompleted = true;
        board.Session.Step();

        Assert.True(board.Logged("GameManager: endNodes列表中有已销毁的终点节点，重新查找"));
        Assert.True(board.Game.isWon);
    }

    [Fact]
    public void Two_moves_apart_keep_the_end_nodes_locked_until_the_full_time_after_the_second()
    {
        using var board = new PlayBoard();
        board.Place<EndNode>(NodeType.End, 8, 8);
        board.Place<StartNode>(NodeType.Start, 1, 1).autoStart = false;
        var moved = board.Place<AddOneNode>(NodeType.AddOne, 5, 5);

        board.Driver.MoveNode(5, 5, 6, 5);
        // The second move starts well inside the first lock's 0.5 seconds. If the first timer kept
        // running, it would end the lock during the 30 frames stepped further down.
        board.Session.Step(15);
        board.Driver.MoveNode(6, 5, 7, 5);
        Assert.Equal(new GridPoint(7, 5), moved.gridPosition);
        Assert.True(board.Game.endNodesLocked);

        // The second lock began in the press frame of the second move, one frame before the driver returned.
        board.Session.Step(30);
        Assert.True(board.Game.endNodesLocked);
        board.Session.Step();
        Assert.False(board.Game.endNodesLocked);
        Assert.Equal(2, board.Session.Logs.Count("终点节点进入锁定状态，持续 0.5 秒"));
        // Two locks but a single end show that the second lock replaced the first one's timer
        // instead of running beside it.
        Assert.Equal(1, board.Session.Logs.Count("终点节点锁定结束"));
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    public void No_lock_for_no_time(float seconds)
    {
        using var board = new PlayBoard();

        board.Game.LockEndNodesFor(seconds);

        Assert.False(board.Game.endNodesLocked);
        // Only the start of the message is compared, so a lock logged with whatever duration would
        // be caught.
        Assert.DoesNotContain(board.Session.Logs.Entries, e => e.Message.StartsWith("终点节点进入锁定状态", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("Pause", false, true, true)]
    [InlineData("Pause Resume", false, true, false)]
    [InlineData("Pause Start", true, false, false)]
    [InlineData("Start Pause", true, false, true)]
    [InlineData("Start Stop", false, false, false)]
    [InlineData("Pause Stop", false, true, true)]
    [InlineData("Pause Reset", false, false, true)]
    [InlineData("Toggle", false, true, true)]
    [InlineData("Toggle Toggle", false, true, false)]
    public void Play_and_pause_operations_set_their_flags(string operations, bool playing, bool won, bool paused)
    {
        // The win flag starts set so that the rows show which operations clear it: Start and Reset
        // do, while Pause, Resume, Stop and Toggle leave it. For example, "Pause Reset" ends with
        // the win cleared but the pause still on.
        using var board = new PlayBoard(setUpGame: g => g.isWon = true);
        var game = board.Game;
        foreach (var operation in operations.Split(' '))
        {
            // Names without an arm of their own fall through to TogglePause, so a misspelt
            // operation in a row would toggle the pause rather than fail.
            Action run = operation switch
            {
                "Start" => game.StartGame,
                "Stop" => game.StopGame,
                "Reset" => game.ResetGame,
                "Pause" => game.PauseGame,
                "Resume" => game.ResumeGame,
                _ => game.TogglePause,
            };
            run();
        }

        // The pause is compared twice because the controller's flag and the static flag of the
        // block movement must agree.
        Assert.Equal((playing, won, paused, paused), (game.isPlaying, game.isWon, game.isPaused, BlockMovementSystem.isPaused));
    }

    [Fact]
    public void Resume_restarts_every_start_node_at_once_and_stop_ends_their_emitting()
    {
        using var board = new PlayBoard();
        board.Place<StartNode>(NodeType.Start, 1, 2);
        board.Place<StartNode>(NodeType.Start, 1, 6).autoStart = false;
        board.Session.Step();
        Assert.Equal(1, board.Count(SoundEffectType.BlockSpawn));

        board.Game.ResumeGame();
        // The first node had already spawned one block and the second, with autoStart off, none.
        // Resuming adds one from each without a frame being stepped, so 1 + 2 = 3.
        Assert.Equal(3, board.Count(SoundEffectType.BlockSpawn));

        board.Game.StopGame();
        board.Session.StepSeconds(2.5);
        Assert.Equal(3, board.Count(SoundEffectType.BlockSpawn));
    }

    [Fact]
    public void Reset_clears_the_win_and_the_end_nodes_without_a_state_change()
    {
        using var board = new PlayBoard();
        var end = PlaceWinningRow(board);
        board.Session.Step(FramesToEnd);
        var changes = 0;
        // The handler is added after the win, so the change to completed is not counted; only a
        // change raised by the reset or in the ten frames after it would be.
        end.OnStateChanged += (_, _) => changes++;

        board.Game.ResetGame();
        board.Session.Step(10);

        Assert.False(end.isCompleted);
        Assert.False(board.Game.isWon);
        Assert.False(board.Game.isPlaying);
        Assert.Equal(0, changes);
        Assert.True(board.Logged("游戏重置"));
    }

    [Fact]
    public void A_move_clears_completion_and_the_win_so_the_level_can_be_won_again()
    {
        using var board = new PlayBoard();
        var end = PlaceWinningRow(board);
        // This node lies on row 8, away from the winning row 5, so moving it triggers the reset
        // without disturbing the path and the same row can win again.
        board.Place<AddOneNode>(NodeType.AddOne, 6, 8);
        board.Session.Step(FramesToEnd);
        // The level-complete card takes every tap; the debug panel's hide-all clears it off the board.
        UIManager.Instance!.HideAllUI();

        board.Driver.MoveNode(6, 8, 7, 8);

        Assert.False(end.isCompleted);
        Assert.False(board.Game.isWon);
        Assert.True(board.Logged("所有终点节点完成状态已重置"));
        Assert.True(board.Driver.StepUntilWon(3));
    }

    [Fact]
    public void The_debug_panel_shows_the_state_and_its_start_button_starts_the_game()
    {
        using var board = new PlayBoard(setUpGame: g => g.showDebugInfo = true);
        board.Place<EndNode>(NodeType.End, 3, 5, 2);
        // The reset makes the controller gather the end node just placed, so that the panel has a
        // line for it.
        board.Game.ResetEndNodesCompletion();
        board.Session.Step();

        var texts = DebugGui.LastFrameTexts;
        Assert.Contains("正在运行: False", texts);
        Assert.Contains("✗ EndNode: 目标=2", texts);
        Assert.Contains("隐藏所有UI", texts);

        // The click is only queued here; the panel takes it when it is drawn in the next step.
        DebugGui.ClickNextByLabel("开始游戏");
        board.Session.Step();
        Assert.True(board.Game.isPlaying);
        // The label follows the flag from the next pass on.
        board.Session.Step();
        Assert.Contains("停止游戏", DebugGui.LastFrameButtons);
    }
}
