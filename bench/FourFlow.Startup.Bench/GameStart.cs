using System.Diagnostics;

namespace FourFlow.Startup.Bench;

/// <summary>One way to start the game: a name for the report and the command that starts it.</summary>
public sealed record GameStart(string Name, string FileName, IReadOnlyList<string> Arguments)
{
    // The line the game writes once its first frame is on the screen; --verbose puts it on standard output.
    private const string FirstFrameLine = "First frame shown";
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(60);

    // A virtual X server resets when its last client leaves and refuses the next one for a moment, so a start
    // right after another may find no screen; such a start is tried again.
    private const string NoScreen = "Failed to initialize GLFW";
    private const int Tries = 3;

    /// <summary>
    /// Starts the game with a data folder of its own and answers the milliseconds from the start of its process
    /// to its first frame of the main menu. Throws when it exits early, fails, or never shows a frame.
    /// </summary>
    public double MillisecondsToFirstFrame(string dataFolder)
    {
        for (var attempt = 1; ; attempt++)
        {
            var (milliseconds, lines) = Start(dataFolder);
            if (milliseconds is { } shown) return shown;
            if (attempt == Tries || !lines.Any(l => l.Contains(NoScreen)))
                throw new InvalidOperationException($"{Name}: the game showed no frame, having printed:\n{string.Join("\n", lines)}");
            Thread.Sleep(500);
        }
    }

    private (double? Milliseconds, List<string> Lines) Start(string dataFolder)
    {
        var info = new ProcessStartInfo(FileName)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var argument in Arguments) info.ArgumentList.Add(argument);
        foreach (var argument in (string[])["--verbose", "--frames", "3"]) info.ArgumentList.Add(argument);
        info.Environment["FOURFLOW_DATA_DIR"] = dataFolder;

        var shown = new TaskCompletionSource<double>(TaskCreationOptions.RunContinuationsAsynchronously);
        var lines = new List<string>();
        using var process = new Process { StartInfo = info };
        var watch = new Stopwatch();
        process.OutputDataReceived += (_, e) =>
        {
            if (e.Data?.Contains(FirstFrameLine) == true) shown.TrySetResult(watch.Elapsed.TotalMilliseconds);
            Keep(e.Data);
        };
        process.ErrorDataReceived += (_, e) => Keep(e.Data);

        watch.Start();
        process.Start();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        if (!process.WaitForExit(Limit))
        {
            process.Kill(entireProcessTree: true);
            throw new InvalidOperationException($"{Name}: the game was still running after {Limit.TotalSeconds} s");
        }

        process.WaitForExit();
        if (process.ExitCode != 0) lines.Add($"(exit code {process.ExitCode})");
        return (process.ExitCode == 0 && shown.Task.IsCompleted ? shown.Task.Result : null, lines);

        void Keep(string? line)
        {
            if (line is null) return;
            lock (lines) lines.Add(line);
        }
    }
}
