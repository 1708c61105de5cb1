/*
 * Checks how long GpuCache holds what was uploaded, by counting the calls to its upload and free
 * callbacks. Get stands for drawing a thing and Keep for uploading it ahead; EndFrame is what
 * makes time pass.
 */
using Gloomhouse.Desktop.Rendering;

namespace Gloomhouse.Desktop.Tests.Rendering;

public sealed class GpuCacheTests
{
    private int uploads, frees;

    /// <summary>
    /// The running upload count serves as the GPU handle.
    /// </summary>
    private GpuCache<object, int> Cache() => new(_ => ++uploads, (_, gpu) => gpu, _ => frees++);

    private static void Frames(GpuCache<object, int> cache, int count)
    {
        for (int i = 0; i < count; i++) cache.EndFrame();
    }

    [Fact]
    public void WhatWasUploadedAheadStaysWhileItsSceneIsOnShowAndGoesSoonAfterTheSceneChanges()
    {
        var cache = Cache();
        var ahead = new object();
        var drawn = new object();
        cache.Keep(ahead, 1);
        cache.Get(drawn, 1);

        // Ten minutes undrawn: what was only drawn goes after a minute, what was uploaded ahead stays.
        Frames(cache, 36_000);
        Assert.Equal(1, cache.Count);
        Assert.Equal(1, frees);
        cache.Get(ahead, 1);
        // Still two, so the Get above found the kept item and did not upload it again.
        Assert.Equal(2, uploads);
        Frames(cache, 1);

        cache.SceneChanged();
        // Far fewer frames than the minute a drawn thing is given, so it is the scene change that
        // ends the hold.
        Frames(cache, 200);
        Assert.Equal(0, cache.Count);
        Assert.Equal(2, frees);
    }

    [Fact]
    public void UploadingAheadWhatIsAlreadyUpHoldsItWithoutUploadingAgain()
    {
        var cache = Cache();
        var thing = new object();
        cache.Get(thing, 1);
        cache.Keep(thing, 1);
        cache.Keep(thing, 1);

        Frames(cache, 10_000);

        Assert.Equal(1, uploads);
        Assert.Equal(1, cache.Count);
    }
}
