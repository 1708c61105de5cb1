/*
 * Checks when a tween's callbacks run and in what order, through normal completion, Kill, Complete
 * and KillAll, including calls made from inside a callback. Tests create tweens on one engine,
 * advance it by hand with Tick, then compare a log or a probe's recorded writes with the expected
 * result. xUnit builds a new instance of the class for each test, so the engine and log start
 * fresh.
 */
using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.Tweening;

namespace Gloomhouse.Platform.Tests.Tweening;

public sealed class TweenCallbackTests
{
    private readonly TweenEngine engine = new(new SeededRandom(1));
    private readonly List<string> log = [];

    /// <summary>
    /// The getter returns a constant 0, so with a linear ease the value is end times the fraction
    /// played. One shared list proves both the order and the number of calls.
    /// </summary>
    private Tween Logged(float end, float duration) =>
        engine.To(() => 0f, v => log.Add($"set {v}"), end, duration)
            .SetEase(Ease.Linear)
            .OnUpdate(() => log.Add("update"))
            .OnComplete(() => log.Add("complete"))
            .OnKill(() => log.Add("kill"));

    [Fact]
    public void OnComplete_runs_once_after_the_final_value_then_the_tween_is_silent()
    {
        Logged(1f, 1f);

        engine.Tick(0.5f, 0.5f);
        // Played time reaches 1.2 here, past the duration of 1, yet the setter must get 1 and not
        // 1.2.
        engine.Tick(0.7f, 0.7f);
        engine.Tick(0.5f, 0.5f);

        Assert.Equal(["set 0.5", "update", "set 1", "update", "complete", "kill"], log);
    }

    [Fact]
    public void The_final_value_is_exactly_the_end_whatever_the_ease()
    {
        var probe = new Probe<float>(0.1f);
        engine.To(probe.Get, probe.Set, 0.7f, 0.3f).SetEase(Ease.InOutSine);

        // The duration of 0.3 runs out on the fifth tick (0.35). Equality is exact, so a start
        // plus difference sum with a rounding error would fail.
        for (int i = 0; i < 10; i++) engine.Tick(0.07f, 0.07f);

        Assert.Equal(0.7f, probe.Value);
    }

    [Fact]
    public void Kill_stops_the_tween_where_it_is_and_runs_only_OnKill()
    {
        Tween tween = Logged(1f, 1f);
        engine.Tick(0.5f, 0.5f);
        log.Clear();

        tween.Kill();
        tween.Kill();
        engine.Tick(0.5f, 0.5f);

        Assert.Equal(["kill"], log);
        Assert.False(tween.IsActive);
        Assert.False(tween.IsComplete);
    }

    [Fact]
    public void Kill_with_complete_jumps_to_the_end_and_completes()
    {
        Tween tween = Logged(1f, 1f);
        engine.Tick(0.5f, 0.5f);
        log.Clear();

        tween.Kill(complete: true);
        engine.Tick(0.5f, 0.5f);

        Assert.Equal(["set 1", "update", "complete", "kill"], log);
        Assert.True(tween.IsComplete);
    }

    [Fact]
    public void Complete_before_the_first_tick_reads_the_start_and_sets_the_end()
    {
        var probe = new Probe<float>(0f);
        int completions = 0;
        Tween tween = engine.To(probe.Get, probe.Set, 5f, 1f).OnComplete(() => completions++);

        // Nothing has ticked yet, so Complete itself must read the start. The second call must add
        // neither a write nor a completion.
        tween.Complete();
        tween.Complete();

        Assert.Equal([5f], probe.Writes);
        Assert.Equal(1, completions);
        Assert.Equal(0, engine.Count);
    }

    [Fact]
    public void A_tween_may_kill_itself_and_a_later_tween_from_its_callback_in_the_same_tick()
    {
        var later = new Probe<float>(0f);
        var after = new Probe<float>(0f);
        Tween? victim = null;
        Tween? self = null;
        // Both variables are declared first so the lambda can capture them; they are filled before
        // the first tick runs it. The victim comes later in creation order, so it dies before its
        // turn and writes nothing.
        self = engine.To(() => 0f, _ => { }, 1f, 1f).OnUpdate(() =>
        {
            victim!.Kill();
            self!.Kill();
        });
        victim = engine.To(later.Get, later.Set, 1f, 1f);
        engine.To(after.Get, after.Set, 1f, 1f);

        engine.Tick(0.5f, 0.5f);
        engine.Tick(0.5f, 0.5f);

        Assert.Empty(later.Writes);
        Assert.Equal(2, after.Writes.Count);
        Assert.Equal(0, engine.Count);
    }

    [Fact]
    public void KillAll_from_a_callback_ends_every_tween_and_spares_those_created_after_it()
    {
        var probe = new Probe<float>(0f);
        engine.To(probe.Get, probe.Set, 1f, 1f);
        engine.To(probe.Get, probe.Set, 1f, 1f).OnUpdate(() =>
        {
            engine.KillAll();
            engine.To(probe.Get, probe.Set, 1f, 1f);
        });
        engine.To(probe.Get, probe.Set, 1f, 1f);

        // The first two tweens write once each, the third is killed before its turn, and the one
        // created in the callback waits for the next tick: two writes, one tween left.
        engine.Tick(0.5f, 0.5f);

        Assert.Equal(2, probe.Writes.Count);
        Assert.Equal(1, engine.Count);
    }

    [Fact]
    public void A_callback_that_completes_another_tween_sees_its_final_value_at_once()
    {
        var other = new Probe<float>(0f);
        Tween target = engine.To(other.Get, other.Set, 9f, 5f);
        // NaN differs from 9, so the test also fails if the callback doesn't run.
        float seen = float.NaN;
        engine.To(() => 0f, _ => { }, 1f, 0f).OnComplete(() =>
        {
            target.Complete();
            seen = other.Value;
        });

        engine.Tick(0.1f, 0.1f);

        Assert.Equal(9f, seen);
    }
}
