/*
 * Covers how the data folder and the packaged data folder are chosen: by override, by environment
 * variable or by default. Overrides and the variable are process-wide state, so a
 * TemporaryAppPaths sets up folders for each test and the variable's old value is put back
 * afterwards. One test needs a session as well, to catch the logged error.
 */
using FourFlow.Engine.Host;
using FourFlow.Engine.Logging;
using FourFlow.Engine.Storage;

namespace FourFlow.Engine.Tests.Storage;

public sealed class AppPathsTests : IDisposable
{
    private readonly TemporaryAppPaths paths = new();
    private readonly string? savedVariable = Environment.GetEnvironmentVariable(AppPaths.DataDirectoryVariable);

    public void Dispose()
    {
        // A null saved value removes the variable again, which is right when it was not set
        // before.
        Environment.SetEnvironmentVariable(AppPaths.DataDirectoryVariable, savedVariable);
        paths.Dispose();
    }

    [Fact]
    public void The_data_folder_follows_FOURFLOW_DATA_DIR_and_is_created_on_first_use()
    {
        var own = Path.Combine(paths.Root, "own", "data");
        Environment.SetEnvironmentVariable(AppPaths.DataDirectoryVariable, own);
        // Drops the overrides made by the temporary paths, which would otherwise hide the
        // variable.
        AppPaths.Reset();

        Assert.False(Directory.Exists(own));
        // Reading the property is what creates the folder, so the order of these three checks
        // matters.
        Assert.Equal(own, AppPaths.DataDirectory);
        Assert.True(Directory.Exists(own));
    }

    /// <summary>
    /// The own folder wins and is used as it stands. Otherwise FourFlow is added to the xdg folder,
    /// or to .local/share under the home folder when the xdg value is null, empty or relative.
    /// </summary>
    [Theory]
    [InlineData("/own", "/xdg", "/own")]
    [InlineData("", "/xdg", "/xdg/FourFlow")]
    [InlineData(null, "/xdg", "/xdg/FourFlow")]
    [InlineData(null, "", "/home/u/.local/share/FourFlow")]
    [InlineData(null, "relative/xdg", "/home/u/.local/share/FourFlow")]
    [InlineData(null, null, "/home/u/.local/share/FourFlow")]
    public void The_default_data_folder_on_xdg_systems(string? own, string? xdg, string expected)
    {
        Assert.Equal(expected, AppPaths.ResolveXdgDataDirectory(own, xdg, "/home/u"));
    }

    [Fact]
    public void Overrides_replace_either_folder_and_reset_restores_the_defaults()
    {
        Assert.Equal(paths.DataDirectory, AppPaths.DataDirectory);
        Assert.Equal(paths.PackagedDataDirectory, AppPaths.PackagedDataDirectory);

        AppPaths.Override(null, paths.Root);
        Assert.Equal(paths.Root, AppPaths.PackagedDataDirectory);

        AppPaths.Reset();
        Assert.Equal(Path.Combine(AppContext.BaseDirectory, "PackagedData"), AppPaths.PackagedDataDirectory);
    }

    [Fact]
    public void A_data_folder_that_cannot_be_created_logs_one_error_and_still_answers_its_path()
    {
        using var session = new HeadlessSession();
        var blocker = Path.Combine(paths.Root, "a-file");
        File.WriteAllText(blocker, "");
        // A path below a plain file can't be created as a folder.
        var data = Path.Combine(blocker, "Data");
        AppPaths.Override(data, null);

        Assert.Equal(data, AppPaths.DataDirectory);
        // Read twice on purpose: the failure must be logged once, not on each read.
        Assert.Equal(data, AppPaths.DataDirectory);

        var error = Assert.Single(session.Logs.Messages(LogLevel.Error));
        Assert.Contains(AppPaths.DataDirectoryVariable, error);
    }
}
