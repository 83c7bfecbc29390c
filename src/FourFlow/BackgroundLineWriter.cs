using FourFlow.Engine.Logging;

namespace FourFlow;

/// <summary>
/// Takes log lines off the game's thread: each line is copied into a ring of characters made once, and one
/// background thread turns the lines into strings and hands them on, in order. A line is never dropped: when
/// the ring is full the caller waits for room (the writer only falls that far behind when the disk stalls).
/// <see cref="Dispose"/> hands on every line still waiting; a line written after it is handed on at once.
/// </summary>
public sealed class BackgroundLineWriter : IDisposable
{
    public const int DefaultCharacters = 256 * 1024;
    public const int DefaultLines = 8 * 1024;

    // The writer sleeps this long at most between looks; a warning, an error or a half-full ring wakes it at once.
    private static readonly TimeSpan idleWait = TimeSpan.FromMilliseconds(20);

    private readonly Action<LogLevel, DateTimeOffset, string> handOn;
    private readonly object gate = new();
    private readonly char[] ring;
    private readonly Line[] lines;
    private readonly Thread thread;
    private int firstLine;
    private int lineCount;
    private int firstChar;
    private int charCount;
    private bool writerWaiting;
    private bool stopping;

    public BackgroundLineWriter(Action<LogLevel, DateTimeOffset, string> handOn, int characters = DefaultCharacters, int maxLines = DefaultLines)
    {
        this.handOn = handOn;
        ring = new char[characters];
        lines = new Line[maxLines];
        thread = new Thread(Drain) { IsBackground = true, Name = "Log writer" };
        thread.Start();
    }

    public void Write(LogLevel level, ReadOnlySpan<char> text)
    {
        var time = DateTime.UtcNow.Ticks;
        // A sink of the writer's own that logs must not wait for itself.
        if (Thread.CurrentThread == thread)
        {
            HandOn(new Line(level, time, 0, 0, text.ToString()));
            return;
        }

        // Longer than the whole ring: it travels as its own string.
        var own = text.Length > ring.Length ? text.ToString() : null;
        var length = own is null ? text.Length : 0;
        lock (gate)
        {
            while (lineCount == lines.Length || charCount + length > ring.Length || stopping)
            {
                if (stopping)
                {
                    // After the lines before it, in order, and then at once.
                    while (lineCount > 0) Monitor.Wait(gate);
                    HandOn(new Line(level, time, 0, 0, own ?? text.ToString()));
                    return;
                }

                Wake();
                Monitor.Wait(gate);
            }

            var start = (firstChar + charCount) % ring.Length;
            if (own is null) CopyIn(text, start);
            lines[(firstLine + lineCount) % lines.Length] = new Line(level, time, start, length, own);
            lineCount++;
            charCount += length;
            if (level != LogLevel.Info || charCount > ring.Length / 2 || lineCount > lines.Length / 2) Wake();
        }
    }

    /// <summary>Hands on every line still waiting, then stops the writer thread.</summary>
    public void Dispose()
    {
        lock (gate)
        {
            if (stopping) return;
            stopping = true;
            Monitor.PulseAll(gate);
        }

        if (Thread.CurrentThread != thread) thread.Join();
    }

    private void Drain()
    {
        while (true)
        {
            Line line;
            string text;
            lock (gate)
            {
                while (lineCount == 0)
                {
                    if (stopping) return;
                    writerWaiting = true;
                    Monitor.Wait(gate, idleWait);
                    writerWaiting = false;
                }

                line = lines[firstLine];
                text = line.Own ?? CopyOut(line.Start, line.Length);
                lines[firstLine] = default;
                firstLine = (firstLine + 1) % lines.Length;
                lineCount--;
                firstChar = (firstChar + line.Length) % ring.Length;
                charCount -= line.Length;
                // Callers waiting for room go on.
                Monitor.PulseAll(gate);
            }

            HandOn(line with { Own = text });
        }
    }

    private void HandOn(Line line)
    {
        try
        {
            handOn(line.Level, new DateTimeOffset(line.UtcTicks, TimeSpan.Zero).ToLocalTime(), line.Own!);
        }
        catch (Exception)
        {
            // A sink that throws loses that line, not the writer and every line after it.
        }
    }

    private void Wake()
    {
        if (writerWaiting) Monitor.PulseAll(gate);
    }

    private void CopyIn(ReadOnlySpan<char> text, int start)
    {
        var first = Math.Min(text.Length, ring.Length - start);
        text[..first].CopyTo(ring.AsSpan(start));
        text[first..].CopyTo(ring);
    }

    private string CopyOut(int start, int length)
    {
        var first = Math.Min(length, ring.Length - start);
        return string.Create(length, (ring, start, first), static (chars, state) =>
        {
            state.ring.AsSpan(state.start, state.first).CopyTo(chars);
            state.ring.AsSpan(0, chars.Length - state.first).CopyTo(chars[state.first..]);
        });
    }

    private readonly record struct Line(LogLevel Level, long UtcTicks, int Start, int Length, string? Own);
}
