using FourFlow.Engine.Host;
using FourFlow.Engine.Input;
using FourFlow.Engine.Objects;
using FourFlow.Engine.Ui.Document;
using FourFlow.Game.Audio;
using FourFlow.Game.Block;
using FourFlow.Game.Manager;
using FourFlow.Game.Tests.Level;
using FourFlow.Game.Ui;

namespace FourFlow.Game.Tests.Ui;

public class PauseScreenInPlayTests
{
    /// <summary>"PlayScenes" on a small level with one start node, as a level button opens it.</summary>
    private static PlaySession OpenLevel()
    {
        var play = new PlaySession();
        var level = LevelFolder.Level(3, width: 7, height: 9);
        level.cameraOrthographicSize = 6.5f;
        level.nodes = [LevelBoard.Node("Start", 1, 4, 1, "Right"), LevelBoard.Node("End", 5, 4, 2)];
        play.Folder.Write("Level_3.json", level);
        Assert.True(play.Open(3));
        return play;
    }

    private static bool Shown => SceneObject.FindFirst<PauseMenuUI>()!.pauseMenuRoot!.ActiveSelf;

    [Theory]
    // keys, one per frame; then the menu shown and the screen manager's record; play stays paused either way
    [InlineData(new[] { Key.Escape }, true, UIType.PauseMenu)]
    [InlineData(new[] { Key.P }, true, UIType.PauseMenu)]
    [InlineData(new[] { Key.Space }, true, UIType.PauseMenu)]
    [InlineData(new[] { Key.P, Key.Escape }, false, UIType.None)]
    [InlineData(new[] { Key.Escape, Key.Space }, false, UIType.None)]
    [InlineData(new[] { Key.P, Key.P, Key.Escape }, true, UIType.PauseMenu)]
    public void The_pause_keys_open_the_scene_s_pause_screen_and_close_it_without_resuming(Key[] keys, bool shown, UIType current)
    {
        using var play = OpenLevel();
        Assert.Same(SceneObject.FindFirst<PauseMenuUI>(), UIManager.Instance!.pauseMenuUI);
        Assert.False(Shown);

        foreach (var key in keys)
        {
            play.Session.PressKey(key);
            play.Session.Step();
        }

        Assert.Equal((shown, true, true, current),
            (Shown, GameManager.Instance!.isPaused, BlockMovementSystem.isPaused, UIManager.Instance.currentUIType));
    }

    [Fact]
    public void The_play_screen_names_its_level_and_its_pause_button_opens_the_pause_menu_leaving_the_board_to_taps()
    {
        using var play = OpenLevel();
        var hud = SceneObject.FindFirst<PlayHud>()!.GetComponent<UiDocument>()!.RootVisualElement!;
        Assert.Equal("第 3 关", hud.Q<Label>(PlayHud.LevelTitleName)!.Text);

        // A tap on the board still reaches the node there (the start node answers that it stays put): the button's screen takes no other taps.
        play.Driver.TapCell(1, 4);
        Assert.Contains(play.Session.Backend.Sounds.Played, p => p.ClipName == nameof(SoundEffectType.NodeSelectImmovable));

        play.Session.Tap(MenuSession.ScreenPoint(hud.Q<Button>(PlayHud.PauseButtonName)!));
        play.Session.Step(2);

        Assert.Equal((true, true, UIType.PauseMenu), (Shown, GameManager.Instance!.isPaused, UIManager.Instance!.currentUIType));
    }
}
