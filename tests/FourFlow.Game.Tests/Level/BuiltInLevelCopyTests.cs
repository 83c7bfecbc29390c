/*
 * Tests how LevelFileManager copies the packaged levels into the per-user folder. Each test sets
 * up a LevelFolder and a HeadlessSession, registers packaged files, and only then touches
 * LevelFileManager.Instance, because that first access starts the copy. The copy advances as the
 * session steps frames, and CopyToTheEnd steps until the store reports itself ready. Results are
 * read from the folder, the log and the LevelsVersion preference, which decides whether a later
 * start copies again.
 */
using FourFlow.Engine.Host;
using FourFlow.Engine.Logging;
using FourFlow.Engine.Storage;
using FourFlow.Game.Level;

namespace FourFlow.Game.Tests.Level;

public class BuiltInLevelCopyTests
{
    /// <summary>
    /// Shared by the packaged files, so a copied file can be compared with it character for
    /// character.
    /// </summary>
    private const string LevelText = """{"levelId":1,"levelName":"第1关"}""";

    /// <summary>
    /// The index text and the registered files are separate, so a test can list a level that is not
    /// packaged or package one that is not listed.
    /// </summary>
    private static void Package(LevelFolder folder, string index, params string[] files)
    {
        folder.Paths.AddPackagedFile("Levels/levels_index.txt", index);
        foreach (var name in files) folder.Paths.AddPackagedFile("Levels/" + name, LevelText);
    }

    /// <summary>First use of the store, then frames until the copy ends.</summary>
    private static LevelFileManager CopyToTheEnd(HeadlessSession session)
    {
        // Whatever the copy should find must be set up before this access. Ready does not mean
        // that all files were copied: the failure tests below also reach this state.
        var store = LevelFileManager.Instance;
        Assert.True(session.StepUntil(() => store.isInitialized, maxSeconds: 5));
        return store;
    }

    /// <summary>
    /// The cases mix line endings, blank lines and padding around the names. They also fix the name
    /// filter: level_2.json passes in lower case, while Level_4.JSON, README_Level_3.json and
    /// Notes.json stay out although they are packaged.
    /// </summary>
    [Theory]
    [InlineData("Level_1.json\nREADME.md\nlevel_2.json\nNotes.json")]
    [InlineData("\r\n  Level_1.json \r\n\r\nREADME.md\r\n\tlevel_2.json\r\n\r\nNotes.json\r\n")]
    [InlineData("Level_1.json\rREADME_Level_3.json\r\rlevel_2.json\nLevel_4.JSON\nlevels_index.txt")]
    public void the_first_run_copies_the_indexed_level_files_only_and_stores_version_4(string index)
    {
        using var folder = new LevelFolder(storedLevelsVersion: null);
        using var session = new HeadlessSession();
        Package(folder, index, "Level_1.json", "level_2.json", "README_Level_3.json", "Level_4.JSON", "Notes.json");

        var store = LevelFileManager.Instance;
        // Checked before any frame is stepped: the copy has begun but is not finished.
        Assert.Equal((false, true), (store.isInitialized, store.isInitializing));
        CopyToTheEnd(session);

        Assert.Equal((true, false), (store.isInitialized, store.isInitializing));
        Assert.Equal(["Level_1.json", "level_2.json"], folder.LevelFileNames());
        Assert.Equal(LevelText, File.ReadAllText(Path.Combine(folder.Levels, "Level_1.json")));
        // No stored version counts as version 0, which is below 4 and so starts the copy.
        Assert.True(session.Logs.Contains("开始初始化内置关卡（版本 0 -> 4）"));
        Assert.True(session.Logs.Contains("Android: 内置关卡复制完成，共复制 2 个关卡"));
        Preferences.Reload();
        Assert.Equal(4, Preferences.GetInt("LevelsVersion"));
    }

    [Fact]
    public void the_copy_fetches_one_file_per_frame_so_the_lists_see_it_running()
    {
        using var folder = new LevelFolder(storedLevelsVersion: null);
        using var session = new HeadlessSession();
        Package(folder, "Level_1.json\nLevel_2.json", "Level_1.json", "Level_2.json");

        var store = LevelFileManager.Instance;
        Assert.True(session.Logs.Contains("Android: 开始异步复制关卡文件..."));
        Assert.Empty(folder.LevelFileNames());
        // The first level is there after two frames and the second after the third, which also
        // ends the copy. Changing how many frames the copy spends per file breaks these counts.
        session.Step(2);
        Assert.Equal(["Level_1.json"], folder.LevelFileNames());
        Assert.True(store.isInitializing);
        session.Step();
        Assert.Equal(["Level_1.json", "Level_2.json"], folder.LevelFileNames());
        Assert.True(store.isInitialized && !store.isInitializing);
    }

    [Fact]
    public void a_second_run_copies_nothing_and_is_ready_at_once()
    {
        using var folder = new LevelFolder(storedLevelsVersion: null);
        using var session = new HeadlessSession();
        Package(folder, "Level_1.json", "Level_1.json");
        CopyToTheEnd(session);
        // With the file gone, a second copy would show itself by bringing it back.
        File.Delete(Path.Combine(folder.Levels, "Level_1.json"));

        // Drops the store so that the next access behaves like a new start, while the version
        // stored by the first run remains.
        LevelFileManager.ResetForTests();
        var store = LevelFileManager.Instance;

        Assert.Equal((true, false), (store.isInitialized, store.isInitializing));
        Assert.True(session.Logs.Contains("内置关卡已是最新版本，无需复制"));
        session.Step(3);
        Assert.Empty(folder.LevelFileNames());
    }

    [Fact]
    public void a_missing_index_warns_twice_stores_version_4_and_leaves_the_folder_alone()
    {
        // Version 2 is older than 4, so the copy starts and gets as far as looking for the index.
        using var folder = new LevelFolder(storedLevelsVersion: 2);
        using var session = new HeadlessSession();
        folder.Write("Custom_mine_1.json", LevelFolder.Level(10001, custom: true));

        CopyToTheEnd(session);

        // The whole list is compared, so a further warning or another order fails as well.
        Assert.Equal(
            ["未找到关卡索引文件，将跳过内置关卡复制", "请在 Assets/PackagedData/Levels/ 创建 levels_index.txt 并列出所有关卡文件名"],
            session.Logs.Messages(LogLevel.Warning));
        Assert.Equal(["Custom_mine_1.json"], folder.LevelFileNames());
        Preferences.Reload();
        // The version is stored although nothing was copied, so a missing index does not cause a
        // new attempt at the next start.
        Assert.Equal(4, Preferences.GetInt("LevelsVersion"));
    }

    [Fact]
    public void a_missing_packaged_level_is_skipped_with_a_warning_and_not_counted()
    {
        using var folder = new LevelFolder(storedLevelsVersion: null);
        using var session = new HeadlessSession();
        // Level_2.json is indexed but not packaged. It sits in the middle to show that the copy
        // goes on to Level_3.json.
        Package(folder, "Level_1.json\nLevel_2.json\nLevel_3.json", "Level_1.json", "Level_3.json");

        CopyToTheEnd(session);

        Assert.Equal(["无法加载关卡: Level_2.json"], session.Logs.Messages(LogLevel.Warning));
        Assert.Equal(["Level_1.json", "Level_3.json"], folder.LevelFileNames());
        Assert.True(session.Logs.Contains("Android: 内置关卡复制完成，共复制 2 个关卡"));
    }

    [Fact]
    public void a_packaged_level_that_cannot_be_written_is_skipped_the_store_becomes_ready_and_the_next_run_copies_again()
    {
        using var folder = new LevelFolder(storedLevelsVersion: null);
        using var session = new HeadlessSession();
        Package(folder, "Level_1.json\nLevel_2.json", "Level_1.json", "Level_2.json");
        // A folder where the file should go: the write cannot replace it.
        Directory.CreateDirectory(Path.Combine(folder.Levels, "Level_1.json"));

        var store = CopyToTheEnd(session);

        Assert.False(store.isInitializing);
        // Only the start of the message is fixed, because the rest is the text of the file system
        // error.
        Assert.Single(session.Logs.Messages(LogLevel.Warning), m => m.StartsWith("无法写入关卡: Level_1.json: ", StringComparison.Ordinal));
        Assert.True(File.Exists(Path.Combine(folder.Levels, "Level_2.json")));
        Assert.True(session.Logs.Contains("Android: 内置关卡复制完成，共复制 1 个关卡"));
        Assert.True(session.Logs.Contains(LogLevel.Warning, "部分内置关卡未能写入，下次启动时将重新复制"));
        // Level 1 still lists and loads, from the packaged copy.
        Assert.Equal(["Level_1.json", "Level_2.json"], store.GetAllLevelFiles().Select(f => f.fileName).Order());
        Assert.Equal("第1关", store.LoadLevel("Level_1.json")!.levelName);

        Preferences.Reload();
        // One failed write keeps the version from being stored, so the fresh store below begins
        // copying again.
        Assert.False(Preferences.HasKey("LevelsVersion"));
        LevelFileManager.ResetForTests();
        Assert.True(LevelFileManager.Instance.isInitializing);
    }

    /// <summary>
    /// If the file already equals the packaged text, the failed write loses nothing and version 4
    /// is stored. If it holds an edited level, the version is withheld and GetInt answers 0.
    /// </summary>
    [Theory]
    [InlineData(true, 4)]
    [InlineData(false, 0)]
    public void a_failed_write_stores_the_version_only_when_the_file_already_holds_the_packaged_level(bool alreadyThere, int version)
    {
        using var folder = new LevelFolder(storedLevelsVersion: null);
        using var session = new HeadlessSession();
        Package(folder, "Level_1.json\nLevel_2.json", "Level_1.json", "Level_2.json");
        folder.WriteText("Level_1.json", alreadyThere ? LevelText : """{"levelId":1,"levelName":"edited"}""");
        // Fails the write of Level_1.json alone, so Level_2.json can show that the copy carries
        // on.
        FileStore.MidWriteHook = target =>
        {
            if (Path.GetFileName(target) == "Level_1.json") throw new IOException("disk full");
        };

        CopyToTheEnd(session);

        Assert.True(File.Exists(Path.Combine(folder.Levels, "Level_2.json")));
        Preferences.Reload();
        Assert.Equal(version, Preferences.GetInt("LevelsVersion"));
    }

    [Fact]
    public void an_index_entry_that_points_outside_the_folder_is_skipped()
    {
        using var folder = new LevelFolder(storedLevelsVersion: null);
        using var session = new HeadlessSession();
        // The entry begins with Level_ and ends in .json, so it has the form of a level name, yet
        // it climbs out of the Levels folder. A packaged file is placed where it leads, so that a
        // missing source cannot be the reason for the skip.
        folder.Paths.AddPackagedFile("Levels/levels_index.txt", "Level_/../../escaped.json\nLevel_1.json");
        folder.Paths.AddPackagedFile("escaped.json", LevelText);
        folder.Paths.AddPackagedFile("Levels/Level_1.json", LevelText);

        CopyToTheEnd(session);

        Assert.Equal(["无法加载关卡: Level_/../../escaped.json"], session.Logs.Messages(LogLevel.Warning));
        // Both places an escaping write could land are checked, the root and the data directory.
        Assert.False(File.Exists(Path.Combine(folder.Paths.Root, "escaped.json")));
        Assert.False(File.Exists(Path.Combine(folder.Paths.DataDirectory, "escaped.json")));
        Assert.Equal(["Level_1.json"], folder.LevelFileNames());
    }

    [Fact]
    public void the_copy_replaces_indexed_files_and_keeps_every_other_file()
    {
        using var folder = new LevelFolder(storedLevelsVersion: null);
        using var session = new HeadlessSession();
        Package(folder, "Level_1.json", "Level_1.json");
        // The edited level is indexed and gets replaced by the packaged text; Level_9.json is not
        // in the index and survives.
        folder.Write("Level_1.json", LevelFolder.Level(1, name: "edited"));
        folder.Write("Level_9.json", LevelFolder.Level(9));

        CopyToTheEnd(session);

        Assert.Equal(LevelText, File.ReadAllText(Path.Combine(folder.Levels, "Level_1.json")));
        Assert.Equal(["Level_1.json", "Level_9.json"], folder.LevelFileNames());
    }

    [Fact]
    public void the_listing_copy_takes_every_level_file_of_a_plain_packaged_folder()
    {
        using var folder = new LevelFolder();
        using var session = new HeadlessSession();
        Package(folder, "", "Level_1.json", "README_Level.json", "Notes.json", "level_5.json");

        // Called directly and finished without stepping a frame. The index is empty here, so the
        // names come from listing the packaged folder, under the same name filter as the indexed
        // copy.
        LevelFileManager.Instance.CopyLevelsFromPackagedDataSync();

        Assert.Equal(["Level_1.json", "level_5.json"], folder.LevelFileNames());
        Assert.True(session.Logs.Contains("内置关卡复制完成，共复制 2 个关卡"));
    }
}
