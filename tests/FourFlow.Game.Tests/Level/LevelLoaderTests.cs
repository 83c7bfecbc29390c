/*
 * Checks how a level id passes from LevelLoader to the next play scene, and what the next, reload
 * and menu calls do with it. Each test acts through LevelLoader, steps the session so that a
 * requested scene change can take place, then reads the active scene, the logs or the ids that
 * PendingLevelProbe took at its first frame. The pending id and the probe's list are static, so
 * the constructor resets both and Dispose clears the id again.
 */
using FourFlow.Engine.Logging;
using FourFlow.Engine.Scenes;
using FourFlow.Game.Level;

namespace FourFlow.Game.Tests.Level;

public sealed class LevelLoaderTests : IDisposable
{
    private readonly LevelBoard level = new();

    public LevelLoaderTests()
    {
        PendingLevelProbe.RegisterScenes();
        LevelLoader.ClearPendingLevel();
        // The board's own play controller takes a pending level at its first frame; let that pass first.
        level.Session.Step();
    }

    public void Dispose()
    {
        LevelLoader.ClearPendingLevel();
        level.Dispose();
    }

    [Fact]
    public void the_pending_id_survives_the_change_to_the_play_scene_and_is_taken_once()
    {
        LevelLoader.LoadLevel(4);
        Assert.True(LevelLoader.HasPendingLevel);
        Assert.True(level.Session.Logs.Contains("设置待加载关卡: 4"));
        Assert.True(level.Session.Logs.Contains("开始加载关卡 4，切换到 PlayScenes 场景"));

        // The scene changes while the session steps, not inside LoadLevel. The second step leaves
        // room for the probe's first frame, where the id is taken.
        level.Session.Step(2);

        Assert.Equal("PlayScenes", SceneLoader.ActiveSceneName);
        Assert.Equal([4], PendingLevelProbe.Taken);
        Assert.False(LevelLoader.HasPendingLevel);
        // With nothing pending the getter answers -1, so a second reader cannot open the level
        // again.
        Assert.Equal(-1, LevelLoader.GetAndClearPendingLevel());
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-5)]
    public void an_id_of_zero_or_below_loads_the_play_scene_but_opens_no_level(int id)
    {
        LevelLoader.LoadLevel(id);
        level.Session.Step(2);

        Assert.Equal("PlayScenes", SceneLoader.ActiveSceneName);
        Assert.Empty(PendingLevelProbe.Taken);
    }

    /// <summary>
    /// With level 5 current, a file for 6 opens 6 and a file for 9 alone opens 9 across the gap. A
    /// custom 6, or no later file, leads to the main menu. Level 3 lies below 5 and must not be
    /// picked.
    /// </summary>
    [Theory]
    [InlineData(false, 6, 6)]
    [InlineData(false, 9, 9)]
    [InlineData(true, null, null)]
    [InlineData(false, null, null)]
    public void after_level_5_the_next_listed_official_level_opens_or_the_main_menu_returns(bool customSix, int? officialAfter, int? opened)
    {
        level.Folder.Write("Level_3.json", LevelFolder.Level(3));
        level.Folder.Write("Level_5.json", LevelFolder.Level(5));
        if (customSix) level.Folder.Write("Custom_6.json", LevelFolder.Level(6, custom: true));
        if (officialAfter is { } after) level.Folder.Write($"Level_{after}.json", LevelFolder.Level(after));
        level.Manager.currentLevelId = 5;

        LevelLoader.LoadNextLevel();
        level.Session.Step(2);

        if (opened is { } id)
        {
            Assert.Equal("PlayScenes", SceneLoader.ActiveSceneName);
            Assert.Equal([id], PendingLevelProbe.Taken);
            return;
        }

        Assert.True(level.Session.Logs.Contains(LogLevel.Warning, "下一关 (ID=6) 不存在"));
        Assert.True(level.Session.Logs.Contains("返回主菜单"));
        Assert.Equal("MainMenu", SceneLoader.ActiveSceneName);
    }

    [Fact]
    public void without_a_level_manager_next_and_reload_only_warn()
    {
        level.Manager.SceneObject.SetActive(false);
        Engine.Objects.EngineObject.Destroy(level.Manager.SceneObject);
        // Destruction takes effect with a step, so the manager has to be stepped away before the
        // loader is called.
        level.Session.Step();

        LevelLoader.LoadNextLevel();
        LevelLoader.ReloadCurrentLevel();
        level.Session.Step();

        Assert.True(level.Session.Logs.Contains(LogLevel.Warning, "LevelManager 不存在，无法加载下一关"));
        Assert.True(level.Session.Logs.Contains(LogLevel.Warning, "LevelManager 不存在，无法重新加载关卡"));
        Assert.Equal(BoardScene.SceneName, SceneLoader.ActiveSceneName);
    }

    [Fact]
    public void reloading_opens_the_current_level_again()
    {
        level.Manager.currentLevelId = 3;

        LevelLoader.ReloadCurrentLevel();
        level.Session.Step(2);

        Assert.Equal([3], PendingLevelProbe.Taken);
    }

    [Fact]
    public void returning_to_the_menus_drops_a_pending_level()
    {
        LevelLoader.SetPendingLevel(7);
        LevelLoader.ReturnToLevelSelect();
        Assert.False(LevelLoader.HasPendingLevel);
        Assert.True(level.Session.Logs.Contains("返回关卡选择"));

        // The id is set again because the first return has already dropped it.
        LevelLoader.SetPendingLevel(7);
        LevelLoader.ReturnToMainMenu();
        Assert.False(LevelLoader.HasPendingLevel);

        level.Session.Step();
        Assert.Equal("MainMenu", SceneLoader.ActiveSceneName);
    }
}
