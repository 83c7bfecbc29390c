using System.Text;

namespace FourFlow.Engine.Logging;

/// <summary>
/// Writes log lines to standard output (info) and standard error (warnings, errors). Info lines are gathered and
/// written together when the host ends a frame, at exit, and before any warning or error, so the two streams keep
/// their order while a game that logs every frame makes one console write per frame instead of one per line.
/// </summary>
public sealed class ConsoleLogSink : ILogSink
{
    private readonly StringBuilder pending = new();

    // The exit hooks may flush from another thread.
    public void Write(LogLevel level, ReadOnlySpan<char> message)
    {
        lock (pending)
        {
            if (level == LogLevel.Info)
            {
                pending.Append(message).AppendLine();
                return;
            }

            Flush();
            Console.Error.WriteLine(string.Concat(level == LogLevel.Warning ? "warning: " : "error: ", message));
        }
    }

    /// <summary>Writes out the gathered info lines.</summary>
    public void Flush()
    {
        lock (pending)
        {
            if (pending.Length == 0) return;
            Console.Out.Write(pending.ToString());
            pending.Clear();
        }
    }
}
