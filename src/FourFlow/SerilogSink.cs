using FourFlow.Engine.Logging;
using Serilog.Events;
using Serilog.Parsing;

namespace FourFlow;

/// <summary>Hands the engine's log lines to Serilog as they are: plain text, never read as a message template.</summary>
public sealed class SerilogSink(Serilog.ILogger logger) : ILogSink
{
    public void Write(LogLevel level, string message)
    {
        var serilogLevel = level switch
        {
            LogLevel.Warning => LogEventLevel.Warning,
            LogLevel.Error => LogEventLevel.Error,
            _ => LogEventLevel.Information,
        };
        logger.Write(new LogEvent(DateTimeOffset.Now, serilogLevel, null, new MessageTemplate([new TextToken(message)]), []));
    }
}
