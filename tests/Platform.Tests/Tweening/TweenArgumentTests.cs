/*
 * Checks that TweenEngine and the tweens it returns refuse bad arguments at the call itself, with
 * an exception of the fitting type, instead of failing later during a tick. The callbacks are
 * mostly empty or trivial, since these tests are about the refusal and not about any value being
 * moved.
 */
using System.Numerics;
using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.Tweening;

namespace Gloomhouse.Platform.Tests.Tweening;

public sealed class TweenArgumentTests
{
    private readonly TweenEngine engine = new(new SeededRandom(1));
    private float value;

    /// <summary>
    /// Makes a new valid tween for each check, so that only the setter called on it can be the one
    /// that throws.
    /// </summary>
    private Tween Any() => engine.To(() => value, v => value = v, 1f, 1f);

    [Theory]
    [InlineData(-0.001f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void Durations_delays_and_ticks_must_be_finite_and_not_negative(float bad)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => engine.To(() => value, v => value = v, 1f, bad));
        Assert.Throws<ArgumentOutOfRangeException>(() => engine.DelayedCall(bad, () => { }));
        Assert.Throws<ArgumentOutOfRangeException>(() => engine.ShakePosition(() => Vector3.Zero, _ => { }, bad));
        Assert.Throws<ArgumentOutOfRangeException>(() => Any().SetDelay(bad));
        Assert.Throws<ArgumentOutOfRangeException>(() => engine.Tick(bad, 0f));
        // The two times of a tick are checked separately, each with a valid 0 for the other.
        Assert.Throws<ArgumentOutOfRangeException>(() => engine.Tick(0f, bad));
    }

    /// <summary>
    /// -1 is the one negative count accepted, for endless loops, so the rows sit on either side of
    /// it.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(-2)]
    public void Loops_are_minus_one_or_at_least_one(int loops) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => Any().SetLoops(loops));

    [Fact]
    public void Unknown_enum_values_are_refused()
    {
        // C# lets any number be cast to an enum, so the compiler does not stop values like these.
        Assert.Throws<ArgumentOutOfRangeException>(() => Any().SetEase((Ease)(-1)));
        Assert.Throws<ArgumentOutOfRangeException>(() => Any().SetLoops(2, (LoopType)7));
        Assert.Throws<ArgumentOutOfRangeException>(() =>
            engine.Rotate(() => Quaternion.Identity, _ => { }, Vector3.Zero, 1f, (RotateMode)9));
    }

    /// <summary>
    /// Each row breaks one limit and keeps the other argument valid; 181 is just past the half turn
    /// of 180 degrees.
    /// </summary>
    [Theory]
    [InlineData(0, 90f)]
    [InlineData(10, -1f)]
    [InlineData(10, 181f)]
    public void A_shake_needs_at_least_one_point_a_second_and_randomness_within_half_a_turn(int vibrato, float randomness) =>
        Assert.Throws<ArgumentOutOfRangeException>(() =>
            engine.ShakePosition(() => Vector3.Zero, _ => { }, 1f, 1f, vibrato, randomness));

    /// <summary>
    /// A default quaternion has four zeros; with length 0 it cannot be normalised and describes no
    /// orientation.
    /// </summary>
    [Fact]
    public void A_zero_end_rotation_is_refused() =>
        Assert.Throws<ArgumentOutOfRangeException>(() =>
            engine.To(() => Quaternion.Identity, _ => { }, default(Quaternion), 1f));

    [Fact]
    public void Missing_getters_setters_and_callbacks_are_refused()
    {
        Assert.Throws<ArgumentNullException>(() => engine.To(null!, v => value = v, 1f, 1f));
        // The cast gives the null a type, which settles that the overload for floats is meant.
        Assert.Throws<ArgumentNullException>(() => engine.To(() => value, (Action<float>)null!, 1f, 1f));
        Assert.Throws<ArgumentNullException>(() => engine.DelayedCall(1f, null!));
        Assert.Throws<ArgumentNullException>(() => Any().SetLink(null!));
        Assert.Throws<ArgumentNullException>(() => engine.Kill(null!));
        Assert.Throws<ArgumentNullException>(() => new TweenEngine(null!));
    }

    [Fact]
    public void A_refused_tween_is_not_counted()
    {
        Assert.ThrowsAny<ArgumentException>(() => engine.To(() => value, v => value = v, 1f, -1f));

        // The arguments have to be checked before the tween is added, or a refused one would stay
        // in the engine and be ticked.
        Assert.Equal(0, engine.Count);
    }
}
