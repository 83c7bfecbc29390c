/*
 * Runs GameLog against a temporary folder and a captured console, then compares what reached the
 * file, standard output and standard error. The constructor swaps the process-wide console writers
 * and Dispose puts them back, so each test starts with empty writers and its own folder.
 * GameLog.Start returns a disposable that marks the logging period; the tests read the log files
 * only after it has been disposed.
 */
using FourFlow.Engine.Logging;

namespace FourFlow.Tests;

/// <summary>The executable's log: every line in the rolled file, only warnings and errors on the console unless verbose.</summary>
public sealed class GameLogTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("fourflow-log-").FullName;
    private readonly TextWriter realOut = Console.Out;
    private readonly TextWriter realError = Console.Error;
    private readonly StringWriter output = new();
    private readonly StringWriter error = new();

    public GameLogTests()
    {
        Console.SetOut(output);
        Console.SetError(error);
    }

    public void Dispose()
    {
        Console.SetOut(realOut);
        Console.SetError(realError);
        Directory.Delete(folder, recursive: true);
    }

    private string LogFolder => Path.Combine(folder, GameLog.FolderName);

    private string[] FileLines() => File.ReadAllLines(Path.Combine(LogFolder, GameLog.FileName));

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Every_line_reaches_the_file_and_the_console_shows_warnings_and_errors_or_all_when_verbose(bool verbose)
    {
        using (GameLog.Start(folder, verbose))
        {
            Log.Info("关卡 1 加载成功");
            Log.Warning("下一关 (ID={0}) 不存在");
            Log.Error("{broken template");
        }

        var file = FileLines();
        // Exactly three lines in both cases: verbose changes the console, not the file. The
        // messages with "{0}" and an unclosed brace must come through literally, not be treated as
        // format templates.
        Assert.Equal(3, file.Length);
        Assert.EndsWith("[INF] 关卡 1 加载成功", file[0]);
        Assert.EndsWith("[WRN] 下一关 (ID={0}) 不存在", file[1]);
        Assert.EndsWith("[ERR] {broken template", file[2]);
        Assert.Equal("warning: 下一关 (ID={0}) 不存在\nerror: {broken template\n", error.ToString().ReplaceLineEndings("\n"));
        Assert.Equal(verbose ? "information: 关卡 1 加载成功\n" : "", output.ToString().ReplaceLineEndings("\n"));
    }

    [Fact]
    public void The_file_rolls_by_size_and_keeps_only_the_newest_files()
    {
        using (GameLog.Start(folder, verbose: false, fileSizeLimit: 2_000, filesKept: 3))
        {
            for (var i = 0; i < 200; i++) Log.Info($"line {i:000} " + new string('x', 60));
        }

        // The first file is "fourflow.log"; each roll starts the next number, and the oldest files go.
        var files = Directory.GetFiles(LogFolder).Select(f => Path.GetFileName(f)!).Order(StringComparer.Ordinal).ToArray();
        Assert.Equal(3, files.Length);
        // The pattern requires a number, so the unnumbered first file must be among those removed.
        // With three digits each, ordinal order is also numeric order, which makes the last entry
        // the newest file.
        Assert.All(files, f => Assert.Matches(@"^fourflow_\d{3}\.log$", f));
        // A file takes lines until it holds the limit, so it may pass it by the last line.
        Assert.All(files, f => Assert.InRange(new FileInfo(Path.Combine(LogFolder, f)).Length, 1_000, 2_000 + 200));
        var newest = File.ReadAllLines(Path.Combine(LogFolder, files[^1]));
        Assert.EndsWith("line 199 " + new string('x', 60), newest[^1]);
        Assert.Equal("", output.ToString());
    }

    [Fact]
    public void Stopping_hands_the_console_back_to_the_engine()
    {
        var sink = new LogRecorder();
        Log.AddSink(sink);
        try
        {
            using (GameLog.Start(folder, verbose: false))
            {
                Log.Info("inside");
                Assert.False(Log.WriteToConsole);
            }

            Log.Info("after");
            // Flushed while the sink is still attached and before the output is compared, so
            // "after" has been delivered to both.
            Log.Flush();
        }
        finally
        {
            // Log is static, so the recorder is detached even when an assertion throws; otherwise
            // it would keep collecting lines from later tests.
            Log.RemoveSink(sink);
        }

        Assert.True(Log.WriteToConsole);
        Assert.Equal(["inside", "after"], sink.Entries.Select(e => e.Message));
        Assert.Equal("after\n", output.ToString().ReplaceLineEndings("\n"));
        Assert.DoesNotContain(FileLines(), l => l.EndsWith("after", StringComparison.Ordinal));
    }
}
