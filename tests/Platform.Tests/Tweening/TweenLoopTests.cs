/*
 * Checks looping tweens: where each round starts and ends, how a yoyo reverses its ease, and what
 * endless loops do on long ticks, on Complete and with no duration. Tests play mostly one-second
 * rounds with chosen deltas and compare the probe's writes or value with results worked out by
 * hand.
 */
using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.Tweening;

namespace Gloomhouse.Platform.Tests.Tweening;

public sealed class TweenLoopTests
{
    private readonly TweenEngine engine = new(new SeededRandom(1));

    // Ticks of a quarter second; each row lists the value after every tick, the last one on completion.
    [Theory]
    [InlineData(2, LoopType.Restart, new[] { 0.25f, 0.5f, 0.75f, 0f, 0.25f, 0.5f, 0.75f, 1f })]
    [InlineData(2, LoopType.Yoyo, new[] { 0.25f, 0.5f, 0.75f, 1f, 0.75f, 0.5f, 0.25f, 0f })]
    [InlineData(3, LoopType.Yoyo, new[] { 0.25f, 0.5f, 0.75f, 1f, 0.75f, 0.5f, 0.25f, 0f, 0.25f, 0.5f, 0.75f, 1f })]
    public void Rounds_restart_or_come_back_and_finish_where_the_last_round_ends(int loops, LoopType type, float[] expected)
    {
        var probe = new Probe<float>(0f);
        int completions = 0;
        Tween tween = engine.To(probe.Get, probe.Set, 1f, 1f).SetEase(Ease.Linear).SetLoops(loops, type)
            .OnComplete(() => completions++);

        // Two extra ticks show that nothing is written or completed after the last round.
        for (int i = 0; i < expected.Length + 2; i++) engine.Tick(0.25f, 0.25f);

        // At a boundary between Restart rounds the value is already the next round's 0, not 1;
        // only the last round shows its end. Two yoyo rounds finish back at 0, three finish at 1.
        Assert.Equal(expected, probe.Writes);
        Assert.Equal(1, completions);
        // Elapsed runs across rounds and doesn't reset; rounds last one second, so it equals the
        // loop count.
        Assert.Equal((float)loops, tween.Elapsed);
        Assert.Equal(1, probe.Reads);
    }

    [Fact]
    public void A_yoyo_plays_its_ease_backwards_on_the_way_back()
    {
        var probe = new Probe<float>(0f);
        engine.To(probe.Get, probe.Set, 1f, 1f).SetEase(Ease.InQuad).SetLoops(2, LoopType.Yoyo);

        engine.Tick(0.5f, 0.5f);
        // Total time is 1.75, which is 0.75 into the way back and so at position 0.25. InQuad
        // gives 0.25² = 0.0625; easing the return trip afresh would give 1 - 0.75² = 0.4375.
        engine.Tick(1.25f, 1.25f);

        Assert.Equal([0.25f, 0.0625f], probe.Writes);
    }

    [Fact]
    public void Endless_loops_never_complete_and_a_long_tick_skips_whole_rounds()
    {
        var probe = new Probe<float>(0f);
        int completions = 0;
        Tween tween = engine.To(probe.Get, probe.Set, 1f, 1f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo)
            .OnComplete(() => completions++);

        // A hundred quarters make 25 rounds, so the 26th, a backward one, starts at 1.
        for (int i = 0; i < 100; i++) engine.Tick(0.25f, 0.25f);
        Assert.Equal(1f, probe.Value, 5);
        // Time reaches 28.25. After 28 rounds the next runs forward, so a quarter of it gives
        // 0.25.
        engine.Tick(3.25f, 3.25f);

        Assert.Equal(0.25f, probe.Value, 5);
        Assert.True(tween.IsActive);
        Assert.Equal(0, completions);
    }

    [Fact]
    public void Completing_an_endless_yoyo_goes_to_the_end_value()
    {
        var probe = new Probe<float>(0f);
        Tween tween = engine.To(probe.Get, probe.Set, 1f, 1f).SetLoops(-1, LoopType.Yoyo);
        // Leaves the yoyo halfway back. Having no last round, it must complete at the end value,
        // not at the start it is heading for.
        engine.Tick(1.5f, 1.5f);

        tween.Complete();

        Assert.Equal(1f, probe.Value);
    }

    [Fact]
    public void Endless_rounds_of_no_length_hold_the_end_value_without_completing()
    {
        var probe = new Probe<float>(0f);
        Tween tween = engine.To(probe.Get, probe.Set, 2f, 0f).SetLoops(-1);

        // Rounds of length 0 can't be counted by dividing by the duration, so each tick just
        // writes the end value.
        engine.Tick(0.1f, 0.1f);
        engine.Tick(0.1f, 0.1f);

        Assert.Equal([2f, 2f], probe.Writes);
        Assert.True(tween.IsActive);
    }

    [Fact]
    public void A_delay_is_waited_once_not_before_every_round()
    {
        var probe = new Probe<float>(0f);
        engine.To(probe.Get, probe.Set, 1f, 1f).SetEase(Ease.Linear).SetDelay(0.5f).SetLoops(2);

        engine.Tick(0.75f, 0.75f);
        // Total time is 1.75: the delay of 0.5, a full round and 0.25 of the second. Waiting again
        // would put this tick inside another delay, with no restarted value to write.
        engine.Tick(1f, 1f);

        Assert.Equal([0.25f, 0.25f], probe.Writes);
    }
}
