namespace FourFlow.Bench.Common;

/// <summary>Managed bytes a frame allocates on the calling thread, averaged over the frames measured.</summary>
public static class AllocationMeter
{
    public static double BytesPerFrame(Action frame, int frames)
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < frames; i++) frame();
        return (GC.GetAllocatedBytesForCurrentThread() - before) / (double)frames;
    }
}
