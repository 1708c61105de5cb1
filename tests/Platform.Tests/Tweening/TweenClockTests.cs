/*
 * Checks how tweens count time: scaled against unscaled clocks, delays, the moment the start value
 * is read, and the tick on which a tween ends. Tick takes the scaled delta first and the unscaled
 * delta second, and passing different values for the two shows which clock a tween follows. Probes
 * supply the getter and setter and record reads and writes. Each test gets its own engine, because
 * xUnit creates the class anew per test.
 */
using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.Tweening;

namespace Gloomhouse.Platform.Tests.Tweening;

public sealed class TweenClockTests
{
    private readonly TweenEngine engine = new(new SeededRandom(1));

    [Fact]
    public void At_time_scale_0_a_scaled_tween_stands_still_while_an_unscaled_one_finishes()
    {
        var scaled = new Probe<float>(0f);
        var unscaled = new Probe<float>(0f);
        Tween a = engine.To(scaled.Get, scaled.Set, 10f, 1f).SetEase(Ease.Linear);
        Tween b = engine.To(unscaled.Get, unscaled.Set, 10f, 1f).SetEase(Ease.Linear).SetUpdate(true);

        // A scaled delta of 0 with a real delta of 0.5 imitates a paused game. The unscaled tween
        // gets halfway, 10 * 0.5 = 5, while the other one gains no time.
        engine.Tick(0f, 0.5f);
        Assert.Equal(5f, unscaled.Value);
        engine.Tick(0f, 0.5f);

        Assert.Equal(0f, scaled.Value);
        Assert.True(a.IsActive);
        Assert.Equal(0f, a.Elapsed);
        Assert.Equal(10f, unscaled.Value);
        Assert.True(b.IsComplete);
    }

    [Theory]
    [InlineData(1f, 0.02f, 50)]
    [InlineData(0.5f, 0.02f, 25)]
    [InlineData(1f, 1f / 60f, 60)]
    public void A_tween_ends_on_the_tick_that_reaches_its_duration_despite_float_sums(float duration, float delta, int ticks)
    {
        var probe = new Probe<float>(0f);
        Tween tween = engine.To(probe.Get, probe.Set, 1f, duration);
        // One tick fewer than the expected count must leave the tween running, so ending early
        // fails as well as ending late. Adding 0.02 fifty times in floats need not give exactly 1,
        // and the last tick must still complete the tween.
        for (int i = 1; i < ticks; i++) engine.Tick(delta, delta);
        Assert.True(tween.IsActive);
        engine.Tick(delta, delta);
        Assert.True(tween.IsComplete);
    }

    [Fact]
    public void IgnoreTimeScale_counts_unscaled_time()
    {
        var probe = new Probe<float>(0f);
        Tween tween = engine.To(probe.Get, probe.Set, 1f, 1f).IgnoreTimeScale();

        // The clocks differ on purpose: counting scaled time would give 1 and finish the tween,
        // while unscaled time gives 0.25.
        engine.Tick(1f, 0.25f);

        Assert.Equal(0.25f, tween.Elapsed);
    }

    [Fact]
    public void A_scaled_tween_counts_scaled_time_even_when_real_time_runs_faster()
    {
        var probe = new Probe<float>(0f);
        Tween tween = engine.To(probe.Get, probe.Set, 10f, 1f).SetEase(Ease.Linear);

        // A quarter of the scaled duration gives 10 * 0.25 = 2.5. Had the real second been
        // counted, the tween would be over.
        engine.Tick(0.25f, 1f);

        Assert.Equal(2.5f, probe.Value, 5);
        Assert.True(tween.IsActive);
    }

    [Fact]
    public void A_new_tween_eases_out_quad_by_default()
    {
        Assert.Equal(Ease.OutQuad, TweenEngine.DefaultEase);
        var probe = new Probe<float>(0f);
        Tween tween = engine.To(probe.Get, probe.Set, 1f, 1f);

        engine.Tick(0.5f, 0.5f);

        Assert.Equal(Ease.OutQuad, tween.Ease);
        // OutQuad at half time is 1 - (1 - 0.5)² = 0.75, whereas a linear ease would give 0.5.
        Assert.Equal(0.75f, probe.Value, 5);
    }

    [Fact]
    public void The_start_value_is_read_on_the_first_tick_not_at_creation()
    {
        var probe = new Probe<float>(0f);
        engine.To(probe.Get, probe.Set, 10f, 1f).SetEase(Ease.Linear);
        Assert.Equal(0, probe.Reads);

        // The value changes between creation and the first tick, so the tween must start from 6,
        // not 0. Half of the remaining 4 gives 8, three quarters give 9, and the single read shows
        // that the start is kept afterwards.
        probe.Value = 6f;
        engine.Tick(0.5f, 0.5f);
        engine.Tick(0.25f, 0.25f);

        Assert.Equal(1, probe.Reads);
        Assert.Equal([8f, 9f], probe.Writes);
    }

    [Fact]
    public void A_delayed_tween_reads_its_start_when_the_delay_runs_out_and_plays_the_time_left_over()
    {
        var probe = new Probe<float>(0f);
        engine.To(probe.Get, probe.Set, 10f, 1f).SetEase(Ease.Linear).SetDelay(1f);

        engine.Tick(0.5f, 0.5f);
        // Changed while the delay is still running, to show that the start is not read before the
        // delay ends.
        probe.Value = 2f;
        engine.Tick(0.25f, 0.25f);
        Assert.Equal(0, probe.Reads);
        Assert.Empty(probe.Writes);

        // Total time is now 1.25, so the delay of 1 is over and 0.25 is left to play. From a start
        // of 2 that gives 2 + 8 * 0.25 = 4; dropping the leftover would give 2.
        engine.Tick(0.5f, 0.5f);

        Assert.Equal(1, probe.Reads);
        Assert.Equal([4f], probe.Writes);
    }

    [Fact]
    public void A_delay_on_an_unscaled_tween_counts_unscaled_time()
    {
        var probe = new Probe<float>(0f);
        // SetUpdate comes after SetDelay, so the clock choice must also apply to a delay already
        // set. With a duration of 0 the tween ends as soon as the delay runs out, at 0.5 + 0.5.
        Tween tween = engine.To(probe.Get, probe.Set, 1f, 0f).SetDelay(1f).SetUpdate(true);

        engine.Tick(0f, 0.5f);
        Assert.True(tween.IsActive);
        engine.Tick(0f, 0.5f);

        Assert.True(tween.IsComplete);
        Assert.Equal(1f, probe.Value);
    }

    [Fact]
    public void A_tween_created_inside_a_callback_begins_on_the_next_tick()
    {
        var first = new Probe<float>(0f);
        var second = new Probe<float>(0f);
        Tween? created = null;
        // The first tween updates on both ticks, and ??= keeps the second update from creating
        // another tween.
        engine.To(first.Get, first.Set, 1f, 1f).OnUpdate(() =>
            created ??= engine.To(second.Get, second.Set, 1f, 1f).SetEase(Ease.Linear));

        engine.Tick(0.5f, 0.5f);
        Assert.NotNull(created);
        Assert.Equal(0, second.Reads);
        Assert.Equal(0f, created.Elapsed);

        // The new tween is credited with this tick's 0.25 only. If the tick that created it
        // counted too, the write would be 0.75.
        engine.Tick(0.25f, 0.25f);

        Assert.Equal(1, second.Reads);
        Assert.Equal([0.25f], second.Writes);
    }

    [Fact]
    public void A_zero_duration_tween_sets_its_end_value_and_completes_on_its_first_tick()
    {
        var probe = new Probe<float>(3f);
        int completions = 0;
        Tween tween = engine.To(probe.Get, probe.Set, 7f, 0f).OnComplete(() => completions++);

        // Even a tick of no time must finish a tween of no length; the next tick shows that it
        // doesn't write or complete again.
        engine.Tick(0f, 0f);
        engine.Tick(1f, 1f);

        Assert.Equal([7f], probe.Writes);
        Assert.Equal(1, completions);
        Assert.True(tween.IsComplete);
        Assert.Equal(0, engine.Count);
    }

    [Fact]
    public void A_delayed_call_waits_its_seconds_of_its_own_clock()
    {
        int scaledCalls = 0;
        int unscaledCalls = 0;
        engine.DelayedCall(1f, () => scaledCalls++);
        engine.DelayedCall(1f, () => unscaledCalls++, ignoreTimeScale: true);

        // Real time reaches 1.2 while scaled time stays at 0, so only the unscaled call fires. The
        // two later ticks bring scaled time to 1.2 and must not fire the unscaled call again.
        engine.Tick(0f, 0.6f);
        engine.Tick(0f, 0.6f);
        Assert.Equal((0, 1), (scaledCalls, unscaledCalls));

        engine.Tick(0.6f, 0.6f);
        engine.Tick(0.6f, 0.6f);
        Assert.Equal((1, 1), (scaledCalls, unscaledCalls));
    }

    [Fact]
    public void Float_runs_between_fixed_numbers_without_a_getter()
    {
        var values = new List<float>();
        engine.Float(2f, 4f, 1f, values.Add).SetEase(Ease.Linear);

        engine.Tick(0.5f, 0.5f);
        engine.Tick(0.5f, 0.5f);

        Assert.Equal([3f, 4f], values);
    }

    [Fact]
    public void Tweens_advance_in_creation_order()
    {
        var order = new List<string>();
        var probe = new Probe<float>(0f);
        // The setters ignore the value and log a name, so the list shows the order in which the
        // engine advances the tweens.
        engine.To(probe.Get, _ => order.Add("first"), 1f, 1f);
        engine.To(probe.Get, _ => order.Add("second"), 1f, 1f);
        engine.To(probe.Get, _ => order.Add("third"), 1f, 1f);

        engine.Tick(0.1f, 0.1f);

        Assert.Equal(["first", "second", "third"], order);
    }

    [Fact]
    public void Count_holds_tweens_not_yet_begun_and_drops_those_ended()
    {
        var probe = new Probe<float>(0f);
        engine.To(probe.Get, probe.Set, 1f, 1f);
        Tween killed = engine.To(probe.Get, probe.Set, 1f, 1f);
        engine.To(probe.Get, probe.Set, 1f, 0.5f);
        Assert.Equal(3, engine.Count);

        killed.Kill();
        Assert.Equal(2, engine.Count);
        // The surviving one-second tween is half done and the half-second one ends here, which
        // leaves one.
        engine.Tick(0.5f, 0.5f);

        Assert.Equal(1, engine.Count);
    }

    [Fact]
    public void A_tick_from_inside_a_callback_is_refused()
    {
        var probe = new Probe<float>(0f);
        Exception? caught = null;
        // The exception is caught inside the callback, so the outer tick can finish and the test
        // can examine it afterwards.
        engine.To(probe.Get, probe.Set, 1f, 1f).OnUpdate(() => caught = Record.Exception(() => engine.Tick(0.1f, 0.1f)));

        engine.Tick(0.1f, 0.1f);

        Assert.IsType<InvalidOperationException>(caught);
    }
}
