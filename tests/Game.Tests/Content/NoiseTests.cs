/*
 * Checks the noise generators by measuring one second of their output, drawn from seeded random
 * sources so that a result repeats from run to run. Brightness is compared through Spectrum, which
 * needs the raw buffer wrapped as a clip first. The slower wandering values are checked against
 * their bounds, and the pulse train by counting its pulses.
 */
using Gloomhouse.Game.Content.Generators.Synthesis;
using Gloomhouse.Platform.Core;

namespace Gloomhouse.Game.Tests.Content;

public sealed class NoiseTests
{
    /// <summary>
    /// One second of samples, so a count of events in the buffer is also their rate in hertz.
    /// </summary>
    private const int Count = Synth.SampleRate;

    [Fact]
    public void Noise_of_one_seed_is_the_same_every_time_and_another_seed_differs()
    {
        Assert.Equal(Noise.Pink(Count, new SeededRandom(3)), Noise.Pink(Count, new SeededRandom(3)));
        Assert.NotEqual(Noise.Pink(Count, new SeededRandom(3)), Noise.Pink(Count, new SeededRandom(4)));
    }

    [Fact]
    public void White_pink_and_brown_noise_grow_darker_in_that_order()
    {
        float white = Spectrum.Centroid(Spectrum.Wrap(Noise.White(Count, new SeededRandom(1))));
        float pink = Spectrum.Centroid(Spectrum.Wrap(Noise.Pink(Count, new SeededRandom(1))));
        float brown = Spectrum.Centroid(Spectrum.Wrap(Noise.Brown(Count, new SeededRandom(1))));

        Assert.True(white > 1.5f * pink && pink > 1.5f * brown, $"white {white} Hz, pink {pink} Hz, brown {brown} Hz");
    }

    [Fact]
    public void Wandering_values_stay_in_their_ranges()
    {
        Assert.All(Noise.White(Count, new SeededRandom(2)), s => Assert.InRange(s, -1f, 1f));
        Assert.All(Noise.Wander(Count, 30f, new SeededRandom(2)), s => Assert.InRange(s, 0f, 1f));
        Assert.All(Noise.Drift(Count, 30f, 0.25f, new SeededRandom(2)), s => Assert.InRange(s, -0.25f, 0.25f));
    }

    [Theory]
    [InlineData(40f, 0.02f)]
    [InlineData(200f, 0.3f)]
    public void A_pulse_train_fires_at_about_its_rate(float rate, float jitter)
    {
        float[] pulses = PulseTrain.Render(Count, Curve.Constant(rate), jitter, new SeededRandom(5));

        // A sample that isn't zero counts as one pulse: at 200 Hz, between 180 and 220 of them
        // must fall in the second.
        Assert.InRange(pulses.Count(p => p != 0f), rate * 0.9f, rate * 1.1f);
    }
}
