/*
 * Each empty struct carries one level as a static member, so LogLine can ask Log.Wants from its
 * type argument alone.
 */
namespace FourFlow.Engine.Logging;

/// <summary>The levels as types, for <see cref="LogLine{TLevel}"/>.</summary>
public static class LogLevels
{
    public readonly struct Info : ILogLevel
    {
        public static LogLevel Level => LogLevel.Info;
    }

    public readonly struct Warning : ILogLevel
    {
        public static LogLevel Level => LogLevel.Warning;
    }

    public readonly struct Error : ILogLevel
    {
        public static LogLevel Level => LogLevel.Error;
    }
}
