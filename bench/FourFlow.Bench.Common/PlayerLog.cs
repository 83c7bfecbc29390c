using FourFlow.Engine.Host;
using FourFlow.Engine.Logging;

namespace FourFlow.Bench.Common;

/// <summary>
/// The log as a player's game has it: the executable's Serilog file (in a folder of its own, deleted at the end)
/// and a quiet console, in place of the session's in-memory recorder, so that what is measured includes logging.
/// </summary>
public sealed class PlayerLog : IDisposable
{
    private readonly HeadlessSession? session;
    private readonly string folder = Directory.CreateTempSubdirectory("fourflow-bench-log-").FullName;
    private readonly GameLog log;

    public PlayerLog(HeadlessSession? session = null)
    {
        this.session = session;
        if (session is not null) Log.RemoveSink(session.Logs);
        log = GameLog.Start(folder, verbose: false);
    }

    /// <summary>Characters the log file holds so far (after <see cref="Dispose"/>, all of them).</summary>
    public long FileCharacters => Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories).Sum(f => new FileInfo(f).Length);

    public void Dispose()
    {
        log.Dispose();
        if (session is not null) Log.AddSink(session.Logs);
        Directory.Delete(folder, recursive: true);
    }
}
