/*
 * Checks how tweens are grouped by a target and tied to the life of a link. Killing by target
 * reports how many tweens it ended and may complete them first, whereas a dead link ends a tween
 * on the next tick without callbacks. Tests attach targets or links, advance the engine, then
 * check probes, callback counts and whether the engine still holds the tweens.
 */
using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.Tweening;

namespace Gloomhouse.Platform.Tests.Tweening;

public sealed class TweenTargetTests
{
    private readonly TweenEngine engine = new(new SeededRandom(1));
    /// <summary>
    /// Plain objects with no life of their own, so they act only as keys for grouping and can't end
    /// a tween as a link would.
    /// </summary>
    private readonly object door = new();
    private readonly object lamp = new();

    [Fact]
    public void Kill_by_target_ends_only_that_targets_tweens_and_counts_them()
    {
        var doorA = new Probe<float>(0f);
        var doorB = new Probe<float>(0f);
        var lampProbe = new Probe<float>(0f);
        int completions = 0;
        engine.To(doorA.Get, doorA.Set, 1f, 1f, door).OnComplete(() => completions++);
        // The target is set by SetTarget here and by an argument above; Kill must find both.
        engine.To(doorB.Get, doorB.Set, 1f, 1f).SetTarget(door);
        engine.To(lampProbe.Get, lampProbe.Set, 1f, 1f, lamp);
        engine.Tick(0.5f, 0.5f);

        Assert.Equal(2, engine.Kill(door));
        engine.Tick(0.25f, 0.25f);

        Assert.Single(doorA.Writes);
        Assert.Single(doorB.Writes);
        Assert.Equal(2, lampProbe.Writes.Count);
        Assert.Equal(0, completions);
        Assert.False(engine.IsTweening(door));
        Assert.True(engine.IsTweening(lamp));
        // The door's tweens are gone, so a second kill finds none and returns 0 without failing.
        Assert.Equal(0, engine.Kill(door));
    }

    [Fact]
    public void Kill_by_target_with_complete_sets_every_end_value_and_completes_each_once()
    {
        var a = new Probe<float>(0f);
        var b = new Probe<int>(0);
        int completions = 0;
        engine.To(a.Get, a.Set, 4f, 1f, door).OnComplete(() => completions++);
        // Still inside its three-second delay when killed. It must nevertheless reach 9, complete
        // and be counted.
        engine.To(b.Get, b.Set, 9, 1f, door).SetDelay(3f).OnComplete(() => completions++);
        engine.Tick(0.5f, 0.5f);

        Assert.Equal(2, engine.Kill(door, complete: true));
        engine.Tick(1f, 1f);

        Assert.Equal(4f, a.Value);
        Assert.Equal(9, b.Value);
        Assert.Equal(2, completions);
    }

    [Fact]
    public void Kill_by_target_reaches_tweens_created_this_frame_that_have_not_ticked()
    {
        var probe = new Probe<float>(0f);
        engine.To(probe.Get, probe.Set, 1f, 1f, door);

        Assert.True(engine.IsTweening(door));
        // The tween must be found before its first tick, and it must end without its start being
        // read.
        Assert.Equal(1, engine.Kill(door));
        engine.Tick(0.5f, 0.5f);

        Assert.Equal(0, probe.Reads);
        Assert.Equal(0, engine.Count);
    }

    [Fact]
    public void A_tween_that_a_completion_creates_for_the_same_target_survives_the_kill()
    {
        var probe = new Probe<float>(0f);
        engine.To(probe.Get, probe.Set, 1f, 1f, door)
            .OnComplete(() => engine.To(probe.Get, probe.Set, 0f, 1f, door));

        // The completion adds a tween for the same target while the kill is running. Only the one
        // that existed beforehand is counted and killed; otherwise chained tweens would be cut
        // off, or the kill might not end.
        Assert.Equal(1, engine.Kill(door, complete: true));

        Assert.True(engine.IsTweening(door));
    }

    [Fact]
    public void A_dead_link_kills_the_tween_silently()
    {
        var owner = new Owner();
        var probe = new Probe<float>(0f);
        int callbacks = 0;
        Tween tween = engine.To(probe.Get, probe.Set, 1f, 1f)
            .SetLink(owner)
            .OnUpdate(() => callbacks++)
            .OnComplete(() => callbacks++)
            .OnKill(() => callbacks++);
        engine.Tick(0.5f, 0.5f);

        owner.IsAlive = false;
        engine.Tick(0.5f, 0.5f);

        Assert.Single(probe.Writes);
        // The one call is OnUpdate from the first tick. Unlike Kill, a dead link runs neither
        // OnKill nor OnComplete, so callbacks can't touch an owner that is gone.
        Assert.Equal(1, callbacks);
        Assert.False(tween.IsActive);
        Assert.False(tween.IsComplete);
        Assert.Equal(0, engine.Count);
    }

    [Fact]
    public void A_target_that_can_die_is_its_own_link()
    {
        // The owner is dead before the first tick and is passed only as the target. Zero reads
        // show that life is checked before the getter is called.
        var owner = new Owner { IsAlive = false };
        var probe = new Probe<float>(0f);
        engine.To(probe.Get, probe.Set, 1f, 1f, owner);

        engine.Tick(0.5f, 0.5f);

        Assert.Equal(0, probe.Reads);
        Assert.Equal(0, engine.Count);
    }

    [Fact]
    public void An_explicit_link_outlives_a_later_target()
    {
        var owner = new Owner();
        var probe = new Probe<float>(0f);
        // The later target is alive. If it replaced the link, the tween would go on and write.
        engine.To(probe.Get, probe.Set, 1f, 1f).SetLink(owner).SetTarget(new Owner());

        owner.IsAlive = false;
        engine.Tick(0.5f, 0.5f);

        Assert.Empty(probe.Writes);
    }

    [Fact]
    public void KillAll_with_complete_finishes_every_tween()
    {
        var a = new Probe<float>(0f);
        var b = new Probe<float>(0f);
        engine.To(a.Get, a.Set, 1f, 1f);
        engine.To(b.Get, b.Set, 2f, 1f);
        engine.Tick(0.1f, 0.1f);

        // Each tween has played only a tenth of its time, so the end values can come only from
        // completing them.
        engine.KillAll(complete: true);

        Assert.Equal((1f, 2f), (a.Value, b.Value));
        Assert.Equal(0, engine.Count);
    }
}
