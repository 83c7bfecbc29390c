/*
 * Copies log lines into a list in arrival order, which the queries scan for exact, case-sensitive
 * matches until it is cleared.
 */
namespace FourFlow.Engine.Logging;

/// <summary>Keeps every line in memory so tests can read what the game logged.</summary>
public sealed class LogRecorder : ILogSink
{
    private readonly List<LogEntry> entries = [];

    /// <summary>
    /// A live view: later writes and Clear show through it.
    /// </summary>
    public IReadOnlyList<LogEntry> Entries => entries;

    public void Write(LogLevel level, ReadOnlySpan<char> message) => entries.Add(new LogEntry(level, message.ToString()));

    public bool Contains(string message) => entries.Any(e => e.Message == message);

    public bool Contains(LogLevel level, string message) => entries.Any(e => e.Level == level && e.Message == message);

    public int Count(string message) => entries.Count(e => e.Message == message);

    /// <summary>
    /// Evaluated lazily, so logging to this recorder while enumerating makes the enumeration throw.
    /// </summary>
    public IEnumerable<string> Messages(LogLevel level) => entries.Where(e => e.Level == level).Select(e => e.Message);

    public void Clear() => entries.Clear();
}
