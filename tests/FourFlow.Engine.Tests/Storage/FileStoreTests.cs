/*
 * Runs the file helpers against real files in a temporary folder: whole-file writes and reads,
 * listing, deletion, setting bad files aside, stamps and the removal of leftovers. Writes go
 * through a temporary file in the target's folder, and a static hook called in mid-write lets
 * tests fail a write or look at the folder at that moment. Many tests end by listing the folder,
 * to show that nothing extra stays behind.
 */
using FourFlow.Engine.Host;
using System.Text;
using FourFlow.Engine.Storage;

namespace FourFlow.Engine.Tests.Storage;

public sealed class FileStoreTests : IDisposable
{
    private readonly TemporaryAppPaths paths = new();

    private string Folder => paths.Root;

    public void Dispose()
    {
        // The hook is static, so one left set would run in the writes of later tests.
        FileStore.MidWriteHook = null;
        paths.Dispose();
    }

    [Fact]
    public void Write_replaces_the_file_with_utf8_without_bom_and_leaves_no_temp_file()
    {
        var path = Path.Combine(Folder, "Level_1.json");
        FileStore.WriteAllText(path, "old");

        FileStore.WriteAllText(path, "{\"levelName\": \"第1关\"}");

        var bytes = File.ReadAllBytes(path);
        // 0xEF is the first byte of the UTF-8 byte order mark, EF BB BF.
        Assert.NotEqual(0xEF, bytes[0]);
        Assert.Equal("{\"levelName\": \"第1关\"}", Encoding.UTF8.GetString(bytes));
        Assert.Equal("{\"levelName\": \"第1关\"}", FileStore.ReadAllText(path));
        Assert.Equal([path], Directory.GetFiles(Folder));
    }

    [Fact]
    public void Read_skips_a_byte_order_mark_from_another_writer()
    {
        var path = Path.Combine(Folder, "bom.json");
        // Written with File directly, because the store's own writer emits no mark.
        File.WriteAllText(path, "{}", new UTF8Encoding(encoderShouldEmitUTF8Identifier: true));

        Assert.Equal("{}", FileStore.ReadAllText(path));
    }

    [Fact]
    public void A_write_that_fails_halfway_leaves_the_old_file_whole_and_no_temp_file()
    {
        var path = Path.Combine(Folder, "LevelProgress.json");
        FileStore.WriteAllText(path, "the old progress");
        // Throws while the new text is only partly in place, as a full disk would.
        FileStore.MidWriteHook = _ => throw new IOException("disk full");

        var error = Assert.Throws<IOException>(() => FileStore.WriteAllText(path, new string('x', 10_000)));

        Assert.Equal("disk full", error.Message);
        // The old text survives because the target is replaced only once the new text is complete.
        Assert.Equal("the old progress", FileStore.ReadAllText(path));
        Assert.Equal([path], Directory.GetFiles(Folder));
    }

    [Fact]
    public void Writing_into_a_missing_folder_throws_an_io_exception()
    {
        var path = Path.Combine(Folder, "missing", "a.json");

        Assert.ThrowsAny<IOException>(() => FileStore.WriteAllText(path, "x"));
        // The failed write must not have created the folder as a side effect.
        Assert.False(FileStore.DirectoryExists(Path.Combine(Folder, "missing")));
    }

    [Fact]
    public void Listing_filters_by_pattern_and_sorts_ordinally()
    {
        // A.json and a.json are both expected, so the test needs a file system that tells upper
        // from lower case.
        foreach (var name in new[] { "b.json", "a.json", "A.json", "Level_10.json", "Level_2.json", "notes.txt" })
            FileStore.WriteAllText(Path.Combine(Folder, name), name);

        var names = FileStore.ListFiles(Folder, "*.json").Select(Path.GetFileName);

        // Ordinal order compares character codes: capitals come before small letters, and Level_10
        // before Level_2 because '1' is less than '2'.
        Assert.Equal(["A.json", "Level_10.json", "Level_2.json", "a.json", "b.json"], names);
    }

    [Fact]
    public void Folders_are_created_and_files_deleted_and_deleting_a_missing_file_is_harmless()
    {
        var folder = Path.Combine(Folder, "Data", "Levels");
        var path = Path.Combine(folder, "Level_1.json");

        FileStore.CreateDirectory(folder);
        // Repeated to show that creating an existing folder is accepted.
        FileStore.CreateDirectory(folder);
        FileStore.WriteAllText(path, "{}");
        Assert.True(FileStore.DirectoryExists(folder));
        Assert.True(FileStore.Exists(path));

        FileStore.Delete(path);
        FileStore.Delete(path);

        Assert.False(FileStore.Exists(path));
    }

    [Fact]
    public void Only_temporary_files_named_as_the_writer_names_them_are_removed_as_leftovers()
    {
        var target = Path.Combine(Folder, "LevelProgress.json");
        var seen = "";
        // Catches the name of the temporary file while it exists. Single also proves that the
        // write uses exactly one dot file.
        FileStore.MidWriteHook = _ => seen = Path.GetFileName(Directory.GetFiles(Folder, ".*").Single());
        FileStore.WriteAllText(target, "progress");
        FileStore.MidWriteHook = null;
        // What a write killed at that moment would have left.
        File.WriteAllText(Path.Combine(Folder, seen), "half");
        // Near misses that must stay: the caught name in capitals, with a suffix or without its
        // leading dot, and two other .tmp names. The first entry is the finished target, already
        // on disk, so the loop below skips it.
        string[] kept = ["LevelProgress.json", seen.ToUpperInvariant(), seen + ".bak", seen[1..], ".notes.tmp", "a.tmp"];
        foreach (var name in kept.Skip(1)) File.WriteAllText(Path.Combine(Folder, name), "x");
        // A folder stays even if its name looks like a temporary file's.
        Directory.CreateDirectory(Path.Combine(Folder, ".dir.0123456789abcdef0123456789abcdef.tmp"));
        // Opened only now, so that its log holds just what the removal writes.
        using var session = new HeadlessSession();

        FileStore.RemoveLeftoverTemporaryFiles(Folder);
        // A missing folder must neither throw nor add a log entry.
        FileStore.RemoveLeftoverTemporaryFiles(Path.Combine(Folder, "missing"));

        Assert.Equal(kept.Order(StringComparer.Ordinal), Directory.GetFiles(Folder).Select(Path.GetFileName).Order(StringComparer.Ordinal));
        Assert.True(Directory.Exists(Path.Combine(Folder, ".dir.0123456789abcdef0123456789abcdef.tmp")));
        Assert.Equal([$"Removed {Path.Combine(Folder, seen)}, left over from a write that never finished."], session.Logs.Entries.Select(e => e.Message));
    }

    [Fact]
    public void The_data_folder_is_cleared_of_leftovers_when_first_used()
    {
        var data = Path.Combine(Folder, "Data2");
        Directory.CreateDirectory(data);
        // Has the shape that the removal looks for: a dot, the target's name, 32 hex digits and
        // .tmp.
        const string Leftover = ".preferences.json.0123456789abcdef0123456789abcdef.tmp";
        File.WriteAllText(Path.Combine(data, Leftover), "half");
        File.WriteAllText(Path.Combine(data, "preferences.json"), "{}");
        AppPaths.Override(data, null);

        // This read triggers the clearing, so it has to come before the listing.
        Assert.Equal(data, AppPaths.DataDirectory);

        Assert.Equal(["preferences.json"], Directory.GetFiles(data).Select(Path.GetFileName));
    }

    [Fact]
    public void A_file_that_cannot_be_read_is_moved_aside_to_the_first_free_corrupt_name()
    {
        var path = Path.Combine(Folder, "Level_3.json");
        File.WriteAllText(path, "first");
        // Moving the file frees its path, so the next write makes a new file there.
        Assert.Equal(path + ".corrupt", FileStore.MoveAside(path));
        File.WriteAllText(path, "second");

        // The plain .corrupt name is taken, so a number is added and the earlier copy is not
        // overwritten.
        Assert.Equal(path + ".corrupt.1", FileStore.MoveAside(path));

        Assert.False(File.Exists(path));
        Assert.Equal(("first", "second"), (File.ReadAllText(path + ".corrupt"), File.ReadAllText(path + ".corrupt.1")));
    }

    [Fact]
    public void A_stamp_changes_with_the_size_or_the_write_time_and_a_missing_file_has_none()
    {
        var path = Path.Combine(Folder, "a.json");
        File.WriteAllText(path, "abc");
        var stamp = FileStore.GetStamp(path);
        Assert.Equal(3, stamp.Length);

        // Changes only the time; the size stays at 3 bytes, so the stamps must differ by time
        // alone.
        File.SetLastWriteTimeUtc(path, stamp.LastWriteTimeUtc.AddSeconds(-5));
        Assert.NotEqual(stamp, FileStore.GetStamp(path));
        Assert.Throws<FileNotFoundException>(() => FileStore.GetStamp(Path.Combine(Folder, "none.json")));
    }

    [Fact]
    public void A_folder_can_be_written_unless_it_is_missing_or_a_file_and_the_probe_leaves_nothing()
    {
        var file = Path.Combine(Folder, "plain");
        File.WriteAllText(file, "x");

        Assert.True(FileStore.CanWriteIn(Folder));
        Assert.False(FileStore.CanWriteIn(file));
        Assert.False(FileStore.CanWriteIn(Path.Combine(Folder, "missing")));
        // Lists the folder after the probes, to show that trying out a write leaves no file
        // behind.
        Assert.Equal([file], Directory.GetFiles(Folder));
    }
}
