using FourFlow.Engine.RaylibBackend;

namespace FourFlow.Bench.Common;

/// <summary>The real window the in-window halves run in, drawing as fast as the machine goes.</summary>
public static class BenchWindow
{
    /// <summary>Null, after saying why, when no window can be had.</summary>
    public static RaylibBackend? Open()
    {
        var backend = RaylibBackend.Open(targetFps: 0);
        if (backend is null) Console.WriteLine("window: could not open one (run under xvfb-run on a machine without a screen)");
        return backend;
    }
}
