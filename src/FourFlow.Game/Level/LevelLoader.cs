using FourFlow.Engine.Logging;
using FourFlow.Engine.Objects;
using FourFlow.Engine.Scenes;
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

    /// <summary>Opens the official level after the current one, or returns to the menu when there is none.</summary>
    public static void LoadNextLevel()
    {
        var manager = LevelManager.Instance;
        if (!manager.IsAlive())
        {
            Log.Warning("LevelManager 不存在，无法加载下一关");
            return;
        }

        var next = manager.currentLevelId + 1;
        if (HasOfficialLevel(next))
        {
            LoadLevel(next);
            return;
        }

        Log.Warning($"下一关 (ID={next}) 不存在");
        ReturnToMainMenu();
    }

    /// <summary>Whether an official level follows the one being played.</summary>
    public static bool HasNextLevel()
    {
        var manager = LevelManager.Instance;
        return manager.IsAlive() && HasOfficialLevel(manager.currentLevelId + 1);
    }

    /// <summary>Whether some official (not custom) level file carries that id.</summary>
    public static bool HasOfficialLevel(int levelId) =>
        LevelFileManager.Instance.GetAllLevelFiles().Any(f => !f.isCustomLevel && f.levelId == levelId);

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
