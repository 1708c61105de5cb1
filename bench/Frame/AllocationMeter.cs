namespace Gloomhouse.Bench.Frame;

/// <summary>
/// Counts the bytes a stage allocates on this thread over many frames, after it has settled, and the
/// collections that ran meanwhile. Everything runs on this thread, so the count is the frames' own.
/// </summary>
internal static class AllocationMeter
{
    public static (double BytesPerFrame, long Bytes, int Collections) Measure(Stage stage, int frames)
    {
        int collections = GC.CollectionCount(0);
        long before = GC.GetAllocatedBytesForCurrentThread();
        stage.Frames(frames);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        return ((double)bytes / frames, bytes, GC.CollectionCount(0) - collections);
    }
}
