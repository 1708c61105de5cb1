using Gloomhouse.Platform.Core;

namespace Gloomhouse.Game.Content.Generators.Synthesis;

/// <summary>
/// Single-sample impulses at an irregular rate: the stick-slip excitation of creaks and the teeth
/// of gears. Fed through resonant filters, the rate is heard as the pitch of the creak.
/// </summary>
public static class PulseTrain
{
    /// <param name="count">Samples to make.</param>
    /// <param name="rate">Pulses per second over time.</param>
    /// <param name="jitter">How far each gap strays from the rate, as a fraction of it (0 steady, 1 wild).</param>
    /// <param name="random">Source of the gaps and pulse strengths.</param>
    public static float[] Render(int count, Curve rate, float jitter, SeededRandom random)
    {
        var output = new float[count];
        float[] hz = rate.Render(count);
        float next = 0f;
        for (int n = 0; n < count; n++)
        {
            if (n < next) continue;
            output[n] = random.Range(0.7f, 1f);
            float gap = Synth.SampleRate / Math.Max(hz[n], 1f);
            next = n + Math.Max(1f, gap * (1f + jitter * random.Range(-1f, 1f)));
        }
        return output;
    }
}
