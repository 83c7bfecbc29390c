/*
 * Checks which stream ConsoleLogSink writes to and when. The constructor replaces both console
 * streams with string writers, and Dispose puts the real ones back. Each test makes its sink or
 * session after that swap, so what it writes lands in the writers.
 */
using FourFlow.Engine.Host;
using FourFlow.Engine.Logging;

namespace FourFlow.Engine.Tests.LogOutput;

/// <summary>Console output with standard output and error captured; tests run one at a time, so swapping them is safe.</summary>
public sealed class ConsoleLogSinkTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so these hold the real streams and not
    /// the replacements.
    /// </summary>
    private readonly TextWriter realOut = Console.Out;
    private readonly TextWriter realError = Console.Error;
    private readonly StringWriter output = new();
    private readonly StringWriter error = new();

    public ConsoleLogSinkTests()
    {
        Console.SetOut(output);
        Console.SetError(error);
    }

    public void Dispose()
    {
        Console.SetOut(realOut);
        Console.SetError(realError);
    }

    private static string Lines(params string[] lines) => string.Concat(lines.Select(l => l + Environment.NewLine));

    [Fact]
    public void Info_lines_wait_for_a_flush_and_a_warning_or_error_sends_them_first()
    {
        var sink = new ConsoleLogSink();
        sink.Write(LogLevel.Info, "关卡已清空");
        sink.Write(LogLevel.Info, "b");
        Assert.Equal("", output.ToString());

        // The warning pushes out the waiting info lines before itself, which keeps the order in
        // which they were logged.
        sink.Write(LogLevel.Warning, "w");
        Assert.Equal(Lines("关卡已清空", "b"), output.ToString());
        Assert.Equal(Lines("warning: w"), error.ToString());

        sink.Write(LogLevel.Info, "c");
        sink.Write(LogLevel.Error, "e");
        // The error has already sent "c", so neither flush may write it again.
        sink.Flush();
        sink.Flush();
        Assert.Equal(Lines("关卡已清空", "b", "c"), output.ToString());
        Assert.Equal(Lines("warning: w", "error: e"), error.ToString());
    }

    [Fact]
    public void A_frame_s_lines_reach_the_console_by_the_end_of_the_frame()
    {
        // With quiet off the session logs to the console; the line waits until Step ends the
        // frame.
        using var session = new HeadlessSession(quiet: false);
        Log.Info("before the frame");
        Assert.DoesNotContain("before the frame", output.ToString());

        session.Step();
        Assert.Contains("before the frame", output.ToString());
    }
}
