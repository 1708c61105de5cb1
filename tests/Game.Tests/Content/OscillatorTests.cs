using Gloomhouse.Game.Content.Generators.Synthesis;

namespace Gloomhouse.Game.Tests.Content;

public sealed class OscillatorTests
{
    [Theory]
    [InlineData(Waveform.Sine)]
    [InlineData(Waveform.Square)]
    [InlineData(Waveform.Saw)]
    [InlineData(Waveform.Triangle)]
    public void Every_shape_plays_its_frequency_centred_on_zero(Waveform shape)
    {
        float[] tone = new Oscillator(shape, Curve.Constant(440f)).Render(0.5f);

        Assert.InRange(Spectrum.DominantFrequency(Spectrum.Wrap(tone), 0.25f, 100f, 3000f), 436f, 444f);
        Assert.Equal(0f, tone.Average(), 0.02f);
        // The smoothed steps of saw and square overshoot a little, never far.
        Assert.InRange(tone.Max(MathF.Abs), 0.9f, 1.1f);
    }

    [Fact]
    public void A_glide_follows_its_curve()
    {
        var glide = new Oscillator(Waveform.Sine, Curve.From(200f).ExpTo(2f, 800f)).Render(2f);

        float start = Spectrum.DominantFrequency(Spectrum.Wrap(glide), 0.05f, 100f, 1000f);
        float middle = Spectrum.DominantFrequency(Spectrum.Wrap(glide), 1f, 100f, 1000f);
        float end = Spectrum.DominantFrequency(Spectrum.Wrap(glide), 1.95f, 100f, 1000f);

        Assert.InRange(start, 190f, 225f);
        Assert.InRange(middle, 390f, 410f);
        Assert.InRange(end, 760f, 810f);
    }

    [Fact]
    public void Harmonics_beyond_the_nyquist_frequency_are_left_out_rather_than_folded_back()
    {
        // The third partial of 4 kHz would be 12 kHz, above the 11.025 kHz limit, and fold back to 10.05 kHz.
        float[] tone = new Oscillator(Waveform.Sine, Curve.Constant(4000f)) { Harmonics = [1f, 0.5f, 0.5f] }.Render(0.2f);

        double second = Spectrum.PowerAt(Spectrum.Wrap(tone), 0.1f, 8000f);
        double folded = Spectrum.PowerAt(Spectrum.Wrap(tone), 0.1f, 10050f);
        Assert.True(folded < second * 1e-4, $"A folded partial sounds at {folded / second:P} of the second partial.");
    }

    [Fact]
    public void Vibrato_swings_the_pitch_either_side()
    {
        var tone = Spectrum.Wrap(new Oscillator(Waveform.Sine, Curve.Constant(500f)) { VibratoRate = 1f, VibratoDepth = 2f }.Render(1f));

        // A quarter period in, the pitch is two semitones up; three quarters in, two down.
        Assert.InRange(Spectrum.DominantFrequency(tone, 0.25f, 300f, 800f, 0.08f), 550f, 572f);
        Assert.InRange(Spectrum.DominantFrequency(tone, 0.75f, 300f, 800f, 0.08f), 435f, 455f);
    }
}
