/*
 * Drives the play scene's pause menu through taps on its buttons and checks the frozen board, the
 * paused and playing flags, the sounds and the end node. Every test makes its own PauseMenuBoard,
 * whose two start nodes emit blocks, so counting spawn sounds tells whether the board is running.
 * Disposing it clears the static BlockMovementSystem.isPaused, which keeps one test's pause out of
 * the next.
 */
using FourFlow.Engine.Scenes;
using FourFlow.Game.Audio;
using FourFlow.Game.Block;
using FourFlow.Game.Scenes;
using FourFlow.Game.Ui;

namespace FourFlow.Game.Tests.Ui;

public class PauseMenuTests
{
    [Fact]
    public void The_menu_starts_hidden_and_hiding_it_pauses_nothing()
    {
        using var p = new PauseMenuBoard();

        Assert.False(p.Shown);
        Assert.False(p.Board.Game.isPaused);
        var spawns = p.Spawns;
        p.Board.Session.StepSeconds(2.1);
        // Two more spawns, matching the two start nodes, show that the board keeps running.
        Assert.Equal(spawns + 2, p.Spawns);
    }

    [Fact]
    public void Showing_freezes_the_board_and_close_keeps_it_frozen_until_resume_lets_it_travel_on()
    {
        using var p = new PauseMenuBoard();
        // Lets the board run a little first, so there are block positions to compare.
        p.Board.Session.StepSeconds(0.5);
        p.Pause();
        var frozen = p.BlockPositions();
        var spawns = p.Spawns;

        p.Click(p.Menu.closeButton);
        p.Board.Session.StepSeconds(3);

        Assert.False(p.Shown);
        Assert.True(p.Board.Game.isPaused);
        Assert.True(p.Board.Session.Logs.Contains("关闭暂停菜单，游戏保持暂停"));
        Assert.Equal(frozen, p.BlockPositions());
        Assert.Equal(spawns, p.Spawns);

        // Close hid the menu, so it must be shown again before its resume button can be tapped.
        p.Pause();
        p.Click(p.Menu.resumeButton);

        Assert.False(p.Shown);
        Assert.Equal((false, false), (p.Board.Game.isPaused, BlockMovementSystem.isPaused));
        Assert.Equal(spawns + 2, p.Spawns);
        p.Board.Session.Step(8);
        // Resuming spawned two more blocks, which alone would make the lists differ. Cutting to
        // the old count makes the comparison depend on movement.
        Assert.NotEqual(frozen, p.BlockPositions().Take(frozen.Count));
    }

    /// <summary>
    /// The board starts with playing off, so resume and close leave it off and only restart turns
    /// it on.
    /// </summary>
    [Theory]
    // button, playing flag after it, paused after it, menu shown after it
    [InlineData("resume", false, false, false)]
    [InlineData("restart", true, false, false)]
    [InlineData("close", false, true, false)]
    public void Each_button_leaves_the_flags_the_menu_promises(string button, bool playing, bool paused, bool shown)
    {
        using var p = new PauseMenuBoard();
        p.Pause();
        // Sounds played so far are skipped below, so the first one left is the first that the tap
        // caused.
        var before = p.Board.Sounds.Count();

        p.Click(button switch { "resume" => p.Menu.resumeButton, "restart" => p.Menu.restartButton, _ => p.Menu.closeButton });

        Assert.Equal((playing, paused, paused, shown), (p.Board.Game.isPlaying, p.Board.Game.isPaused, BlockMovementSystem.isPaused, p.Shown));
        // The click comes first, before the spawns and the start sound that the button causes.
        Assert.Equal(nameof(SoundEffectType.UIButtonClick), p.Board.Sounds.Skip(before).First());
    }

    [Fact]
    public void Restart_resets_the_end_nodes_and_starts_play_with_the_start_sound_after_the_click()
    {
        using var p = new PauseMenuBoard();
        // The end node has to be completed first, within 4 seconds of play, or the reset would
        // have nothing to undo.
        Assert.True(p.Board.Session.StepUntil(() => p.End.isCompleted, maxSeconds: 4));
        p.Pause();
        var spawns = p.Spawns;

        p.Click(p.Menu.restartButton);

        Assert.True(p.Board.Logged("重新开始"));
        Assert.False(p.End.isCompleted);
        Assert.False(p.Board.Game.isWon);
        Assert.Equal(spawns + 2, p.Spawns);
        var sounds = p.Board.Sounds.ToList();
        Assert.True(sounds.LastIndexOf(nameof(SoundEffectType.UIButtonClick)) < sounds.LastIndexOf(nameof(SoundEffectType.GameStart)));
    }

    [Fact]
    public void Level_select_stops_play_and_lands_on_the_level_select_of_the_main_menu_scene()
    {
        using var p = new PauseMenuBoard(playing: true);
        // Makes the main menu scene known by name, since the button's tap has to end there.
        SceneList.RegisterAll();
        p.Pause();

        p.Click(p.Menu.levelSelectButton);
        // Counted after the tap's two frames, so the check covers the two frames that follow.
        var spawns = p.Spawns;
        p.Board.Session.Step(2);

        Assert.True(p.Board.Logged("返回选关"));
        Assert.Equal("MainMenu", SceneLoader.ActiveSceneName);
        Assert.Equal(UIType.LevelSelect, UIManager.Instance!.currentUIType);
        Assert.True(UIManager.Instance.IsScreenShown(UIType.LevelSelect));
        Assert.False(UIManager.Instance.IsScreenShown(UIType.MainMenu));
        Assert.Equal(spawns, p.Spawns);
    }

    [Fact]
    public void Toggling_twice_from_hidden_hides_the_menu_again_and_play_stays_paused()
    {
        using var p = new PauseMenuBoard();

        p.Menu.TogglePauseMenu();
        Assert.True(p.Shown);
        // The second toggle hides the menu as the close button does, without resuming.
        p.Menu.TogglePauseMenu();

        Assert.False(p.Shown);
        Assert.True(p.Board.Game.isPaused);
    }

    [Fact]
    public void A_tap_on_the_backdrop_reaches_neither_the_board_nor_a_button()
    {
        using var p = new PauseMenuBoard();
        p.Pause();

        // Cell (0, 2) holds a start node, so the tap is aimed at a node beneath the backdrop. The
        // menu staying up shows that none of its closing buttons took it.
        p.Board.Driver.TapCell(0, 2);

        Assert.True(p.Shown);
        Assert.Null(p.Board.Mover.selectedNode);
    }
}
