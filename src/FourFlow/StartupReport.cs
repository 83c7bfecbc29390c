using System.Diagnostics;
using FourFlow.Engine.Logging;

namespace FourFlow;

/// <summary>How long the game took from the start of its process to its first frame on the screen.</summary>
public static class StartupReport
{
    /// <summary>The line's start; the start-up benchmark waits for it on standard output (with --verbose).</summary>
    public const string Marker = "First frame shown";

    public static void Write()
    {
        var sinceStart = DateTime.Now - Process.GetCurrentProcess().StartTime;
        Log.Info($"{Marker} {sinceStart.TotalMilliseconds:0} ms after the process started");
        Log.Flush();
    }
}
