namespace FourFlow.Engine.Logging;

/// <summary>Receives every log line; the console and test recorders are sinks.</summary>
public interface ILogSink
{
    void Write(LogLevel level, string message);
}
