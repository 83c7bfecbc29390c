/*
 * Starts the real executable as a child process with the display variables controlled, then checks
 * its exit code, console text and the files it leaves. Start does the launching for all tests and
 * points the game's data folder at a temporary directory, which is how the tests find the log and
 * the startup profile afterwards. Dispose deletes that directory after each case.
 */
using System.Diagnostics;

namespace FourFlow.Tests;

/// <summary>
/// The built executable started where no window can open, as from a remote shell: one clear line and exit
/// code 1 instead of a crash in the window library, and --headless still runs.
/// </summary>
public sealed class WindowlessStartTests : IDisposable
{
    private readonly string data = Directory.CreateTempSubdirectory("fourflow-nowindow-").FullName;

    public void Dispose() => Directory.Delete(data, recursive: true);

    private (int ExitCode, string Output, string Error) Start(string? display, params string[] args)
    {
        var start = new ProcessStartInfo(Path.Combine(AppContext.BaseDirectory, OperatingSystem.IsWindows() ? "FourFlow.exe" : "FourFlow"))
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            WorkingDirectory = data,
        };
        foreach (var arg in args) start.ArgumentList.Add(arg);
        start.Environment["FOURFLOW_DATA_DIR"] = data;
        // The child inherits this process's environment. Removing the Wayland variable leaves
        // DISPLAY as the one setting that varies, and a null display must be removed explicitly or
        // the developer's own would leak in.
        start.Environment.Remove("WAYLAND_DISPLAY");
        if (display is null) start.Environment.Remove("DISPLAY");
        else start.Environment["DISPLAY"] = display;
        using var game = Process.Start(start)!;
        // Both reads begin before the wait. If nobody drained the pipes, a child that filled one
        // would block on writing and never exit, and the wait would run into its 60-second limit.
        var output = game.StandardOutput.ReadToEndAsync();
        var error = game.StandardError.ReadToEndAsync();
        if (!game.WaitForExit(TimeSpan.FromSeconds(60)))
        {
            game.Kill();
            throw new TimeoutException("the game did not stop");
        }

        // Result waits until each stream has ended, so the text is complete even if the process
        // exits before the last of it is read.
        return (game.ExitCode, output.Result, error.Result);
    }

    [Theory]
    [InlineData(null, "there is no display (DISPLAY is not set)")]
    [InlineData(":4093", "the display \":4093\" cannot be opened")]
    public void Without_a_display_the_game_says_what_is_missing_in_one_line_and_exits_1(string? display, string missing)
    {
        // The X11 check is the Linux one; elsewhere the window system is always there.
        if (!OperatingSystem.IsLinux()) return;

        var (exitCode, output, error) = Start(display, "--frames", "5");

        Assert.Equal(1, exitCode);
        Assert.Equal("", output);
        // Single both requires exactly one non-empty line and returns it for the checks below.
        var line = Assert.Single(error.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("error: Cannot open the game window: " + missing + ".", line);
        Assert.Contains("--headless", line);
    }

    [Fact]
    public void Headless_runs_without_a_display_and_keeps_the_console_quiet()
    {
        var (exitCode, output, error) = Start(null, "--headless", "--frames", "30");

        Assert.Equal(0, exitCode);
        Assert.Equal("", output);
        Assert.Equal("", error);
        // Silence on the console must not mean that nothing was logged: information lines still
        // have to be in the file under the data folder.
        Assert.Contains("[INF] ", File.ReadAllText(Path.Combine(data, "logs", "fourflow.log")));
    }

    [Fact]
    public void With_verbose_the_game_says_once_how_long_its_first_frame_took()
    {
        var (exitCode, output, _) = Start(null, "--headless", "--frames", "3", "--verbose");

        Assert.Equal(0, exitCode);
        var line = Assert.Single(output.Split('\n'), l => l.Contains(StartupReport.Marker));
        Assert.Matches(@"^information: First frame shown \d+ ms after the process started$", line.TrimEnd());
    }

    [Fact]
    public void A_start_leaves_the_list_of_methods_it_compiled_for_the_next_start()
    {
        var (exitCode, _, _) = Start(null, "--headless", "--frames", "3");

        Assert.Equal(0, exitCode);
        // Length throws when the file does not exist, so a missing profile fails the test just as
        // an empty one does.
        Assert.True(new FileInfo(Path.Combine(data, StartupProfile.FileName)).Length > 0);
    }
}
