/*
 * Pins down how Curve gives values between and beyond its breakpoints, how it renders to samples
 * and which input it refuses, then how Adsr turns its stages into such a curve.
 */
using Gloomhouse.Game.Content.Generators.Synthesis;

namespace Gloomhouse.Game.Tests.Content;

public sealed class CurveTests
{
    /// <summary>
    /// Two breakpoints share 2.5 s, which makes a jump: at exactly 2.5 s the curve still reads 0,
    /// and after it 3.
    /// </summary>
    private static Curve Shape() => Curve.From(100f).ExpTo(1f, 400f).LineTo(2f, 0f).HoldTo(2.5f).LineTo(2.5f, 3f);

    [Theory]
    [InlineData(-1f, 100f)]
    [InlineData(0f, 100f)]
    [InlineData(0.5f, 200f)]
    [InlineData(1f, 400f)]
    [InlineData(1.5f, 200f)]
    [InlineData(2.25f, 0f)]
    [InlineData(2.5f, 0f)]
    [InlineData(9f, 3f)]
    public void Segments_are_straight_or_geometric_and_the_last_value_holds(float time, float expected)
    {
        // Halfway along an exponential segment lies the geometric mean: 200 between 100 and 400.
        Assert.Equal(expected, Shape().At(time), 0.01f);
    }

    [Fact]
    public void A_rendered_curve_agrees_with_its_value_at_each_sample()
    {
        Curve curve = Shape();

        float[] rendered = curve.Render(Synth.Samples(3f));

        for (int n = 0; n < rendered.Length; n += 37) Assert.Equal(curve.At(Synth.Seconds(n)), rendered[n], 0.01f);
        Assert.Equal(3f, rendered[^1]);
    }

    [Fact]
    public void Breakpoints_out_of_order_or_exponential_ends_at_zero_are_refused()
    {
        // Equal times are allowed, as Shape shows, but going back is not. A geometric segment
        // multiplies its way along, so it can neither reach zero nor leave it.
        Assert.Throws<ArgumentOutOfRangeException>(() => Curve.From(1f).LineTo(1f, 2f).LineTo(0.5f, 1f));
        Assert.Throws<ArgumentOutOfRangeException>(() => Curve.From(1f).ExpTo(1f, 0f));
        Assert.Throws<ArgumentOutOfRangeException>(() => Curve.From(0f).ExpTo(1f, 1f));
    }

    [Theory]
    [InlineData(1f, 0.1f, 0.2f, 0.5f, 0.3f)]
    [InlineData(0.2f, 0.05f, 0.1f, 0.5f, 0.2f)]
    public void An_adsr_rises_decays_holds_and_releases_within_the_note(float length, float attack, float decay, float sustain, float release)
    {
        Curve envelope = new Adsr(attack, decay, sustain, release).ToCurve(length);

        // Stages too long for the note shrink together: 0.05 + 0.1 + 0.2 = 0.35 s in a 0.2 s note
        // gives 0.571, so the peak comes at about 0.029 s. The first case needs 0.6 s of 1 s and
        // keeps its times.
        float squeeze = Math.Min(1f, length / (attack + decay + release));
        Assert.Equal(0f, envelope.At(0f));
        Assert.Equal(1f, envelope.At(attack * squeeze), 0.001f);
        Assert.Equal(sustain, envelope.At((attack + decay) * squeeze), 0.001f);
        Assert.Equal(0f, envelope.At(length), 0.001f);
        Assert.Equal(length, envelope.Duration, 0.001f);
    }
}
