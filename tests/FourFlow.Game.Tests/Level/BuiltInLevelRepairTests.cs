/*
 * Tests what happens when level files in the user's folder are broken or cannot be written. xUnit
 * builds a new instance per test, so each starts with its own folder and session and three
 * packaged levels. Tests damage the folder first and then call Listed, whose access to
 * LevelFileManager.Instance triggers the repair. Listing and loading must then still offer the
 * three built-in levels, from the folder or from the packaged copy.
 */
using FourFlow.Engine.Host;
using FourFlow.Engine.Logging;
using FourFlow.Engine.Storage;
using FourFlow.Game.Level;

namespace FourFlow.Game.Tests.Level;

/// <summary>The built-in levels stay playable: broken files are repaired at start, and the packaged copy stands in where the folder fails.</summary>
public sealed class BuiltInLevelRepairTests : IDisposable
{
    /// <summary>
    /// Cannot be parsed as JSON, so a file with this text is unreadable as a level.
    /// </summary>
    private const string Garbage = "\u0000\u0001 not a level";

    private readonly LevelFolder folder = new();
    private readonly HeadlessSession session = new();

    public BuiltInLevelRepairTests()
    {
        folder.Paths.AddPackagedFile("Levels/levels_index.txt", "Level_1.json\nLevel_2.json\nLevel_3.json");
        for (var id = 1; id <= 3; id++) folder.Paths.AddPackagedFile($"Levels/Level_{id}.json", PackagedText(id));
    }

    /// <summary>
    /// Gives the same text for the same id on every call, which lets a repaired file be compared
    /// with it exactly.
    /// </summary>
    private static string PackagedText(int id) => JsonRecords.Serialize(LevelFolder.Level(id, name: $"第{id}关"), indented: true);

    public void Dispose()
    {
        session.Dispose();
        folder.Dispose();
    }

    /// <summary>
    /// Sorted ordinally, so the expected lists do not depend on the order in which the store
    /// returns files.
    /// </summary>
    private static List<string> Listed() =>
        [.. LevelFileManager.Instance.GetAllLevelFiles().Select(f => $"{f.fileName} {f.displayName}").Order(StringComparer.Ordinal)];

    [Fact]
    public void an_unreadable_built_in_level_is_kept_aside_and_written_again_from_the_packaged_copy()
    {
        for (var id = 1; id <= 3; id++) folder.Write($"Level_{id}.json", LevelFolder.Level(id, name: $"第{id}关"));
        folder.WriteText("Level_3.json", Garbage);
        // Takes the first backup name, so the repair has to move on to .corrupt.1 and leave this
        // older backup untouched.
        folder.WriteText("Level_3.json.corrupt", "kept from before");

        Assert.Equal(["Level_1.json 第1关", "Level_2.json 第2关", "Level_3.json 第3关"], Listed());

        Assert.Equal(PackagedText(3), File.ReadAllText(Path.Combine(folder.Levels, "Level_3.json")));
        Assert.Equal(Garbage, File.ReadAllText(Path.Combine(folder.Levels, "Level_3.json.corrupt.1")));
        Assert.Equal("kept from before", File.ReadAllText(Path.Combine(folder.Levels, "Level_3.json.corrupt")));
        Assert.True(session.Logs.Contains(LogLevel.Warning, "无法读取的内置关卡已另存为: Level_3.json.corrupt.1，并已从内置数据恢复: Level_3.json"));
    }

    [Fact]
    public void readable_built_in_levels_and_every_other_file_stay_as_they_are()
    {
        // Differs from the packaged level but can be read. The repair goes by readability, not by
        // equality, so the player's edit stays.
        folder.Write("Level_1.json", LevelFolder.Level(1, name: "我改过的"));
        folder.WriteText("Custom_mine_1.json", Garbage);
        // Named like a built-in level, but no packaged Level_9.json exists to restore it from, so
        // it is neither repaired nor listed.
        folder.WriteText("Level_9.json", Garbage);

        Assert.Equal(["Level_1.json 我改过的", "Level_2.json 第2关", "Level_3.json 第3关"], Listed());

        // Only level 1 is in the folder; 2 and 3 are listed from the packaged copy, the broken files stay out.
        Assert.Equal(["Custom_mine_1.json", "Level_1.json", "Level_9.json"], folder.LevelFileNames());
        Assert.Equal(Garbage, File.ReadAllText(Path.Combine(folder.Levels, "Custom_mine_1.json")));
        Assert.DoesNotContain(session.Logs.Messages(LogLevel.Warning), m => m.StartsWith("无法读取的内置关卡", StringComparison.Ordinal));
    }

    [Fact]
    public void when_the_repair_cannot_write_the_packaged_copy_stands_in_for_listing_and_loading()
    {
        folder.WriteText("Level_2.json", Garbage);
        // Makes every write that reaches the hook fail, so the repair cannot put the packaged text
        // in place.
        FileStore.MidWriteHook = _ => throw new IOException("disk full");

        Assert.Equal(["Level_1.json 第1关", "Level_2.json 第2关", "Level_3.json 第3关"], Listed());

        Assert.True(session.Logs.Contains(LogLevel.Warning, "修复内置关卡失败 (文件=Level_2.json): disk full"));
        var level = LevelFileManager.Instance.LoadLevel("Level_2.json")!;
        Assert.Equal((2, "第2关"), (level.levelId, level.levelName));
        Assert.True(session.Logs.Contains("使用内置关卡数据: Level_2.json"));
        // The packaged copy stands in for levels it holds; an id found in neither place still
        // gives null.
        Assert.Null(LevelFileManager.Instance.LoadLevel("Level_7.json"));
    }

    [Fact]
    public void a_data_folder_that_is_a_file_still_lists_and_loads_the_built_in_levels_and_keeps_progress_in_memory()
    {
        // The data folder is a plain file; the packaged folder stays the one set up above.
        var blocked = Path.Combine(folder.Paths.Root, "Blocked");
        File.WriteAllText(blocked, "not a folder");
        // The path must change before the resets below, so that the managers and preferences
        // created afterwards work with the blocked folder.
        AppPaths.Override(blocked, folder.Paths.PackagedDataDirectory);
        LevelFileManager.ResetForTests();
        LevelProgressManager.ResetForTests();
        Preferences.Reload();

        var store = LevelFileManager.Instance;
        // The store must become ready even though it has nowhere to copy to.
        Assert.True(session.StepUntil(() => store.isInitialized, maxSeconds: 5));
        Assert.Equal(["Level_1.json 第1关", "Level_2.json 第2关", "Level_3.json 第3关"], Listed());
        // Lists a second time, which gives the single-error check below something to prove.
        Assert.Equal(3, Listed().Count);
        Assert.Equal(2, store.LoadLevel("Level_2.json")!.levelId);
        Assert.True(session.Logs.Contains(LogLevel.Warning, "关卡目录不可用，跳过内置关卡复制，下次启动时将重新复制: " + Path.Combine(blocked, "Levels")));
        Assert.DoesNotContain(session.Logs.Messages(LogLevel.Warning), m => m.StartsWith("无法写入关卡", StringComparison.Ordinal));
        // Reported once, not at every listing.
        Assert.Single(session.Logs.Messages(LogLevel.Error), m => m.StartsWith("创建关卡目录失败: ", StringComparison.Ordinal));

        var progress = LevelProgressManager.Instance;
        Assert.False(progress.CanSaveProgress);
        Assert.True(session.Logs.Contains(LogLevel.Warning, "进度无法写入数据目录，本次游戏的进度只保存在内存中: " + blocked));
        // Completing a level must still unlock the next one for this run, although nothing can be
        // saved.
        progress.CompleteLevel(1);
        Assert.True(progress.IsLevelUnlocked(2));
        // The file in the way must not have been replaced by a folder or overwritten.
        Assert.Equal("not a folder", File.ReadAllText(blocked));
    }
}
