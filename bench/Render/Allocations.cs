namespace Gloomhouse.Bench.Render;

/// <summary>How many bytes a frame allocates on average, measured on the thread that runs it.</summary>
internal static class Allocations
{
    public static double PerFrame(Action frame, int frames = 100)
    {
        for (int i = 0; i < 5; i++) frame();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < frames; i++) frame();
        return (GC.GetAllocatedBytesForCurrentThread() - before) / (double)frames;
    }
}
