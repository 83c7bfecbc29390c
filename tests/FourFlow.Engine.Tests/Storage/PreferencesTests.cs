/*
 * Checks how Preferences stores typed values in one JSON file and copes with missing, broken or
 * unwritable storage. Preferences is static, so its values outlive a test instance; each test
 * works in a temporary data directory, and Dispose ends with a reload to drop what is left. A test
 * sets values, saves, then reloads to force the next read to come from disk. The session captures
 * log entries, whose counts are part of the expected behaviour.
 */
using FourFlow.Engine.Host;
using FourFlow.Engine.Logging;
using FourFlow.Engine.Storage;

namespace FourFlow.Engine.Tests.Storage;

public sealed class PreferencesTests : IDisposable
{
    private readonly TemporaryAppPaths paths = new();
    private readonly HeadlessSession session = new();

    private string FilePath => Path.Combine(paths.DataDirectory, Preferences.FileName);

    public void Dispose()
    {
        session.Dispose();
        paths.Dispose();
        // Reload forgets the values held in memory, so the next test does not see this one's keys.
        Preferences.Reload();
    }

    [Fact]
    public void Saved_values_persist_across_a_reload_in_a_typed_indented_file()
    {
        Preferences.SetFloat("MasterVolume", 0.25f);
        Preferences.SetFloat("BGMVolume", 1f);
        Preferences.SetInt("LevelsVersion", 4);
        Preferences.Save();
        Preferences.Reload();

        // The fallback of 0.7 differs from both stored volumes, so a value that was lost could not
        // pass by accident.
        Assert.Equal(0.25f, Preferences.GetFloat("MasterVolume", 0.7f));
        Assert.Equal(1f, Preferences.GetFloat("BGMVolume", 0.7f));
        Assert.Equal(4, Preferences.GetInt("LevelsVersion", 0));
        // BGMVolume comes first although MasterVolume was set first, so the file does not follow
        // the order of the calls.
        Assert.Equal(
            "{\n    \"floats\": {\n        \"BGMVolume\": 1,\n        \"MasterVolume\": 0.25\n    },\n" +
            "    \"ints\": {\n        \"LevelsVersion\": 4\n    }\n}",
            File.ReadAllText(FilePath));
    }

    [Fact]
    public void A_first_run_answers_defaults_and_writes_nothing_until_saved()
    {
        // Set without Save lives in memory only, and the reload discards it.
        Preferences.SetFloat("SFXVolume", 0.1f);
        Preferences.Reload();

        Assert.Equal(0.7f, Preferences.GetFloat("SFXVolume", 0.7f));
        Assert.Equal(0, Preferences.GetInt("LevelsVersion"));
        Assert.False(Preferences.HasKey("SFXVolume"));
        Assert.False(File.Exists(FilePath));
    }

    [Fact]
    public void Each_key_holds_one_type_and_an_int_reads_as_a_float_but_not_the_reverse()
    {
        Preferences.SetInt("k", 3);
        Assert.Equal(3f, Preferences.GetFloat("k", -1f));

        // Setting a float replaces the int under the same key, so GetInt then answers its fallback
        // of -1.
        Preferences.SetFloat("k", 0.5f);
        Assert.Equal(-1, Preferences.GetInt("k", -1));
        Assert.Equal(0.5f, Preferences.GetFloat("k"));

        // NaN is refused with a warning and the earlier 0.5 stays.
        Preferences.SetFloat("k", float.NaN);
        Assert.Equal(0.5f, Preferences.GetFloat("k"));
        Assert.Single(session.Logs.Messages(LogLevel.Warning));

        Preferences.DeleteKey("k");
        Assert.False(Preferences.HasKey("k"));
        Assert.Equal(2f, Preferences.GetFloat("k", 2f));
    }

    [Theory]
    [InlineData("not json")]
    [InlineData("")]
    [InlineData("[1, 2]")]
    [InlineData("{\"floats\": {\"MasterVolume\": \"loud\"}}")]
    [InlineData("{\"ints\": {\"LevelsVersion\": 4.5}}")]
    public void A_broken_file_is_kept_aside_and_defaults_are_used(string broken)
    {
        // The directory has to exist before the test can plant a file in it.
        Directory.CreateDirectory(paths.DataDirectory);
        File.WriteAllText(FilePath, broken);

        // This first read loads the file, finds it unusable and moves it aside. The later Save
        // then writes a fresh file under the normal name.
        Assert.Equal(0.7f, Preferences.GetFloat("MasterVolume", 0.7f));
        Preferences.SetInt("LevelsVersion", 4);
        Preferences.Save();

        Assert.Equal(broken, File.ReadAllText(FilePath + ".corrupt"));
        Assert.Single(session.Logs.Messages(LogLevel.Error));
        Preferences.Reload();
        Assert.Equal(4, Preferences.GetInt("LevelsVersion"));
    }

    [Fact]
    public void A_second_broken_file_does_not_replace_the_first_one_kept_aside()
    {
        Directory.CreateDirectory(paths.DataDirectory);
        File.WriteAllText(FilePath + ".corrupt", "first");
        File.WriteAllText(FilePath, "second");

        // Asking for a key is enough to trigger the load, and with it the move.
        Assert.False(Preferences.HasKey("MasterVolume"));

        Assert.Equal("first", File.ReadAllText(FilePath + ".corrupt"));
        // With .corrupt already taken, the next copy gets a numbered suffix and the older one
        // stays as it was.
        Assert.Equal("second", File.ReadAllText(FilePath + ".corrupt.1"));
        Assert.False(File.Exists(FilePath));
    }

    [Fact]
    public void An_unusable_data_folder_logs_once_and_keeps_values_in_memory()
    {
        // An ordinary file stands where a parent folder is needed, so the data directory below it
        // cannot be created.
        var blocker = Path.Combine(paths.Root, "a-file");
        File.WriteAllText(blocker, "");
        AppPaths.Override(Path.Combine(blocker, "Data"), null);

        Preferences.SetFloat("MasterVolume", 0.3f);
        Preferences.Save();
        Preferences.Save();

        Assert.Equal(0.3f, Preferences.GetFloat("MasterVolume"));
        // Two failed saves must yield a single error, while the value stays readable from memory.
        Assert.Single(session.Logs.Messages(LogLevel.Error));
        Assert.Equal(2, session.Logs.Messages(LogLevel.Warning).Count());
    }
}
