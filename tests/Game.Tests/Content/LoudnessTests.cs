using Gloomhouse.Game.Content.Generators.Synthesis;

namespace Gloomhouse.Game.Tests.Content;

public sealed class LoudnessTests
{
    private static float[] Sine(int rate, float hz, float seconds, float amplitude, float phase = 0f) =>
        Enumerable.Range(0, (int)(rate * seconds)).Select(n => amplitude * MathF.Sin(2f * MathF.PI * hz * n / rate + phase)).ToArray();

    [Theory]
    [InlineData(48000)]
    [InlineData(44100)]
    [InlineData(22050)]
    public void A_full_scale_sine_of_one_kilohertz_reads_minus_three_lufs_at_any_rate(int rate)
    {
        // The reference reading of the meter's standard: K-weighting leaves 1 kHz nearly untouched.
        Assert.Equal(-3.01f, Loudness.Integrated(Sine(rate, 1000f, 5f, 1f), rate), 0.1f);
        Assert.Equal(-23.01f, Loudness.Integrated(Sine(rate, 1000f, 5f, 0.1f), rate), 0.1f);
    }

    [Fact]
    public void Silence_after_a_sound_is_gated_out_and_lows_weigh_less()
    {
        const int rate = 44100;
        float[] tone = Sine(rate, 1000f, 2f, 0.5f);
        float[] thenSilence = Mix.Resize(tone, rate * 10);
        float[] rumble = Sine(rate, 20f, 2f, 0.5f);

        // Only the few blocks that straddle the end of the tone still count, and pull the reading down a little.
        Assert.Equal(Loudness.Integrated(tone, rate), Loudness.Integrated(thenSilence, rate), 0.5f);
        Assert.True(Loudness.Integrated(rumble, rate) < Loudness.Integrated(tone, rate) - 3f);
        Assert.Equal(float.NegativeInfinity, Loudness.Integrated(new float[rate], rate));
    }

    [Fact]
    public void The_true_peak_is_found_between_samples()
    {
        // A tone at a quarter of the rate, shifted by an eighth of a cycle, never lands a sample on its crest.
        float[] between = Sine(48000, 12000f, 0.1f, 1f, MathF.PI / 4f);

        Assert.Equal(-3f, Loudness.Decibels(Mix.Peak(between)), 0.1f);
        Assert.Equal(0f, Loudness.TruePeak(between), 0.3f);
    }

    [Fact]
    public void The_offset_is_the_mean_of_the_samples()
    {
        float[] offset = Sine(44100, 440f, 1f, 0.5f).Select(s => s + 0.05f).ToArray();

        Assert.Equal(0.05f, Loudness.Dc(offset), 0.001f);
    }
}
