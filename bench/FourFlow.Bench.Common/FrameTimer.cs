using System.Diagnostics;

namespace FourFlow.Bench.Common;

/// <summary>Wall-clock cost of a frame: a warm-up that is not timed, then the average over the timed frames.</summary>
public static class FrameTimer
{
    public static double MillisecondsPerFrame(Action frame, int warmup, int frames)
    {
        for (var i = 0; i < warmup; i++) frame();
        var clock = Stopwatch.StartNew();
        for (var i = 0; i < frames; i++) frame();
        return clock.Elapsed.TotalMilliseconds / frames;
    }
}
