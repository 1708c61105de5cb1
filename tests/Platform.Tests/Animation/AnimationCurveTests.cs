/*
 * Checks a keyframe curve's values between and beyond its keys, and its refusal of duplicate
 * times.
 */
using Gloomhouse.Platform.Animation;

namespace Gloomhouse.Platform.Tests.Animation;

public sealed class AnimationCurveTests
{
    private static readonly AnimationCurve Slope = new(new Keyframe(-90, 1), new Keyframe(0, 1), new Keyframe(90, 0));

    /// <summary>
    /// At 22.5, a quarter into the falling span, the smooth step is 3 × 0.0625 - 2 × 0.015625 =
    /// 0.15625, leaving 0.84375.
    /// </summary>
    [Theory]
    [InlineData(-200f, 1f)]
    [InlineData(-45f, 1f)]
    [InlineData(0f, 1f)]
    [InlineData(45f, 0.5f)]
    [InlineData(22.5f, 0.84375f)]
    [InlineData(90f, 0f)]
    [InlineData(135f, 0f)]
    public void FlatTangentsGiveASmoothStepHeldOutsideTheKeys(float time, float expected) =>
        Assert.Equal(expected, Slope.Evaluate(time), 4);

    [Fact]
    public void TangentsShapeTheSpan()
    {
        // Tangents equal to the slope between the keys make the cubic a straight line; flat ones
        // would give 0.15625 at 0.25.
        var line = new AnimationCurve(new Keyframe(0, 0, 1, 1), new Keyframe(1, 1, 1, 1));
        Assert.Equal(0.25f, line.Evaluate(0.25f), 5);
    }

    /// <summary>
    /// Two keys at one time would bound a span of zero length.
    /// </summary>
    [Fact]
    public void KeysMustHaveDistinctTimes() =>
        Assert.Throws<ArgumentException>(() => new AnimationCurve(new Keyframe(1, 0), new Keyframe(1, 2)));
}
