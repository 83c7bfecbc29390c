using System.Text;
using FourFlow.Engine.Storage;

namespace FourFlow.Engine.Tests.Storage;

public sealed class FileStoreTests : IDisposable
{
    private readonly TemporaryAppPaths paths = new();

    private string Folder => paths.Root;

    public void Dispose()
    {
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
        Assert.NotEqual(0xEF, bytes[0]);
        Assert.Equal("{\"levelName\": \"第1关\"}", Encoding.UTF8.GetString(bytes));
        Assert.Equal("{\"levelName\": \"第1关\"}", FileStore.ReadAllText(path));
        Assert.Equal([path], Directory.GetFiles(Folder));
    }

    [Fact]
    public void Read_skips_a_byte_order_mark_from_another_writer()
    {
        var path = Path.Combine(Folder, "bom.json");
        File.WriteAllText(path, "{}", new UTF8Encoding(encoderShouldEmitUTF8Identifier: true));

        Assert.Equal("{}", FileStore.ReadAllText(path));
    }

    [Fact]
    public void A_write_that_fails_halfway_leaves_the_old_file_whole_and_no_temp_file()
    {
        var path = Path.Combine(Folder, "LevelProgress.json");
        FileStore.WriteAllText(path, "the old progress");
        FileStore.MidWriteHook = _ => throw new IOException("disk full");

        var error = Assert.Throws<IOException>(() => FileStore.WriteAllText(path, new string('x', 10_000)));

        Assert.Equal("disk full", error.Message);
        Assert.Equal("the old progress", FileStore.ReadAllText(path));
        Assert.Equal([path], Directory.GetFiles(Folder));
    }

    [Fact]
    public void Writing_into_a_missing_folder_throws_an_io_exception()
    {
        var path = Path.Combine(Folder, "missing", "a.json");

        Assert.ThrowsAny<IOException>(() => FileStore.WriteAllText(path, "x"));
        Assert.False(FileStore.DirectoryExists(Path.Combine(Folder, "missing")));
    }

    [Fact]
    public void Listing_filters_by_pattern_and_sorts_ordinally()
    {
        foreach (var name in new[] { "b.json", "a.json", "A.json", "Level_10.json", "Level_2.json", "notes.txt" })
            FileStore.WriteAllText(Path.Combine(Folder, name), name);

        var names = FileStore.ListFiles(Folder, "*.json").Select(Path.GetFileName);

        Assert.Equal(["A.json", "Level_10.json", "Level_2.json", "a.json", "b.json"], names);
    }

    [Fact]
    public void Folders_are_created_and_files_deleted_and_deleting_a_missing_file_is_harmless()
    {
        var folder = Path.Combine(Folder, "Data", "Levels");
        var path = Path.Combine(folder, "Level_1.json");

        FileStore.CreateDirectory(folder);
        FileStore.CreateDirectory(folder);
        FileStore.WriteAllText(path, "{}");
        Assert.True(FileStore.DirectoryExists(folder));
        Assert.True(FileStore.Exists(path));

        FileStore.Delete(path);
        FileStore.Delete(path);

        Assert.False(FileStore.Exists(path));
    }
}
