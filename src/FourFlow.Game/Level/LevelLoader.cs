using FourFlow.Engine.Logging;
using FourFlow.Engine.Objects;
using FourFlow.Engine.Scenes;
using FourFlow.Game.Manager;
using FourFlow.Game.Ui;

namespace FourFlow.Game.Level;

/// <summary>Hands the id of the level to open across the change to "PlayScenes", and leads from one level to the next or back to the menu.</summary>
public static class LevelLoader
{
    public const string PlaySceneName = "PlayScenes";
    public const string MainMenuSceneName = "MainMenu";

    private static int pendingLevelId = -1;

    /// <summary>Whether a level waits to be opened; 0 and below never do.</summary>
    public static bool HasPendingLevel => pendingLevelId > 0;

    /// <summary>
    /// The level being opened, from the moment it is asked for (while the board before it is still up) until it
    /// stands on the play scene's board; 0 when none is. Meanwhile no board on screen is that level's.
    /// </summary>
    public static int LevelOnItsWay
    {
        get
        {
            if (HasPendingLevel) return pendingLevelId;
            var game = GameManager.Instance;
            return game.IsAlive() ? game.LevelOnItsWay : 0;
        }
    }

    public static void SetPendingLevel(int levelId)
    {
        pendingLevelId = levelId;
        Log.Info($"设置待加载关卡: {levelId}");
    }

    public static int GetAndClearPendingLevel()
    {
        var id = pendingLevelId;
        pendingLevelId = -1;
        return id;
    }

    public static void ClearPendingLevel() => pendingLevelId = -1;

    public static void LoadLevel(int levelId)
    {
        SetPendingLevel(levelId);
        var ui = UIManager.Instance;
        if (ui.IsAlive()) ui.HideAllUI();
        SceneLoader.Load(PlaySceneName);
        Log.Info($"开始加载关卡 {levelId}，切换到 PlayScenes 场景");
    }

    public static void ReloadCurrentLevel()
    {
        var manager = LevelManager.Instance;
        if (manager.IsAlive()) LoadLevel(manager.currentLevelId);
        else Log.Warning("LevelManager 不存在，无法重新加载关卡");
    }

    /// <summary>Opens the next listed official level after the current one, or returns to the menu when there is none.</summary>
    public static void LoadNextLevel()
    {
        var manager = LevelManager.Instance;
        if (!manager.IsAlive())
        {
            Log.Warning("LevelManager 不存在，无法加载下一关");
            return;
        }

        if (NextLevelId() is { } next)
        {
            LoadLevel(next);
            return;
        }

        WarnNoNextLevel(manager.currentLevelId);
        ReturnToMainMenu();
    }

    /// <summary>
    /// The official level that follows the one being played: the smallest listed id above it, so a level saved
    /// past a gap in the ids is reached too. Null without a level manager or after the last level.
    /// </summary>
    public static int? NextLevelId()
    {
        var manager = LevelManager.Instance;
        return manager.IsAlive() ? LevelFileManager.Instance.NextOfficialLevelId(manager.currentLevelId) : null;
    }

    /// <summary>Whether an official level follows the one being played.</summary>
    public static bool HasNextLevel() => NextLevelId() is not null;

    /// <summary>The warning for a next level that is not there, named by the id after the current one.</summary>
    public static void WarnNoNextLevel(int currentLevelId) => Log.Warning($"下一关 (ID={currentLevelId + 1}) 不存在");

    public static void ReturnToMainMenu()
    {
        ClearPendingLevel();
        SceneLoader.Load(MainMenuSceneName);
        Log.Info("返回主菜单");
    }

    /// <summary>Back to "MainMenu", where the screen manager then opens the level select.</summary>
    public static void ReturnToLevelSelect()
    {
        ClearPendingLevel();
        var ui = UIManager.Instance;
        if (ui.IsAlive()) ui.ShowAfterNextLoad(UIType.LevelSelect);
        SceneLoader.Load(MainMenuSceneName);
        Log.Info("返回关卡选择");
    }
}
