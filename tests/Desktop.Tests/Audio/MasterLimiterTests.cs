/*
 * Runs real game clips through the master limiter and checks both sides of its work: a loud mix
 * stays within the ceiling, and a quiet one comes out sample for sample but delayed. Each test
 * builds an interleaved stereo mix with Sum, passes it through Limited and compares the result
 * with the untouched mix.
 */
using Gloomhouse.Desktop.Audio;
using Gloomhouse.Game.Content.Generators.Sounds;
using Gloomhouse.Game.Content.Generators.Synthesis;

namespace Gloomhouse.Desktop.Tests.Audio;

public sealed class MasterLimiterTests
{
    private const int Rate = Synth.SampleRate;
    /// <summary>
    /// Decibels become a linear amplitude by 10^(dB/20), so the samples can be compared with it
    /// directly.
    /// </summary>
    private static readonly float Ceiling = MathF.Pow(10f, MasterLimiter.CeilingDecibels / 20f);

    /// <summary>Clips summed at full volume into stereo frames, each panned a little differently, as the device mixes them.</summary>
    private static float[] Sum(params (string Clip, float Gain, float Pan)[] voices)
    {
        // The longest clip sets the length; shorter ones add nothing to the tail.
        int frames = voices.Max(v => SoundLibrary.Shared.Get(v.Clip).Samples.Length);
        var mix = new float[frames * 2];
        foreach (var (name, gain, pan) in voices)
        {
            float[] samples = SoundLibrary.Shared.Get(name).Samples;
            for (int n = 0; n < samples.Length; n++)
            {
                // Left and right alternate, and pan shifts gain between them: 0.3 gives 0.7 on the
                // left and 1.3 on the right.
                mix[2 * n] += samples[n] * gain * (1f - pan);
                mix[2 * n + 1] += samples[n] * gain * (1f + pan);
            }
        }
        return mix;
    }

    private static float[] Limited(float[] mix)
    {
        var limiter = new MasterLimiter(Rate, 2);
        // Process works in place, so the clone keeps the mix intact for comparison.
        var output = (float[])mix.Clone();
        // The device hands the mix over in blocks of its own size.
        for (int at = 0; at < output.Length; at += 2 * 441) limiter.Process(output.AsSpan(at, Math.Min(2 * 441, output.Length - at)));
        return output;
    }

    [Fact]
    public void A_scream_over_the_creature_over_footsteps_never_goes_over_the_ceiling()
    {
        float[] mix = Sum(("scream", 1f, 0f), ("escapeZombie", 1f, 0.3f), ("footstepWood0", 0.6f, -0.3f), ("doorOpen", 0.8f, -0.2f));
        // Guards the fixture: a mix already under the ceiling would prove nothing.
        Assert.True(mix.Max(MathF.Abs) > 1.2f, $"The fixture peaks at {mix.Max(MathF.Abs)}, and should clip without the limiter.");

        float[] limited = Limited(mix);

        Assert.All(limited, s => Assert.InRange(s, -Ceiling, Ceiling));
        // Turned down only around the peaks: the limited mix keeps most of its level.
        Assert.True(Mix.Rms(limited) > 0.6f * Mix.Rms(mix), $"The limited mix is at {Mix.Rms(limited)}, the mix at {Mix.Rms(mix)}.");
    }

    [Fact]
    public void A_mix_under_the_ceiling_passes_unchanged_only_later()
    {
        float[] mix = Sum(("footstepWood1", 0.3f, 0f), ("keypadClick", 0.3f, 0.4f));
        Assert.True(mix.Max(MathF.Abs) < Ceiling);

        float[] limited = Limited(mix);

        // Truncated to whole frames before doubling, so left is compared with left.
        int lag = (int)(0.0015f * Rate) * 2;
        for (int i = 0; i + lag < mix.Length; i++) Assert.Equal(mix[i], limited[i + lag]);
    }
}
