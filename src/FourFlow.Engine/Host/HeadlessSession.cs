using FourFlow.Engine.Logging;
using FourFlow.Engine.Objects;
using FourFlow.Engine.Timing;

namespace FourFlow.Engine.Host;

/// <summary>
/// A host on the headless backend for tests and benchmarks: fixed frame time, exceptions rethrown,
/// every log line recorded. Dispose it at the end of the test.
/// </summary>
public sealed class HeadlessSession : IDisposable
{
    public HeadlessSession(float frameTime = 1f / 64f, bool quiet = true)
    {
        Backend = new HeadlessBackend { FrameTime = frameTime };
        Log.WriteToConsole = !quiet;
        Log.AddSink(Logs);
        EngineErrors.Rethrow = true;
        Host = new GameHost(Backend);
    }

    public HeadlessBackend Backend { get; }

    public GameHost Host { get; }

    public LogRecorder Logs { get; } = new();

    /// <summary>Runs one or more frames.</summary>
    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++) Host.RunFrame();
    }

    /// <summary>Runs frames until at least this much scaled time has passed.</summary>
    public void StepSeconds(double seconds)
    {
        var end = Time.TimeSinceStart + seconds;
        // A little slack so that sums of an inexact frame time still reach the end.
        while (Time.TimeSinceStart < end - 1e-9) Host.RunFrame();
    }

    /// <summary>Runs frames until the condition holds; false when it never did within the limit.</summary>
    public bool StepUntil(Func<bool> condition, double maxSeconds)
    {
        var end = Time.TimeSinceStart + maxSeconds;
        while (!condition())
        {
            if (Time.TimeSinceStart >= end) return false;
            Host.RunFrame();
        }

        return true;
    }

    public void Dispose()
    {
        Host.Dispose();
        Log.RemoveSink(Logs);
        Log.WriteToConsole = true;
        EngineErrors.Rethrow = false;
    }
}
