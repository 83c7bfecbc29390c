namespace FourFlow.Engine.Logging;

/// <summary>
/// The engine console: three levels, any number of sinks. An interpolated line goes through a
/// <see cref="LogLine{TLevel}"/>, so lines logged during play make no garbage.
/// </summary>
public static class Log
{
    // Replaced, never changed, when a sink comes or goes: a line is written to the sinks there were when it began,
    // without copying the list for every line.
    private static ILogSink[] sinks = [];

    /// <summary>Whether lines also go to the console; tests switch it off to keep their output short.</summary>
    public static bool WriteToConsole { get; set; } = true;

    private static readonly ConsoleLogSink console = new();

    static Log()
    {
        // Lines still gathered when the process ends, normally or by a fault, are not lost.
        AppDomain.CurrentDomain.ProcessExit += (_, _) => Flush();
        AppDomain.CurrentDomain.UnhandledException += (_, _) => Flush();
    }

    /// <summary>Sends the console lines gathered so far; the host calls it at the end of every frame.</summary>
    public static void Flush() => console.Flush();

    public static void AddSink(ILogSink sink) => sinks = [.. sinks, sink];

    public static void RemoveSink(ILogSink sink)
    {
        var index = Array.IndexOf(sinks, sink);
        if (index >= 0) sinks = [.. sinks[..index], .. sinks[(index + 1)..]];
    }

    public static void Info(string message) => Write(LogLevel.Info, message);

    public static void Info(ref LogLine<LogLevels.Info> line) => line.WriteTo(LogLevel.Info);

    public static void Warning(string message) => Write(LogLevel.Warning, message);

    public static void Warning(ref LogLine<LogLevels.Warning> line) => line.WriteTo(LogLevel.Warning);

    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void Error(ref LogLine<LogLevels.Error> line) => line.WriteTo(LogLevel.Error);

    /// <summary>Whether the console or any sink takes lines of this level.</summary>
    public static bool Wants(LogLevel level)
    {
        if (WriteToConsole) return true;
        foreach (var sink in sinks)
        {
            if (sink.Wants(level)) return true;
        }

        return false;
    }

    public static void Write(LogLevel level, string message) => Write(level, message.AsSpan());

    public static void Write(LogLevel level, ReadOnlySpan<char> message)
    {
        if (WriteToConsole) console.Write(level, message);
        foreach (var sink in sinks)
        {
            if (sink.Wants(level)) sink.Write(level, message);
        }
    }
}
