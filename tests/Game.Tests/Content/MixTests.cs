/*
 * Checks the buffer helpers of Mix on short arrays with results that can be worked out by hand.
 * The helpers under test change the array they are given, so each test calls one and then looks at
 * the same buffer.
 */
using Gloomhouse.Game.Content.Generators.Synthesis;

namespace Gloomhouse.Game.Tests.Content;

public sealed class MixTests
{
    [Fact]
    public void Soft_clipping_never_leaves_the_unit_range_however_hard_the_drive()
    {
        float[] loud = [0f, 0.1f, -0.5f, 3f, -40f, 1e6f];

        Mix.SoftClip(loud, 8f);

        Assert.All(loud, s => Assert.InRange(s, -1f, 1f));
        Assert.True(loud[1] > 0.5f, "A quiet sample is pushed up towards the ceiling.");
    }

    [Fact]
    public void Normalising_reaches_the_peak_and_leaves_silence_silent()
    {
        float[] sound = [0.1f, -0.4f, 0.2f];
        float[] silence = new float[8];

        Mix.Normalize(sound, 0.8f);
        // The peak of silence is zero, and scaling by 0.8 / 0 would fill the buffer with NaN.
        Mix.Normalize(silence, 0.8f);

        Assert.Equal([0.2f, -0.8f, 0.4f], sound);
        Assert.All(silence, s => Assert.Equal(0f, s));
    }

    [Fact]
    public void Adding_past_the_end_drops_what_overhangs()
    {
        float[] target = Mix.Silence(0.01f);
        float[] source = Enumerable.Repeat(1f, target.Length).ToArray();

        // Starting halfway at gain 0.5, only the first half of the source fits. The next call
        // starts at 1 s, wholly past this 10 ms buffer, and must change nothing.
        Mix.Add(target, source, 0.005f, 0.5f);
        Mix.Add(target, source, 1f);

        int offset = Synth.Samples(0.005f);
        Assert.All(target[..offset], s => Assert.Equal(0f, s));
        Assert.All(target[offset..], s => Assert.Equal(0.5f, s));
    }

    [Fact]
    public void Fades_ramp_both_ends_to_silence_and_leave_the_middle()
    {
        float[] buffer = Enumerable.Repeat(1f, 1000).ToArray();

        Mix.Fade(buffer, 0.002f, 0.004f);

        Assert.Equal(0f, buffer[0]);
        Assert.Equal(0f, buffer[^1]);
        Assert.Equal(1f, buffer[500]);
        Assert.True(buffer[10] < buffer[20] && buffer[20] < 1f, "The fade in rises gradually.");
        Assert.True(buffer[^20] < buffer[^40] && buffer[^40] < 1f, "The fade out falls gradually.");
    }

    [Fact]
    public void Levelling_brings_a_quiet_half_up_to_a_loud_half()
    {
        float[] tone = new Oscillator(Waveform.Sine, Curve.Constant(300f)).Render(1f);
        // The first half is 20 times quieter than the second, with a sudden step at 0.5 s. The
        // measured windows keep clear of that step, where the levelling is still adapting.
        Mix.Multiply(tone, Curve.From(0.05f).HoldTo(0.5f).LineTo(0.5f, 1f));

        Mix.Level(tone, 0.3f, 0.02f);

        var clip = Spectrum.Wrap(tone);
        Assert.Equal(0.3f, Spectrum.Rms(clip, 0.2f, 0.45f), 0.03f);
        Assert.Equal(0.3f, Spectrum.Rms(clip, 0.7f, 0.95f), 0.03f);
    }
}
