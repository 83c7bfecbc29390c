namespace FourFlow.Engine.Logging;

/// <summary>Names a level in a type, so that a <see cref="LogLine{TLevel}"/> knows it before any hole is formatted.</summary>
public interface ILogLevel
{
    static abstract LogLevel Level { get; }
}
