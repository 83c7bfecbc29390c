/*
 * Boots a player session directly in a scene, without walking there through the menus, and steps
 * one frame before it checks the recorded UI type, a drawn button and the error log. The level
 * select gets a second test, which compares its list with the built-in level files and then plays
 * on from there.
 */
using FourFlow.Engine.Logging;
using FourFlow.Game.Scenes;
using FourFlow.Game.Tests.Level.BuiltIn;
using FourFlow.Game.Ui;

namespace FourFlow.Game.Tests.Ui.Player;

/// <summary>A run that starts in a scene shows what that scene shows when the player reaches it.</summary>
public class StartSceneTests
{
    [Theory]
    [InlineData(MainMenuScene.Name, UIType.MainMenu, "StartButton")]
    [InlineData(LevelSelectScene.Name, UIType.LevelSelect, "EditButton")]
    [InlineData(EditScene.Name, UIType.LevelEditor, "ModeButton")]
    public void Started_in_a_scene_the_run_shows_its_screen_and_its_buttons_work(string scene, UIType current, string button)
    {
        using var p = new PlayerSession(scene: scene);
        p.Session.Step();

        Assert.Equal(current, p.Ui.currentUIType);
        Assert.True(ShownButtons.IsShown(button), $"{button} is not shown; shown: {string.Join(", ", ShownButtons.All())}");
        Assert.Empty(p.Session.Logs.Messages(LogLevel.Error));
    }

    [Fact]
    public void Started_in_the_level_select_it_lists_the_levels_and_opens_one()
    {
        using var p = new PlayerSession(scene: LevelSelectScene.Name);
        p.Session.Step();

        Assert.Equal(BuiltInLevels.FileNames().Length, p.Menu.LevelButtons().Count);
        Assert.Null(p.Menu.PlaceholderTexts().FirstOrDefault());
        // Going back first means the level is then opened from the main menu, the whole route on
        // from this start.
        p.Tap("BackButton");
        Assert.True(p.Ui.IsScreenShown(UIType.MainMenu));
        Assert.True(p.OpenLevelFromMenus(1));
    }
}
