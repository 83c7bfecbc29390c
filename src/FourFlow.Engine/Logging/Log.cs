namespace FourFlow.Engine.Logging;

/// <summary>The engine console: three levels, any number of sinks.</summary>
public static class Log
{
    private static readonly List<ILogSink> sinks = [];

    /// <summary>Whether lines also go to the console; tests switch it off to keep their output short.</summary>
    public static bool WriteToConsole { get; set; } = true;

    private static readonly ConsoleLogSink console = new();

    public static void AddSink(ILogSink sink) => sinks.Add(sink);

    public static void RemoveSink(ILogSink sink) => sinks.Remove(sink);

    public static void Info(string message) => Write(LogLevel.Info, message);

    public static void Warning(string message) => Write(LogLevel.Warning, message);

    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void Write(LogLevel level, string message)
    {
        if (WriteToConsole) console.Write(level, message);
        foreach (var sink in sinks.ToArray()) sink.Write(level, message);
    }
}
