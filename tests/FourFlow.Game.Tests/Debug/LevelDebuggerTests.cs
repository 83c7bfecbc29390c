/*
 * Runs the level debugger inside a headless session and reads its findings back from two places,
 * the on-screen report text and the session log. Each test prepares a level folder on disk first,
 * then calls the start helper, whose first frame makes the debugger run its full check and brings
 * up the level store. That order matters, because the store begins copying packaged levels as soon
 * as it exists. The later tests move the stored levels version back to 0 and reload the
 * preferences, which stands for closing and reopening the game.
 */
using FourFlow.Engine.Host;
using FourFlow.Engine.Objects;
using FourFlow.Engine.Scenes;
using FourFlow.Engine.Storage;
using FourFlow.Engine.Ui.Canvas;
using FourFlow.Game.Debug;
using FourFlow.Game.Level;
using FourFlow.Game.Tests.Level;

namespace FourFlow.Game.Tests.Debug;

public class LevelDebuggerTests
{
    /// <summary>
    /// Packaged and stored copies are compared as whole strings, so the exact text matters: the
    /// name in it also appears in the expected report lines as 第一关.
    /// </summary>
    private const string LevelText = """{"levelId":1,"levelName":"第一关"}""";

    /// <summary>A scene holding only the level debugger, with a report text; its first frame runs the full check.</summary>
    private static (HeadlessSession Session, LevelDebugger Debugger) Start()
    {
        // The scene must be registered before the host can start it by name. The text is assigned
        // while the scene is being built, so it is already in place when the single step runs the
        // check that fills it. The caller owns the returned session and disposes it.
        var session = new HeadlessSession();
        SceneLoader.Register("LevelDebug", () =>
        {
            var debugger = new SceneObject("LevelDebugger").AddComponent<LevelDebugger>();
            debugger.debugText = new SceneObject("Report").AddComponent<Text>();
        });
        session.Host.Start("LevelDebug");
        session.Step();
        return (session, SceneObject.FindFirst<LevelDebugger>()!);
    }

    /// <summary>
    /// Adds both the index, which names the file, and the level file itself. Call it before Start,
    /// since the copy is already under way after the first frame.
    /// </summary>
    private static void PackageOneLevel(LevelFolder folder)
    {
        folder.Paths.AddPackagedFile("Levels/levels_index.txt", "Level_1.json");
        folder.Paths.AddPackagedFile("Levels/Level_1.json", LevelText);
    }

    [Fact]
    public void on_a_fresh_install_the_first_report_sees_no_folder_and_no_store_and_a_later_one_lists_the_copy()
    {
        using var folder = new LevelFolder(storedLevelsVersion: null);
        PackageOneLevel(folder);
        var (session, debugger) = Start();
        using var _ = session;
        var levels = folder.Levels;

        // The whole report is compared line by line, so an added, lost or reordered line fails.
        // The two empty strings at the end come from splitting text that ends in two line breaks:
        // one blank line, then nothing after the last break.
        Assert.Equal(
            [
                "=== 开始检查关卡文件 ===",
                "PackagedData路径: " + Path.Combine(folder.Paths.PackagedDataDirectory, "Levels"),
                "PackagedData是否存在: True",
                "PersistentData路径: " + levels,
                "PersistentData是否存在: False",
                "LevelFileManager初始化状态: False",
                // Until the copy has written it, the built-in level is listed from the packaged copy.
                "LevelFileManager找到 1 个关卡:",
                "  ID:1 名称:第一关",
                "实际文件数量: 0",
                "=== 检查完成 ===",
                "",
                "=== 关卡进度 ===",
                "已解锁: 1 个",
                "  - 关卡 1",
                "已完成: 0 个",
                "",
                "=== 关卡版本 ===",
                "当前版本: 0",
                "目标版本: 4",
                "",
                "",
            ],
            debugger.debugText!.Content.Split(Environment.NewLine));

        Assert.True(session.StepUntil(() => LevelFileManager.Instance.isInitialized, maxSeconds: 5));
        // Clearing the log here means the level line asserted at the end can come only from the
        // second check, not from the one in the first frame.
        session.Logs.Clear();
        debugger.CheckAll();

        var report = debugger.debugText.Content;
        Assert.StartsWith("=== 开始检查关卡文件 ===", report, StringComparison.Ordinal);
        Assert.Contains("LevelFileManager初始化状态: True", report, StringComparison.Ordinal);
        Assert.Contains("LevelFileManager找到 1 个关卡:" + Environment.NewLine + "  ID:1 名称:第一关", report, StringComparison.Ordinal);
        Assert.Contains("实际文件数量: 1" + Environment.NewLine + "  - Level_1.json", report, StringComparison.Ordinal);
        Assert.Contains("当前版本: 4", report, StringComparison.Ordinal);
        Assert.True(session.Logs.Contains("  ID:1 名称:第一关"));
    }

    [Fact]
    public void checks_run_alone_add_to_the_report_but_leave_the_shown_text_alone()
    {
        using var folder = new LevelFolder();
        folder.Write("Level_1.json", LevelFolder.Level(1));
        var (session, debugger) = Start();
        using var _ = session;
        var shown = debugger.debugText!.Content;

        debugger.CheckLevelVersion();

        Assert.Equal(shown, debugger.debugText.Content);
        // A full check replaces the earlier report instead of adding to it. If the version lines
        // from the single check were still in the buffer, the shown text would now be longer than
        // before.
        debugger.CheckAll();
        Assert.Equal(shown, debugger.debugText.Content);
    }

    [Fact]
    public void resetting_the_version_makes_the_next_run_copy_the_built_in_levels_again()
    {
        using var folder = new LevelFolder(storedLevelsVersion: null);
        PackageOneLevel(folder);
        var (session, debugger) = Start();
        using var _ = session;
        Assert.True(session.StepUntil(() => LevelFileManager.Instance.isInitialized, maxSeconds: 5));
        // Spoils the stored copy, so that finding the packaged text in it again proves the file
        // was really overwritten.
        File.WriteAllText(Path.Combine(folder.Levels, "Level_1.json"), "edited");

        debugger.ResetLevelVersion();

        Assert.True(session.Logs.Contains("关卡版本已重置，下次启动时会重新复制关卡文件"));
        debugger.CheckLevelVersion();
        Assert.True(session.Logs.Contains("当前版本: 0"));

        // The next run: preferences read from disk, a store made afresh.
        Preferences.Reload();
        LevelFileManager.ResetForTests();
        // The default of -1 tells a stored 0 apart from a key that is absent.
        Assert.Equal(0, Preferences.GetInt(LevelFileManager.LEVELS_VERSION_KEY, -1));
        // Reading the instance after the reset builds a new store, which starts its copy at once;
        // the preferences must therefore be reloaded before this.
        var store = LevelFileManager.Instance;
        Assert.True(session.Logs.Contains("开始初始化内置关卡（版本 0 -> 4）"));
        Assert.True(session.StepUntil(() => store.isInitialized, maxSeconds: 5));
        Assert.Equal(LevelText, File.ReadAllText(Path.Combine(folder.Levels, "Level_1.json")));
        Assert.Equal(4, Preferences.GetInt(LevelFileManager.LEVELS_VERSION_KEY));
    }

    [Fact]
    public void a_reset_made_while_the_copy_runs_is_kept_so_the_next_run_copies_again()
    {
        using var folder = new LevelFolder(storedLevelsVersion: null);
        PackageOneLevel(folder);
        var (session, debugger) = Start();
        using var _ = session;
        Assert.True(LevelFileManager.Instance.isInitializing);

        // The reset lands between the start and the end of the copy. Finishing the copy must not
        // write version 4 over the 0 stored here, or the next run would skip copying.
        debugger.ResetLevelVersion();
        Assert.True(session.StepUntil(() => LevelFileManager.Instance.isInitialized, maxSeconds: 5));

        Assert.True(File.Exists(Path.Combine(folder.Levels, "Level_1.json")));
        Preferences.Reload();
        Assert.Equal(0, Preferences.GetInt(LevelFileManager.LEVELS_VERSION_KEY, -1));
        LevelFileManager.ResetForTests();
        Assert.True(LevelFileManager.Instance.isInitializing);
        // One line comes from the store made in the first frame and one from the store made after
        // the reset.
        Assert.Equal(2, session.Logs.Count("开始初始化内置关卡（版本 0 -> 4）"));
    }

    [Fact]
    public void unlocking_all_and_resetting_progress_log_plain_lines_and_show_in_the_next_progress_check()
    {
        using var folder = new LevelFolder();
        folder.Write("Level_1.json", LevelFolder.Level(1));
        folder.Write("Level_2.json", LevelFolder.Level(2));
        var (session, debugger) = Start();
        using var _ = session;
        var shown = debugger.debugText!.Content;

        debugger.UnlockAllLevels();
        // Drops the lines logged by the start and the unlocking, so the list below is exactly what
        // one progress check writes, including its closing blank line.
        session.Logs.Clear();
        debugger.CheckLevelProgress();
        Assert.Equal(["=== 关卡进度 ===", "已解锁: 2 个", "  - 关卡 1", "  - 关卡 2", "已完成: 0 个", ""], session.Logs.Entries.Select(e => e.Message));

        debugger.ResetAllProgress();
        Assert.True(session.Logs.Contains("已重置所有进度"));
        // A reset does not lock everything: level 1 stays open.
        Assert.Equal([1], LevelProgressManager.Instance.GetUnlockedLevelIds());
        Assert.Equal(shown, debugger.debugText.Content);
    }
}
