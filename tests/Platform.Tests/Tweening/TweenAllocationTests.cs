using System.Numerics;
using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.Rendering;
using Gloomhouse.Platform.Tweening;

namespace Gloomhouse.Platform.Tests.Tweening;

public sealed class TweenAllocationTests
{
    private float number;
    private int whole;
    private Vector3 position;
    private Color color;
    private Quaternion rotation = Quaternion.Identity;

    [Fact]
    public void Ticking_running_tweens_allocates_nothing()
    {
        var engine = new TweenEngine(new SeededRandom(1));
        var owner = new Owner();
        int updates = 0;
        engine.To(() => number, v => number = v, 1f, 0.3f).SetLoops(-1, LoopType.Yoyo).OnUpdate(() => updates++);
        engine.To(() => whole, v => whole = v, 50, 0.7f).SetLoops(-1).SetEase(Ease.InOutElastic).SetLink(owner);
        engine.To(() => color, v => color = v, Color.White, 0.5f, owner).SetLoops(-1).SetUpdate(true);
        engine.Rotate(() => rotation, v => rotation = v, new Vector3(10, 200, 30), 0.4f).SetLoops(-1, LoopType.Yoyo);
        engine.To(() => rotation, v => rotation = v, Quaternion.CreateFromYawPitchRoll(1, 2, 3), 0.6f).SetLoops(-1);
        engine.ShakePosition(() => position, v => position = v, 0.8f, new Vector3(1, 2, 0)).SetLoops(-1).SetEase(Ease.OutBounce);
        engine.DelayedCall(1000f, () => updates--);
        for (int i = 0; i < 200; i++) engine.Tick(0.016f, 0.016f);

        // The runtime may spend a few bytes once on this thread while it recompiles hot code, which a busy machine
        // puts off; a tween that allocates does so in every window, so the least of three is the one to judge.
        long allocated = long.MaxValue;
        for (int window = 0; window < 3; window++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 1000; i++) engine.Tick(0.016f, 0.016f);
            allocated = Math.Min(allocated, GC.GetAllocatedBytesForCurrentThread() - before);
        }

        Assert.Equal(0, allocated);
        Assert.Equal(3200, updates);
        Assert.Equal(7, engine.Count);
    }
}
