namespace FourFlow.Engine.Logging;

/// <summary>Receives every log line; the console and test recorders are sinks.</summary>
public interface ILogSink
{
    /// <summary>The line is only lent for the call: a sink that keeps it makes its own copy.</summary>
    void Write(LogLevel level, ReadOnlySpan<char> message);

    /// <summary>Whether lines of this level are of use; when no sink wants a level, its lines are not even formatted.</summary>
    bool Wants(LogLevel level) => true;
}
