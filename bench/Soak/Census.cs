using Gloomhouse.Game;
using Gloomhouse.Platform.Audio;
using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.Tweening;

namespace Gloomhouse.Bench.Soak;

/// <summary>
/// What a scene holds at one moment: its live objects, and how many of them make up the collectables still lying
/// about, the voices its sources still keep, its running tweens and its pending scheduled calls, and the managed
/// heap after a full collection.
/// </summary>
public readonly record struct Census(int Objects, int Collectables, int Voices, int Tweens, int Pending, long HeapBytes)
{
    /// <summary>The live objects but the collectables, which a player takes away for good: what should never grow.</summary>
    public int OtherObjects => Objects - Collectables;

    /// <summary>
    /// Counts the runtime's current scene. The scene is looked up here rather than passed in, so that no caller's
    /// frame keeps it: an unoptimised frame holds its temporaries until it returns, and a long soak would then keep
    /// the level it first counted alive through every load after it.
    /// </summary>
    public static Census Take(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var scene = runtime.Scene;
        int collectables = 0;
        foreach (var thing in scene.FindObjectsWithTag(GameTags.Examine)) collectables += TreeSize(thing.Transform);
        // Voices are counted as the sources hold them, without asking whether they play, which would prune them.
        int voices = 0;
        foreach (var source in scene.FindObjectsOfType<AudioSource>(includeInactive: true)) voices += source.Voices.Count;
        return new Census(scene.Objects.Count, collectables, voices, scene.Tweens.Count, scene.Scheduler.PendingCount, SettledHeap());
    }

    /// <summary>The bytes still reachable once everything that can be collected has been, finalizers included.</summary>
    public static long SettledHeap()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        return GC.GetTotalMemory(forceFullCollection: true);
    }

    private static int TreeSize(Transform root)
    {
        int size = 1;
        foreach (var child in root.Children) size += TreeSize(child);
        return size;
    }
}
