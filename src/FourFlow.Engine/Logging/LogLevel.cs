/*
 * Log line severities; ConsoleLogSink gathers Info and writes the others immediately.
 */
namespace FourFlow.Engine.Logging;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}
