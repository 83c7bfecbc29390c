using System.Globalization;
using Serilog;
using Log = FourFlow.Engine.Logging.Log;
using Serilog.Core;
using Serilog.Events;
using Serilog.Sinks.SystemConsole.Themes;

namespace FourFlow;

/// <summary>
/// Where the executable's log lines go: every line to "logs/fourflow.log" in the data folder, rolled by size,
/// and warnings and errors (info too with --verbose) to the console, info on standard output and the rest on
/// standard error. Lines reach Serilog from a thread of their own (<see cref="SerilogSink"/>); they are all
/// written out when this is disposed, when the process exits and on a crash. Tests keep the engine's own
/// sinks; only the executable starts this.
/// </summary>
public sealed class GameLog : IDisposable
{
    public const string FolderName = "logs";
    public const string FileName = "fourflow.log";
    public const long DefaultFileSizeLimit = 4 * 1024 * 1024;
    public const int DefaultFilesKept = 5;

    private const string FileTemplate = "{Timestamp:yyyy-MM-dd HH:mm:ss.fff zzz} [{Level:u3}] {Message:lj}{NewLine}{Exception}";
    private const string ConsoleTemplate = "{Level:w}: {Message:lj}{NewLine}";

    private readonly Logger logger;
    private readonly SerilogSink sink;
    private readonly bool wroteToConsole = Log.WriteToConsole;

    private GameLog(Logger logger)
    {
        this.logger = logger;
        sink = new SerilogSink(logger);
        Log.WriteToConsole = false;
        Log.AddSink(sink);
        AppDomain.CurrentDomain.UnhandledException += OnCrash;
        AppDomain.CurrentDomain.ProcessExit += OnExit;
    }

    /// <summary>Sends the engine's lines to the log file in <paramref name="dataDirectory"/> and to the console.</summary>
    public static GameLog Start(string dataDirectory, bool verbose, long fileSizeLimit = DefaultFileSizeLimit, int filesKept = DefaultFilesKept)
    {
        var logger = new LoggerConfiguration()
            .MinimumLevel.Information()
            .WriteTo.File(Path.Combine(dataDirectory, FolderName, FileName), outputTemplate: FileTemplate,
                formatProvider: CultureInfo.InvariantCulture, fileSizeLimitBytes: fileSizeLimit, rollOnFileSizeLimit: true,
                retainedFileCountLimit: filesKept, buffered: true, flushToDiskInterval: TimeSpan.FromSeconds(1))
            // A crash reaches the console through the runtime already; here it goes to the file only.
            .WriteTo.Logger(console => console
                .Filter.ByExcluding(e => e.Exception is not null)
                .WriteTo.Console(outputTemplate: ConsoleTemplate, formatProvider: CultureInfo.InvariantCulture,
                    standardErrorFromLevel: LogEventLevel.Warning, theme: ConsoleTheme.None),
                verbose ? LogEventLevel.Information : LogEventLevel.Warning)
            .CreateLogger();
        return new GameLog(logger);
    }

    /// <summary>Writes out what is buffered and gives the engine its console back.</summary>
    public void Dispose()
    {
        AppDomain.CurrentDomain.UnhandledException -= OnCrash;
        AppDomain.CurrentDomain.ProcessExit -= OnExit;
        Log.RemoveSink(sink);
        Log.WriteToConsole = wroteToConsole;
        sink.Dispose();
        logger.Dispose();
    }

    // A crash or a stop by a signal skips Dispose; what is buffered still reaches the file, the lines before the crash first.
    private void OnCrash(object sender, UnhandledExceptionEventArgs e)
    {
        sink.Dispose();
        logger.Fatal(e.ExceptionObject as Exception, "The game stopped on an unexpected error.");
        logger.Dispose();
    }

    private void OnExit(object? sender, EventArgs e)
    {
        sink.Dispose();
        logger.Dispose();
    }
}
