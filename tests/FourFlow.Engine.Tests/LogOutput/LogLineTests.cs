/*
 * Tests interpolated log calls through a private sink that records lines, states the lowest level
 * it wants and can count characters without storing text. Log is static and shared, so the
 * constructor turns console output off and adds the sink, and Dispose removes it and restores the
 * saved setting. The tests check the text of a line, whether its holes are evaluated at all,
 * nested logging and the memory allocated.
 */
using System.Globalization;
using FourFlow.Engine.Logging;

namespace FourFlow.Engine.Tests.LogOutput;

/// <summary>Interpolated log lines: the same text as string interpolation in the invariant culture, formatted only when wanted, and without garbage.</summary>
public sealed class LogLineTests : IDisposable
{
    /// <summary>
    /// Read before the constructor body turns the setting off, so Dispose can restore the earlier
    /// value.
    /// </summary>
    private readonly bool wroteToConsole = Log.WriteToConsole;
    private readonly Sink sink = new();

    public LogLineTests()
    {
        Log.WriteToConsole = false;
        Log.AddSink(sink);
    }

    public void Dispose()
    {
        Log.RemoveSink(sink);
        Log.WriteToConsole = wroteToConsole;
    }

    private enum Kind
    {
        Start = 1,
        End = 2,
    }

    private readonly record struct Cell(int X, int Y)
    {
        public override string ToString() => $"({X}, {Y})";
    }

    /// <summary>Keeps its lines and says which levels it wants; counts characters without keeping them when asked.</summary>
    private sealed class Sink : ILogSink
    {
        public List<(LogLevel Level, string Text)> Lines { get; } = [];

        public LogLevel Lowest { get; set; } = LogLevel.Info;

        public bool KeepsText { get; set; } = true;

        public long Characters { get; private set; }

        public void Write(LogLevel level, ReadOnlySpan<char> message)
        {
            // Counting goes on even when text is not kept; message.ToString() would allocate a
            // string for each line and spoil the garbage test.
            Characters += message.Length;
            if (KeepsText) Lines.Add((level, message.ToString()));
        }

        public bool Wants(LogLevel level) => level >= Lowest;
    }

    [Fact]
    public void Holes_read_as_in_string_interpolation_bools_as_True_and_False_and_enums_by_name()
    {
        var flag = true;
        var kind = Kind.End;
        // No member of Kind has the value 7, so the number itself is printed.
        var unnamed = (Kind)7;
        var half = 0.5f;
        var minus = -3;
        string? nothing = null;
        var cell = new Cell(3, 4);
        // A hole of 600 characters checks that long text comes out whole and that the holes after
        // it still follow.
        var longName = new string('长', 600);

        Log.Info($"a={flag}, b={!flag}, kind={kind}, unnamed={unnamed}, half={half}, minus={minus}, nothing={nothing}, cell={cell}, fixed={half:F2}, id={7:000}");
        Log.Warning($"节点{kind}尝试从未启用的方向{Kind.Start}输出");
        Log.Error($"{longName}|{longName.Length}");

        Assert.Equal(
        [
            (LogLevel.Info, "a=True, b=False, kind=End, unnamed=7, half=0.5, minus=-3, nothing=, cell=(3, 4), fixed=0.50, id=007"),
            (LogLevel.Warning, "节点End尝试从未启用的方向Start输出"),
            (LogLevel.Error, longName + "|600"),
        ], sink.Lines);
        Assert.Equal(CultureInfo.InvariantCulture, CultureInfo.CurrentCulture);
    }

    [Fact]
    public void A_line_no_sink_wants_is_not_formatted_at_all()
    {
        var formatted = 0;
        sink.Lowest = LogLevel.Warning;

        // The call sits inside the hole, so it runs only if the line is formatted. The info line
        // is unwanted and skips it, which is why the warning reads "count 1".
        Log.Info($"count {Count()}");
        Log.Warning($"count {Count()}");

        Assert.Equal(1, formatted);
        Assert.Equal([(LogLevel.Warning, "count 1")], sink.Lines);

        int Count() => ++formatted;
    }

    [Fact]
    public void A_line_logged_while_another_is_formatted_keeps_both_whole()
    {
        // Inner logs its own line while the outer one is half built. The inner line is finished
        // first and so comes first, and neither may take text from the other.
        Log.Info($"outer {Inner()} end");

        Assert.Equal([(LogLevel.Info, "inner 42"), (LogLevel.Info, "outer x end")], sink.Lines);

        static string Inner()
        {
            Log.Info($"inner {42}");
            return "x";
        }
    }

    [Fact]
    public void Lines_of_numbers_enums_bools_and_names_make_no_garbage_once_the_buffer_has_grown()
    {
        sink.KeepsText = false;
        var name = "End_3";
        // A first round lets the buffer grow and one-time allocations happen before the
        // measurement starts.
        WriteLines(1);
        // This counter covers the current thread only, so work on other threads does not disturb
        // the result.
        var before = GC.GetAllocatedBytesForCurrentThread();
        WriteLines(1000);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Shows that the lines did reach the sink; otherwise zero bytes would prove nothing.
        Assert.True(sink.Characters > 0);

        void WriteLines(int count)
        {
            for (var i = 0; i < count; i++)
            {
                Log.Info($"GameManager: 终点节点 {name}: isCompleted={i % 2 == 0}, targetNumber={i & 3}, kind={Kind.Start}, t={i * 0.25f}");
                Log.Warning($"节点{Kind.End}尝试从未启用的方向{(DayOfWeek)(i % 7)}输出");
            }
        }
    }
}
