namespace Gloomhouse.Desktop.Rendering;

/// <summary>
/// Copies of the game's things on the GPU, keyed by the thing itself: made when first asked for, refreshed when
/// the thing's version changes, and freed when they have gone unasked for a while, as an unloaded scene's are.
/// What the scene on show has drawn is kept much longer: a room walked out of and back into would otherwise be
/// uploaded again, at a cost in the frame and in memory each time. What was uploaded ahead for the scene on show
/// is kept for as long as it is on show.
/// </summary>
internal sealed class GpuCache<TSource, TGpu> where TSource : class
{
    private const int FramesKeptUnused = 120;
    private const int FramesKeptInScene = 3600;

    private readonly Func<TSource, TGpu> upload;
    private readonly Func<TSource, TGpu, TGpu> refresh;
    private readonly Action<TGpu> free;
    private readonly Dictionary<TSource, Entry> entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<TSource> expired = new();
    private long frame;
    private long sceneSince;

    private sealed class Entry
    {
        public required TGpu Gpu;
        public int Version;
        public long LastUsed;
        // The frame it was last uploaded ahead in; kept for good while no other scene has been shown since.
        public long KeptAt = -1;
    }

    /// <param name="upload">Makes the GPU copy of a thing.</param>
    /// <param name="refresh">Brings a thing's GPU copy up to date and returns it, new or changed in place.</param>
    /// <param name="free">Frees a GPU copy.</param>
    public GpuCache(Func<TSource, TGpu> upload, Func<TSource, TGpu, TGpu> refresh, Action<TGpu> free)
    {
        this.upload = upload;
        this.refresh = refresh;
        this.free = free;
    }

    public int Count => entries.Count;

    /// <summary>Uploads a thing ahead of its first draw and keeps it while the scene on show is.</summary>
    public void Keep(TSource source, int version)
    {
        Get(source, version);
        entries[source].KeptAt = frame;
    }

    /// <summary>The GPU copy of a thing at the given version, marked as used this frame.</summary>
    public TGpu Get(TSource source, int version)
    {
        if (!entries.TryGetValue(source, out var entry))
        {
            entry = new Entry { Gpu = upload(source), Version = version };
            entries[source] = entry;
        }
        else if (entry.Version != version)
        {
            entry.Gpu = refresh(source, entry.Gpu);
            entry.Version = version;
        }
        entry.LastUsed = frame;
        return entry.Gpu;
    }

    /// <summary>Another scene is drawn from now on: what it does not ask for soon is the old scene's, and goes.</summary>
    public void SceneChanged() => sceneSince = frame;

    /// <summary>Ends a frame: copies unused for long enough are freed.</summary>
    public void EndFrame()
    {
        frame++;
        if (frame % 30 != 0) return;
        foreach (var (source, entry) in entries)
        {
            if (entry.KeptAt >= sceneSince) continue;
            if (frame - entry.LastUsed > (entry.LastUsed < sceneSince ? FramesKeptUnused : FramesKeptInScene)) expired.Add(source);
        }
        foreach (var source in expired) Release(source);
        expired.Clear();
    }

    public void Release(TSource source)
    {
        if (entries.Remove(source, out var entry)) free(entry.Gpu);
    }

    public void Unload()
    {
        foreach (var entry in entries.Values) free(entry.Gpu);
        entries.Clear();
    }
}
