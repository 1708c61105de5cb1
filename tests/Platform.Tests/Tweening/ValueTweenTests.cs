/*
 * Checks how int, float, vector and colour values are interpolated. Each test starts from a
 * probe's value, ticks a one-second tween and compares the value written. Because the duration is
 * 1, the delta ticked is also the fraction of time played, which makes the expected numbers easy
 * to work out by hand.
 */
using System.Numerics;
using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.Rendering;
using Gloomhouse.Platform.Tweening;

namespace Gloomhouse.Platform.Tests.Tweening;

public sealed class ValueTweenTests
{
    private readonly TweenEngine engine = new(new SeededRandom(1));

    /// <summary>
    /// A quarter of 10 is 2.5 and gives 3, and -2.5 gives -3; rounding halves to even would give 2
    /// and -2. Truncation would turn 0.6 into 0 instead of 1.
    /// </summary>
    [Theory]
    [InlineData(0, 10, 0.25f, 3)]
    [InlineData(0, -10, 0.25f, -3)]
    [InlineData(0, 10, 0.04f, 0)]
    [InlineData(0, 10, 0.06f, 1)]
    [InlineData(5, 6, 0.49f, 5)]
    [InlineData(5, 6, 0.5f, 6)]
    [InlineData(100, 0, 0.999f, 0)]
    public void An_int_tween_rounds_to_the_nearest_whole_number_halves_away_from_zero(int from, int to, float at, int expected)
    {
        var probe = new Probe<int>(from);
        engine.To(probe.Get, probe.Set, to, 1f).SetEase(Ease.Linear);

        engine.Tick(at, at);

        Assert.Equal(expected, probe.Value);
    }

    [Fact]
    public void An_int_tween_ends_on_its_end_value()
    {
        // The distance between these ends doesn't fit in an int, and an elastic ease also swings
        // past the end, here below int.MinValue. The final value must still be exact.
        var probe = new Probe<int>(int.MaxValue - 3);
        engine.To(probe.Get, probe.Set, int.MinValue, 1f).SetEase(Ease.OutElastic);

        for (int i = 0; i < 11; i++) engine.Tick(0.1f, 0.1f);

        Assert.Equal(int.MinValue, probe.Value);
    }

    [Fact]
    public void Vectors_and_colours_move_every_component_together()
    {
        var v2 = new Probe<Vector2>(new Vector2(0, 4));
        var v3 = new Probe<Vector3>(new Vector3(1, 2, 3));
        var color = new Probe<Color>(Color.Black);
        engine.To(v2.Get, v2.Set, new Vector2(2, 0), 1f).SetEase(Ease.Linear);
        engine.To(v3.Get, v3.Set, new Vector3(3, 2, -1), 1f).SetEase(Ease.Linear);
        // Alpha goes from 1 to 0 while red, green and blue go from 0 to 1, so all four meet at 0.5
        // halfway.
        engine.To(color.Get, color.Set, Color.White.WithAlpha(0f), 1f).SetEase(Ease.Linear);

        engine.Tick(0.5f, 0.5f);
        Assert.Equal(new Vector2(1, 2), v2.Value);
        Assert.Equal(new Vector3(2, 2, 1), v3.Value);
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 0.5f), color.Value);

        engine.Tick(0.5f, 0.5f);
        Assert.Equal(new Vector2(2, 0), v2.Value);
        Assert.Equal(new Vector3(3, 2, -1), v3.Value);
        Assert.Equal(Color.White.WithAlpha(0f), color.Value);
    }

    [Fact]
    public void An_overshooting_ease_carries_values_past_the_end()
    {
        var probe = new Probe<float>(0f);
        engine.To(probe.Get, probe.Set, 10f, 1f).SetEase(Ease.OutBack);

        engine.Tick(0.5f, 0.5f);

        // OutBack at half time gives about 1.0877, so the value passes 10 and must not be clamped
        // to the end.
        Assert.Equal(10.876975f, probe.Value, 4);
    }
}
