/*
 * Checks how LevelProgressManager loads, changes and saves the player's progress, by comparing its
 * answers with the JSON file in a temporary level folder and with the session's logs. The manager
 * is a singleton that reads the file when it is first used, so a test that needs prepared content
 * writes it before touching Progress. ResetForTests drops the instance, and the next access then
 * reads the file as a new run would.
 */
using FourFlow.Engine.Host;
using FourFlow.Engine.Logging;
using FourFlow.Engine.Storage;
using FourFlow.Game.Level;

namespace FourFlow.Game.Tests.Level;

public sealed class LevelProgressManagerTests : IDisposable
{
    private readonly LevelFolder folder = new();
    private readonly HeadlessSession session = new();

    /// <summary>
    /// Looked up on each use instead of being stored, because a stored reference would still point
    /// to the old manager after ResetForTests.
    /// </summary>
    private static LevelProgressManager Progress => LevelProgressManager.Instance;

    public void Dispose()
    {
        session.Dispose();
        folder.Dispose();
    }

    private ProgressSaveData OnDisk() => JsonRecords.Deserialize<ProgressSaveData>(File.ReadAllText(folder.ProgressFile));

    /// <summary>
    /// Counts successful saves by their log message, so a test can compare the number before and
    /// after an action.
    /// </summary>
    private int Saves => session.Logs.Count("保存关卡进度成功");

    private void WriteProgress(string text)
    {
        // The progress file is written here without the manager, so its directory may not exist
        // yet.
        Directory.CreateDirectory(folder.Paths.DataDirectory);
        File.WriteAllText(folder.ProgressFile, text);
    }

    [Fact]
    public void the_first_run_writes_level_1_unlocked()
    {
        // Merely reading the property creates the manager, which finds no file and writes a new
        // one.
        _ = Progress;

        var disk = OnDisk();
        var only = Assert.Single(disk.levelProgress);
        Assert.Equal((1, true, false, 0, null), (only.levelId, only.isUnlocked, only.isCompleted, only.stars, only.completedTime));
        Assert.Matches(@"^\d{4}-\d{2}-\d{2} \d{2}:\d{2}:\d{2}$", disk.lastSavedTime);
        Assert.True(session.Logs.Contains("创建新的进度文件"));
        var text = File.ReadAllText(folder.ProgressFile);
        // The file is meant to stay readable: the records come before the time stamp, and the text
        // is broken into lines.
        Assert.True(text.IndexOf("\"levelProgress\"", StringComparison.Ordinal) < text.IndexOf("\"lastSavedTime\"", StringComparison.Ordinal));
        Assert.Contains("\n", text);
    }

    [Fact]
    public void a_saved_progress_is_read_back_in_the_next_run()
    {
        Progress.CompleteLevel(1);
        LevelProgressManager.ResetForTests();

        Assert.True(Progress.IsLevelCompleted(1));
        Assert.True(Progress.IsLevelUnlocked(2));
        // Completing level 1 also creates the record for level 2, hence two records.
        Assert.True(session.Logs.Contains("加载关卡进度成功，共2条记录"));
    }

    /// <summary>
    /// The text "null" is valid JSON but yields no record, so it is handled like broken text.
    /// </summary>
    [Theory]
    [InlineData("{ this is not json")]
    [InlineData("null")]
    [InlineData(" null\n")]
    public void a_progress_file_that_cannot_be_read_is_reported_and_kept_aside_before_the_next_save(string text)
    {
        WriteProgress(text);

        Assert.Equal([1], Progress.GetUnlockedLevelIds());
        Assert.Single(session.Logs.Messages(LogLevel.Error), m => m.StartsWith("加载进度失败: ", StringComparison.Ordinal));
        // Loading falls back to level 1 in memory and leaves the unreadable file alone. It is
        // copied aside only when a save is about to replace it.
        Assert.Equal(text, File.ReadAllText(folder.ProgressFile));

        Progress.UnlockLevel(2);

        Assert.Equal(text, File.ReadAllText(folder.ProgressFile + ".corrupt"));
        Assert.True(session.Logs.Contains(LogLevel.Warning, "无法读取的进度文件已另存为: LevelProgress.json.corrupt"));
        Assert.Equal([1, 2], OnDisk().levelProgress.Select(p => p.levelId));
    }

    [Fact]
    public void an_earlier_kept_file_is_not_overwritten_by_a_later_one()
    {
        WriteProgress("first broken");
        Progress.UnlockLevel(2);
        WriteProgress("second broken");
        // The second broken text is noticed only by a manager that loads again. Since ".corrupt"
        // is taken by then, the copy goes to ".corrupt.1".
        LevelProgressManager.ResetForTests();

        Progress.UnlockLevel(3);

        Assert.Equal("first broken", File.ReadAllText(folder.ProgressFile + ".corrupt"));
        Assert.Equal("second broken", File.ReadAllText(folder.ProgressFile + ".corrupt.1"));
    }

    /// <summary>The records in order, each "id open|locked [done N]".</summary>
    private static string Describe(IEnumerable<LevelProgressData> records) => string.Join(", ", records.Select(p =>
        $"{p.levelId} {(p.isUnlocked ? "open" : "locked")}{(p.isCompleted ? $" done {p.stars}" : "")}"));

    /// <summary>
    /// A missing level 1 is added in front, and a locked one is opened where it stands, keeping its
    /// stars. Null entries are dropped. Other records keep their order and state, so level 2 stays
    /// locked in the sixth case.
    /// </summary>
    [Theory]
    [InlineData("""{"levelProgress":null,"lastSavedTime":null}""", "1 open")]
    [InlineData("""{"levelProgress":[null,{"levelId":2,"isUnlocked":true},null]}""", "1 open, 2 open")]
    [InlineData("{}", "1 open")]
    [InlineData("""{"levelProgress":[]}""", "1 open")]
    [InlineData("""{"levelProgress":[{"levelId":3,"isUnlocked":true,"isCompleted":true,"stars":2}]}""", "1 open, 3 open done 2")]
    [InlineData("""{"levelProgress":[{"levelId":2},{"levelId":1,"isCompleted":true,"stars":3}]}""", "2 locked, 1 open done 3")]
    [InlineData("""{"levelProgress":[{"levelId":1,"isUnlocked":true},{"levelId":4}]}""", "1 open, 4 locked")]
    public void level_1_is_open_after_every_load_and_the_other_records_stay_as_they_were(string text, string expected)
    {
        WriteProgress(text);

        Assert.True(Progress.IsLevelUnlocked(1));
        Assert.Empty(session.Logs.Messages(LogLevel.Error));
        // Opening level 1 on load is not written back; it reaches the file with the save that
        // UnlockLevel makes.
        Assert.Equal(text, File.ReadAllText(folder.ProgressFile));
        Progress.UnlockLevel(5);
        Assert.Equal(expected + ", 5 open", Describe(OnDisk().levelProgress));
        Assert.False(File.Exists(folder.ProgressFile + ".corrupt"));
    }

    [Fact]
    public void completing_again_with_fewer_stars_keeps_the_best_and_unlocks_the_next_level()
    {
        Progress.CompleteLevel(3, 3);
        var first = Progress.GetLevelProgress(3);
        // The lookup returns the manager's own record, so this old time is changed in place and
        // shows whether the second completion sets a new one.
        first.completedTime = "2000-01-01 00:00:00";
        var savesBefore = Saves;

        Progress.CompleteLevel(3, 2);

        Assert.Equal(3, first.stars);
        Assert.NotEqual("2000-01-01 00:00:00", first.completedTime);
        Assert.True(Progress.IsLevelUnlocked(4));
        // Completing a level does not unlock it: level 3 was never opened, only level 4 after it.
        Assert.False(first.isUnlocked);
        Assert.Equal(2, Saves - savesBefore);
        // The log names the stars of this attempt, 2, while the record keeps the best, 3.
        Assert.Equal("完成关卡: 3, 星级: 2", session.Logs.Entries[^1].Message);
        Assert.Equal(3, OnDisk().levelProgress.Single(p => p.levelId == 3).stars);
    }

    [Fact]
    public void completing_the_last_level_still_unlocks_the_id_after_it()
    {
        Progress.CompleteLevel(30);

        Assert.Contains(31, Progress.GetUnlockedLevelIds());
        Assert.Equal([30], Progress.GetCompletedLevelIds());
        Assert.True(session.Logs.Contains("解锁关卡: 31"));
    }

    /// <summary>
    /// Two ids open after a win: the completed id + 1, and the next official id that has a file.
    /// With files 1, 3 and 7, completing 3 opens 4 and 7, but completing 7 opens only 8. The custom
    /// 3 is ignored, and two files for level 4 open it once.
    /// </summary>
    [Theory]
    [InlineData("1 2 3", 1, "1 2")]
    [InlineData("1 5", 1, "1 2 5")]
    [InlineData("1 5 c3", 1, "1 2 5")]
    [InlineData("1 3 7", 3, "1 4 7")]
    [InlineData("1 3 7", 7, "1 8")]
    [InlineData("1 4 4", 2, "1 3 4")]
    public void a_win_also_opens_the_next_listed_official_level_past_a_gap_in_the_ids(string files, int completed, string unlocked)
    {
        foreach (var file in files.Split(' '))
        {
            var custom = file.StartsWith('c');
            var id = int.Parse(file.TrimStart('c'), System.Globalization.CultureInfo.InvariantCulture);
            // The random part lets two files hold the same id, as in "1 4 4". The names follow no
            // official or custom pattern, so the kind and id come from the content.
            folder.Write($"{file}_{Guid.NewGuid():N}.json", LevelFolder.Level(id, custom));
        }

        Progress.CompleteLevel(completed);

        Assert.Equal(unlocked, string.Join(" ", OnDisk().levelProgress.Where(p => p.isUnlocked).Select(p => p.levelId).Order()));
    }

    /// <summary>
    /// Asking for an unknown id adds a locked record in memory without saving. The file keeps one
    /// record until UnlockLevel writes all ten.
    /// </summary>
    [Fact]
    public void lookups_add_locked_records_that_reach_the_file_with_the_next_save()
    {
        for (var id = 1; id <= 10; id++) Progress.GetLevelProgress(id);

        Assert.Single(OnDisk().levelProgress);
        Assert.Equal([1], Progress.GetUnlockedLevelIds());

        Progress.UnlockLevel(2);

        Assert.Equal(Enumerable.Range(1, 10), OnDisk().levelProgress.Select(p => p.levelId));
    }

    [Fact]
    public void resetting_leaves_only_level_1_unlocked()
    {
        Progress.CompleteLevel(1);
        Progress.CompleteLevel(2);

        Progress.ResetAllProgress();

        var only = Assert.Single(OnDisk().levelProgress);
        Assert.Equal((1, true, false), (only.levelId, only.isUnlocked, only.isCompleted));
        Assert.True(session.Logs.Contains("已重置所有进度"));
    }

    [Fact]
    public void unlocking_all_opens_every_official_level_file_and_no_custom_one()
    {
        folder.Write("Level_1.json", LevelFolder.Level(1));
        folder.Write("Level_2.json", LevelFolder.Level(2));
        folder.Write("Level_2b.json", LevelFolder.Level(2));
        folder.Write("Custom_x_1.json", LevelFolder.Level(10001, custom: true));

        Progress.UnlockAllLevels();

        Assert.Equal([1, 2], Progress.GetUnlockedLevelIds());
        // Unlocking goes file by file, so the two files of level 2 log it twice, yet it appears
        // once among the unlocked ids.
        Assert.Equal(2, session.Logs.Count("解锁关卡: 2"));
        Assert.DoesNotContain(OnDisk().levelProgress, p => p.levelId == 10001);
        Assert.True(session.Logs.Contains("已解锁所有关卡"));
    }

    [Fact]
    public void a_save_that_fails_halfway_leaves_the_old_progress_and_keeps_the_change_in_memory()
    {
        _ = Progress;
        var before = File.ReadAllText(folder.ProgressFile);
        // The hook throws in the middle of the write. The old file must survive unchanged, which a
        // write straight over it could not ensure.
        FileStore.MidWriteHook = _ => throw new IOException("disk full");

        Progress.UnlockLevel(2);

        Assert.True(session.Logs.Contains(LogLevel.Error, "保存进度失败: disk full"));
        Assert.Equal(before, File.ReadAllText(folder.ProgressFile));
        Assert.True(Progress.IsLevelUnlocked(2));

        // The hook is static and would break later saves. Once it is cleared, saving level 3 also
        // brings level 2, which so far existed only in memory, to the file.
        FileStore.MidWriteHook = null;
        Progress.UnlockLevel(3);
        Assert.Equal([1, 2, 3], OnDisk().levelProgress.Where(p => p.isUnlocked).Select(p => p.levelId));
    }
}
