using FourFlow.Engine.Logging;
using Serilog.Events;
using Serilog.Parsing;

namespace FourFlow;

/// <summary>
/// Hands the engine's log lines to Serilog as they are: plain text, never read as a message template. The
/// game's thread only copies each line into a <see cref="BackgroundLineWriter"/>; its thread makes the
/// strings and events, so logging in play makes no garbage on the game's thread. Dispose it before the logger.
/// </summary>
public sealed class SerilogSink : ILogSink, IDisposable
{
    private readonly Serilog.ILogger logger;
    private readonly BackgroundLineWriter writer;

    public SerilogSink(Serilog.ILogger logger)
    {
        this.logger = logger;
        writer = new BackgroundLineWriter(HandOn);
    }

    public void Write(LogLevel level, ReadOnlySpan<char> message) => writer.Write(level, message);

    /// <summary>Hands every line still waiting to Serilog.</summary>
    public void Dispose() => writer.Dispose();

    private void HandOn(LogLevel level, DateTimeOffset time, string message)
    {
        var serilogLevel = level switch
        {
            LogLevel.Warning => LogEventLevel.Warning,
            LogLevel.Error => LogEventLevel.Error,
            _ => LogEventLevel.Information,
        };
        logger.Write(new LogEvent(time, serilogLevel, null, new MessageTemplate([new TextToken(message)]), []));
    }
}
