using FourFlow.Engine.Logging;

namespace FourFlow.Tests;

/// <summary>The hand-over of log lines to the writer thread: every line arrives, in order, also when the ring is full.</summary>
public sealed class BackgroundLineWriterTests
{
    private readonly List<(LogLevel Level, string Text, int Thread)> received = [];

    private void Receive(LogLevel level, DateTimeOffset time, string text)
    {
        lock (received) received.Add((level, text, Environment.CurrentManagedThreadId));
    }

    [Theory]
    [InlineData(BackgroundLineWriter.DefaultCharacters, BackgroundLineWriter.DefaultLines)]
    [InlineData(16, 3)] // far too small: the game waits for room, and lines longer than the ring travel on their own
    public void Every_line_arrives_whole_and_in_order_on_the_writer_thread(int characters, int lines)
    {
        var sent = Enumerable.Range(0, 500).Select(i => (Level: (LogLevel)(i % 3), Text: $"第{i}行 " + new string('x', i % 40))).ToList();
        using (var writer = new BackgroundLineWriter(Receive, characters, lines))
        {
            foreach (var (level, text) in sent) writer.Write(level, text);
        }

        Assert.Equal(sent, received.Select(r => (r.Level, r.Text)));
        Assert.DoesNotContain(received, r => r.Thread == Environment.CurrentManagedThreadId);
    }

    [Fact]
    public void A_line_after_the_end_is_handed_on_at_once_and_a_throwing_receiver_loses_only_its_line()
    {
        var writer = new BackgroundLineWriter((level, time, text) =>
        {
            if (text == "bad") throw new InvalidOperationException("disk gone");
            Receive(level, time, text);
        });
        writer.Write(LogLevel.Info, "before");
        writer.Write(LogLevel.Info, "bad");
        writer.Write(LogLevel.Warning, "after");
        writer.Dispose();
        writer.Write(LogLevel.Error, "late");

        Assert.Equal(["before", "after", "late"], received.Select(r => r.Text));
        Assert.Equal(Environment.CurrentManagedThreadId, received[^1].Thread);
    }
}
