/*
 * Sends sines and noise through Biquad and OnePole and measures what comes out. For the fixed
 * filters, Tone makes half a second of sine and Level turns its later half into a gain, where 1
 * means untouched. The swept filter is judged by its dominant frequency instead.
 */
using Gloomhouse.Game.Content.Generators.Synthesis;

namespace Gloomhouse.Game.Tests.Content;

public sealed class FilterTests
{
    [Theory]
    [InlineData(FilterMode.LowPass, 200f, 6000f)]
    [InlineData(FilterMode.HighPass, 6000f, 200f)]
    [InlineData(FilterMode.BandPass, 1000f, 200f)]
    [InlineData(FilterMode.BandPass, 1000f, 5000f)]
    public void A_biquad_passes_its_band_and_holds_back_the_rest(FilterMode mode, float passHz, float stopHz)
    {
        float passed = Level(Biquad.Apply(Tone(passHz), mode, 1000f, 4f));
        float stopped = Level(Biquad.Apply(Tone(stopHz), mode, 1000f, 4f));

        Assert.InRange(passed, 0.6f, 1.2f);
        // Under a tenth of the passed level means more than 20 dB down.
        Assert.True(stopped < 0.1f * passed, $"{stopHz} Hz comes through at {stopped / passed:P0}.");
    }

    [Theory]
    [InlineData(true, 100f, 5000f)]
    [InlineData(false, 5000f, 100f)]
    public void A_one_pole_filter_tilts_gently(bool lowPass, float passHz, float stopHz)
    {
        float[] Filter(float[] x) => lowPass ? OnePole.LowPass(x, 800f) : OnePole.HighPass(x, 800f);

        float passed = Level(Filter(Tone(passHz)));
        float stopped = Level(Filter(Tone(stopHz)));

        Assert.InRange(passed, 0.8f, 1.01f);
        // An ideal one-pole low pass at 800 Hz leaves about 0.16 of a 5000 Hz tone; the lower
        // bound fails a filter that cuts much more steeply.
        Assert.InRange(stopped, 0.05f, 0.4f);
    }

    [Fact]
    public void A_swept_band_pass_moves_the_noise_with_its_cutoff()
    {
        float[] noise = Noise.White(Synth.Samples(2f), new Platform.Core.SeededRandom(7));

        var swept = Spectrum.Wrap(Biquad.Apply(noise, FilterMode.BandPass, Curve.From(400f).ExpTo(2f, 3200f), 8f));

        // The cutoff rises eightfold in 2 s, so it stands near 400 × 8^0.05 = 444 Hz at 0.1 s and
        // near 2884 Hz at 1.9 s.
        Assert.InRange(Spectrum.DominantFrequency(swept, 0.1f, 100f, 6000f, 0.2f), 300f, 600f);
        Assert.InRange(Spectrum.DominantFrequency(swept, 1.9f, 100f, 6000f, 0.2f), 2500f, 3600f);
    }

    private static float[] Tone(float hz) => new Oscillator(Waveform.Sine, Curve.Constant(hz)).Render(0.5f);

    // Measured after the filter has settled, as the ratio of levels of a unit sine.
    private static float Level(float[] filtered) => Spectrum.Rms(Spectrum.Wrap(filtered), 0.25f, 0.5f) * MathF.Sqrt(2f);
}
