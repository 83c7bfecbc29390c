/*
 * Tests the store that keeps levels as JSON files in one folder: saving by id or name, listing,
 * loading, renaming, deleting, and the clean-up at first use. Each test gets fresh folders and a
 * fresh headless session, writes files directly where it needs a starting state, then calls the
 * store and checks its result, the files on disk and the log. The store is a single shared
 * instance that LevelFolder resets, so files can be laid out before the first call. Failures show
 * as false or null with a log entry, not as exceptions.
 */
using FourFlow.Engine.Host;
using FourFlow.Engine.Logging;
using FourFlow.Engine.Storage;
using FourFlow.Game.Level;

namespace FourFlow.Game.Tests.Level;

public sealed class LevelFileManagerTests : IDisposable
{
    /// <summary>
    /// Field initialisers run in text order, so the folders are in place and the stores forgotten
    /// before the session starts.
    /// </summary>
    private readonly LevelFolder folder = new();
    private readonly HeadlessSession session = new();

    /// <summary>
    /// Looked up at every use and not kept in a field, so a test decides when the first use happens
    /// and sees a new instance after a reset.
    /// </summary>
    private static LevelFileManager Store => LevelFileManager.Instance;

    public void Dispose()
    {
        // Reverse order of creation: the session ends while its folders still exist. Disposing the
        // folder also clears the mid-write hook, so a simulated disk failure cannot reach the next
        // test.
        session.Dispose();
        folder.Dispose();
    }

    /// <summary>
    /// Goes to the disk and past the store, so the tests see what was really written and no
    /// remembered state.
    /// </summary>
    private LevelConfig Read(string fileName) => LevelConfig.DeserializeFromJson(File.ReadAllText(Path.Combine(folder.Levels, fileName)))!;

    [Fact]
    public void first_use_creates_the_levels_folder()
    {
        // Merely fetching the instance must create the folder; no other call is needed.
        _ = Store;
        Assert.True(Directory.Exists(folder.Levels));
        Assert.True(session.Logs.Contains("创建关卡目录: " + folder.Levels));
        Assert.Equal(folder.Levels, Store.GetLevelsDirectory());
    }

    /// <summary>
    /// The default name and a blank name both count as unnamed and become 第7关 from the id; a real
    /// name such as 桥 is kept.
    /// </summary>
    [Theory]
    [InlineData("未命名关卡", "第7关")]
    [InlineData("", "第7关")]
    [InlineData("桥", "桥")]
    public void saving_by_id_writes_the_official_file_and_names_an_unnamed_level_after_its_id(string name, string expected)
    {
        // A file for id 7 already exists, so the save has to replace it and not add a second one.
        folder.Write("Level_7.json", LevelFolder.Level(7, name: "older"));

        Assert.True(Store.SaveLevelById(new LevelConfig { levelName = name, isCustomLevel = true, levelId = 3 }, 7));

        var saved = Read("Level_7.json");
        // The id 3 and the custom flag passed in are overruled: saving by id makes the record
        // official, with the id of the file.
        Assert.Equal((7, expected, false), (saved.levelId, saved.levelName, saved.isCustomLevel));
        Assert.NotEqual("", saved.createdTime);
        Assert.Equal(["Level_7.json"], folder.LevelFileNames());
        Assert.True(session.Logs.Contains("关卡保存成功: " + Path.Combine(folder.Levels, "Level_7.json")));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-3)]
    [InlineData(int.MinValue)]
    public void saving_by_an_id_below_1_is_refused_and_writes_nothing(int id)
    {
        var config = new LevelConfig { levelName = "桥", levelId = 5 };

        Assert.False(Store.SaveLevelById(config, id));

        Assert.True(session.Logs.Contains(LogLevel.Error, $"保存关卡失败 (ID={id}): 关卡ID必须从1开始"));
        // Listing needs the Levels folder to exist; the refused call has already created it by
        // using the store.
        Assert.Empty(folder.LevelFileNames());
        // The refusal comes before the record is touched, so the caller's id and name stay as they
        // were.
        Assert.Equal((5, "桥"), (config.levelId, config.levelName));
    }

    /// <summary>
    /// Each forbidden or control character becomes one underscore: the six in *?"&lt;&gt;| give
    /// six. Outer blanks are trimmed, and the 60 digits are cut to 50.
    /// </summary>
    [Theory]
    [InlineData("a/b", "a_b")]
    [InlineData("  桥  ", "桥")]
    [InlineData("x\\y:z*?\"<>|w", "x_y_z______w")]
    [InlineData("tab\there\u0001\u007f", "tab_here__")]
    [InlineData("123456789012345678901234567890123456789012345678901234567890", "12345678901234567890123456789012345678901234567890")]
    public void saving_by_name_cleans_the_name_for_the_file_only(string name, string cleaned)
    {
        Assert.True(Store.SaveLevelByName(new LevelConfig(), name));

        var file = Assert.Single(folder.LevelFileNames());
        // A number follows the cleaned name, so the test matches a pattern; the name is escaped
        // because it could contain regex signs.
        Assert.Matches("^Custom_" + System.Text.RegularExpressions.Regex.Escape(cleaned) + @"_\d+\.json$", file);
        var saved = Read(file);
        // Only the file name is cleaned. The record keeps the name as typed, and its id 0 is
        // replaced by the first custom id.
        Assert.Equal((name, true, 10001), (saved.levelName, saved.isCustomLevel, saved.levelId));
        Assert.True(session.Logs.Contains("自定义关卡保存成功: " + Path.Combine(folder.Levels, file)));
    }

    [Theory]
    [InlineData("../../escape")]
    [InlineData("/etc/passwd")]
    [InlineData("..")]
    [InlineData("C:\\Windows\\x")]
    [InlineData("nul\0byte")]
    public void a_hostile_name_stays_one_file_inside_the_levels_folder(string name)
    {
        Assert.True(Store.SaveLevelByName(new LevelConfig(), name));

        var file = Assert.Single(folder.LevelFileNames());
        Assert.Matches(@"^Custom_[^/\\:*?""<>|\x00-\x1f]+_\d+\.json$", file);
        // Nothing may appear beside the Levels folder. preferences.json is there because
        // LevelFolder stores the version of the built-in levels in it.
        Assert.Equal(["Levels", "preferences.json"], Directory.GetFileSystemEntries(folder.Paths.DataDirectory).Select(Path.GetFileName).Order());
    }

    [Fact]
    public void the_name_is_cut_between_characters_never_inside_one()
    {
        // The emoji takes two UTF-16 units, so the limit of 50 falls in its middle after 49
        // letters and it is dropped whole. After 48 letters it ends exactly at 50 and stays.
        var name = new string('a', 49) + "😀b";

        Assert.Equal(new string('a', 49), Store.SanitizeFileName(name));
        Assert.Equal(new string('a', 48) + "😀", Store.SanitizeFileName(new string('a', 48) + "😀b"));
    }

    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    public void a_name_with_nothing_left_after_cleaning_is_refused(string name)
    {
        Assert.False(Store.SaveLevelByName(new LevelConfig(), name));
        Assert.True(session.Logs.Contains(LogLevel.Error, "关卡名称无效！"));
        Assert.Empty(folder.LevelFileNames());
    }

    [Fact]
    public void custom_ids_start_at_10001_and_follow_the_largest_custom_id()
    {
        Assert.Equal(10001, Store.GenerateCustomLevelId());
        folder.Write("Custom_a_1.json", LevelFolder.Level(10001, custom: true));
        folder.Write("Custom_b_2.json", LevelFolder.Level(10005, custom: true));
        // An official level with a larger id must not count; otherwise the next id would be 20001
        // and not 10005 + 1.
        folder.Write("Level_20000.json", LevelFolder.Level(20000));

        Assert.Equal(10006, Store.GenerateCustomLevelId());

        // A record that already has an id keeps it when saved by name; only an unset one gets a
        // new id.
        var kept = new LevelConfig { levelId = 12345 };
        Store.SaveLevelByName(kept, "kept");
        Assert.Equal(12345, kept.levelId);
    }

    [Fact]
    public void the_list_is_newest_first_with_equal_stamps_in_folder_order_and_empty_stamps_last()
    {
        folder.Write("a.json", LevelFolder.Level(1, stamp: "2024-05-01 10:00:00"));
        folder.Write("b.json", LevelFolder.Level(2, stamp: ""));
        folder.Write("c.json", LevelFolder.Level(3, stamp: "2024-05-01 10:00:00"));
        folder.Write("d.json", LevelFolder.Level(4, stamp: "2025-01-01 00:00:00"));
        folder.WriteText("e.txt", "not a level");

        var list = Store.GetAllLevelFiles();

        // d has the newest stamp, a and c share one and stay in folder order, and b without a
        // stamp goes last. The text file is not listed.
        Assert.Equal(["d.json", "a.json", "c.json", "b.json"], list.Select(f => f.fileName));
        Assert.Equal(Path.Combine(folder.Levels, "d.json"), list[0].filePath);
        Assert.Equal((4, "关卡", false, "2025-01-01 00:00:00"), (list[0].levelId, list[0].displayName, list[0].isCustomLevel, list[0].lastModifiedTime));
    }

    [Fact]
    public void of_two_files_with_one_id_the_later_change_comes_first()
    {
        folder.Write("Level_3.json", LevelFolder.Level(3, stamp: "2024-01-01 00:00:00", name: "old"));
        folder.Write("Level_3_copy.json", LevelFolder.Level(3, stamp: "2024-06-01 00:00:00", name: "new"));

        // Both files stay in the list although they share an id, so their order decides which one
        // a search from the top meets first.
        Assert.Equal(["new", "old"], Store.GetAllLevelFiles().Select(f => f.displayName));
    }

    [Fact]
    public void a_file_that_is_no_level_is_left_out_with_the_readers_error()
    {
        folder.WriteText("broken.json", "{ not json");
        folder.Write("Level_1.json", LevelFolder.Level(1));

        Assert.Equal(["Level_1.json"], Store.GetAllLevelFiles().Select(f => f.fileName));
        // A broken file costs one logged error and does not stop the listing of the others.
        Assert.Single(session.Logs.Messages(LogLevel.Error), m => m.StartsWith("关卡从JSON反序列化失败: ", StringComparison.Ordinal));
    }

    [Fact]
    public void loading_reads_the_record_and_a_missing_file_is_an_error()
    {
        folder.Write("Level_2.json", LevelFolder.Level(2, width: 12));

        Assert.Equal(12, Store.LoadLevel("Level_2.json")!.gridWidth);
        Assert.True(session.Logs.Contains("关卡加载成功: Level_2.json"));
        Assert.Null(Store.LoadLevel("Level_9.json"));
        Assert.True(session.Logs.Contains(LogLevel.Error, "关卡文件不存在: " + Path.Combine(folder.Levels, "Level_9.json")));
    }

    [Fact]
    public void deleting_removes_the_file_and_a_missing_file_is_a_warning()
    {
        folder.Write("Level_2.json", LevelFolder.Level(2));

        Assert.True(Store.DeleteLevel("Level_2.json"));
        Assert.True(session.Logs.Contains("关卡删除成功: Level_2.json"));
        Assert.False(Store.DeleteLevel("Level_2.json"));
        Assert.True(session.Logs.Contains(LogLevel.Warning, "要删除的文件不存在: " + Path.Combine(folder.Levels, "Level_2.json")));
    }

    [Fact]
    public void renaming_moves_a_custom_level_to_a_file_of_the_new_name_and_keeps_an_official_file()
    {
        folder.Write("Custom_old_1.json", LevelFolder.Level(10001, custom: true, name: "old"));
        folder.Write("Level_1.json", LevelFolder.Level(1, name: "第1关"));

        Assert.True(Store.RenameLevel("Custom_old_1.json", "new/name"));
        Assert.True(Store.RenameLevel("Level_1.json", "起点"));

        var files = folder.LevelFileNames();
        // Exactly one custom file may remain, so the rename must also have removed the old one.
        var renamed = Assert.Single(files, f => f.StartsWith("Custom_", StringComparison.Ordinal));
        Assert.Matches(@"^Custom_new_name_\d+\.json$", renamed);
        Assert.Equal("new/name", Read(renamed).levelName);
        // An official file is named by its id, so renaming changes only the name inside the
        // record.
        Assert.Equal("起点", Read("Level_1.json").levelName);
        Assert.True(session.Logs.Contains("关卡重命名成功: Custom_old_1.json -> " + renamed));
        Assert.True(session.Logs.Contains("关卡名称更新成功: Level_1.json"));
        Assert.False(Store.RenameLevel("Level_8.json", "x"));
        Assert.True(session.Logs.Contains(LogLevel.Error, "要重命名的文件不存在: " + Path.Combine(folder.Levels, "Level_8.json")));
    }

    [Theory]
    [InlineData("../preferences.json")]
    [InlineData("sub/Level_1.json")]
    [InlineData("..\\preferences.json")]
    [InlineData("/tmp/x.json")]
    [InlineData("..")]
    [InlineData("")]
    public void a_file_name_that_reaches_outside_the_folder_fails_every_operation(string name)
    {
        // This file really exists, so a path that got through would find something to load, rename
        // or delete.
        var outside = Path.Combine(folder.Paths.DataDirectory, "preferences.json");
        var before = File.ReadAllText(outside);

        Assert.Null(Store.LoadLevel(name));
        Assert.Null(Store.GetLevelMetadata(name));
        Assert.False(Store.DeleteLevel(name));
        Assert.False(Store.RenameLevel(name, "x"));

        // One error for each of the four calls above. They must also return normally, with null or
        // false.
        Assert.Equal(4, session.Logs.Count("关卡文件名无效 (文件=" + name + "): 只能是 Levels 目录中的文件名"));
        Assert.Equal(before, File.ReadAllText(outside));
    }

    [Fact]
    public void a_save_that_fails_halfway_leaves_the_old_level_file_whole()
    {
        var path = folder.Write("Level_7.json", LevelFolder.Level(7, name: "old"));
        var before = File.ReadAllText(path);
        // Fails the write after it has begun; LevelFolder removes the hook on disposal.
        FileStore.MidWriteHook = _ => throw new IOException("disk full");

        Assert.False(Store.SaveLevelById(new LevelConfig(), 7));

        Assert.True(session.Logs.Contains(LogLevel.Error, "保存关卡失败 (ID=7): disk full"));
        Assert.Equal(before, File.ReadAllText(path));
        // The unfinished temporary file must be gone as well, since this list includes every file
        // in the folder.
        Assert.Equal(["Level_7.json"], folder.LevelFileNames());
    }

    private string WriteSized(string fileName, long bytes)
    {
        // A level padded with blanks to the exact size: still valid JSON, so only its size can refuse it.
        var head = JsonRecords.Serialize(LevelFolder.Level(8, name: "big"), indented: false);
        // Subtracting the text length from a byte count works only while each character is one
        // byte, which is why the level is named "big" and not left with the Chinese default.
        return folder.WriteText(fileName, head + new string(' ', (int)(bytes - head.Length)));
    }

    /// <summary>
    /// The limit itself, 1,048,576 bytes, is still accepted; one byte more is refused.
    /// </summary>
    [Theory]
    [InlineData(1024 * 1024, true)]
    [InlineData(1024 * 1024 + 1, false)]
    public void a_level_file_over_1_mib_is_refused_by_its_size_with_an_error_naming_it(long bytes, bool listed)
    {
        WriteSized("Level_8.json", bytes);

        Assert.Equal(listed ? ["Level_8.json"] : [], Store.GetAllLevelFiles().Select(f => f.fileName));
        Assert.Equal(listed, Store.LoadLevel("Level_8.json") is not null);

        var refusal = $"关卡文件过大，未读取 (文件=Level_8.json): {bytes} 字节，上限 1048576 字节";
        // One refusal comes from the listing and one from the load.
        Assert.Equal(listed ? 0 : 2, session.Logs.Count(refusal));
        // The JSON reader must not have run on a refused file.
        Assert.DoesNotContain(session.Logs.Messages(LogLevel.Error), m => m.StartsWith("关卡从JSON反序列化失败", StringComparison.Ordinal));
    }

    [Fact]
    public void a_huge_file_is_never_read()
    {
        var path = Path.Combine(folder.Levels, "Level_50mb.json");
        // The store has not been used yet, so the folder has to be made here.
        Directory.CreateDirectory(folder.Levels);
        // Sparse zeros: read, they would fail as JSON with an error of the reader's own.
        using (var file = File.Create(path)) file.SetLength(50L * 1024 * 1024);

        Assert.Empty(Store.GetAllLevelFiles());
        Assert.Empty(Store.GetAllLevelFiles());
        Assert.Null(Store.LoadLevel("Level_50mb.json"));

        var refusal = $"关卡文件过大，未读取 (文件=Level_50mb.json): {50L * 1024 * 1024} 字节，上限 1048576 字节";
        // Three calls but two errors: the second listing remembers the refusal of the unchanged
        // file, while the direct load checks it anew.
        Assert.Equal([refusal, refusal], session.Logs.Messages(LogLevel.Error));
    }

    [Fact]
    public void listing_reads_a_file_again_only_when_its_size_or_write_time_changed()
    {
        var path = folder.Write("Level_1.json", LevelFolder.Level(1, name: "甲"));
        folder.WriteText("broken.json", "{ not json");
        var written = File.GetLastWriteTimeUtc(path);
        Assert.Equal(["甲"], Store.GetAllLevelFiles().Select(f => f.displayName));

        // Same size, same write time: the listing keeps what it read.
        File.WriteAllText(path, File.ReadAllText(path).Replace("甲", "乙", StringComparison.Ordinal));
        // Both characters take three bytes in UTF-8, so the size is unchanged too. With the old
        // write time restored, the listing cannot notice the edit.
        File.SetLastWriteTimeUtc(path, written);
        Assert.Equal(["甲"], Store.GetAllLevelFiles().Select(f => f.displayName));
        // The broken file was listed twice but reported once, so failures are remembered like good
        // files.
        Assert.Single(session.Logs.Messages(LogLevel.Error), m => m.StartsWith("关卡从JSON反序列化失败: ", StringComparison.Ordinal));

        // One second later is enough to make the listing read the file again.
        File.SetLastWriteTimeUtc(path, written.AddSeconds(1));
        Assert.Equal(["乙"], Store.GetAllLevelFiles().Select(f => f.displayName));
    }

    [Fact]
    public void saves_renames_and_deletes_show_in_the_next_listing()
    {
        Store.SaveLevelById(new LevelConfig { levelName = "甲" }, 1);
        Assert.Equal(["甲"], Store.GetAllLevelFiles().Select(f => f.displayName));

        Store.RenameLevel("Level_1.json", "乙");
        Assert.Equal(["乙"], Store.GetAllLevelFiles().Select(f => f.displayName));
        var listed = Store.GetAllLevelFiles()[0];
        // Callers get their own entries: altering one must not leak into what the next listing
        // returns.
        listed.displayName = "changed by a caller";
        Assert.Equal(["乙"], Store.GetAllLevelFiles().Select(f => f.displayName));

        Store.DeleteLevel("Level_1.json");
        Assert.Empty(Store.GetAllLevelFiles());
    }

    [Fact]
    public void leftovers_of_killed_writes_are_removed_at_start_and_nothing_else()
    {
        // The form that is swept: a leading dot, the target name, 32 lower-case hex digits and
        // .tmp at the end.
        const string Leftover = ".Level_1.json.0123456789abcdef0123456789abcdef.tmp";
        // Near misses that must survive: upper-case digits, only 16 digits, no leading dot, a
        // further ending, an ordinary .tmp file and a level file.
        string[] kept =
        [
            ".Level_1.json.0123456789ABCDEF0123456789ABCDEF.tmp", ".Level_1.json.0123456789abcdef.tmp",
            "Level_1.json.0123456789abcdef0123456789abcdef.tmp", ".Level_1.json.0123456789abcdef0123456789abcdef.tmp.bak",
            "notes.tmp", "Level_2.json",
        ];
        // The sweep runs at first use, so the store is forgotten before the files are written and
        // fetched only afterwards.
        LevelFileManager.ResetForTests();
        foreach (var name in kept.Append(Leftover)) folder.WriteText(name, "x");

        _ = Store;

        Assert.Equal(kept.Order(StringComparer.Ordinal), folder.LevelFileNames());
        Assert.True(session.Logs.Contains($"Removed {Path.Combine(folder.Levels, Leftover)}, left over from a write that never finished."));
    }
}
