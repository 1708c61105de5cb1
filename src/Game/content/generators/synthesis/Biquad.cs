namespace Gloomhouse.Game.Content.Generators.Synthesis;

/// <summary>
/// A resonant two-pole filter whose cutoff may move while it plays: the resonances of wood and
/// metal, vowel formants and sweeping friction all come from it.
/// </summary>
public static class Biquad
{
    // Recomputing coefficients every few samples is inaudible and keeps sweeps cheap.
    private const int CoefficientStep = 16;

    /// <summary>Filters <paramref name="input"/> into a new buffer.</summary>
    /// <param name="q">Resonance: 0.7 is flat, higher rings longer and narrower.</param>
    public static float[] Apply(float[] input, FilterMode mode, Curve cutoffHz, float q)
    {
        var output = new float[input.Length];
        float b0 = 0, b1 = 0, b2 = 0, a1 = 0, a2 = 0;
        float x1 = 0, x2 = 0, y1 = 0, y2 = 0;
        for (int n = 0; n < input.Length; n++)
        {
            if (n % CoefficientStep == 0)
                (b0, b1, b2, a1, a2) = Coefficients(mode, cutoffHz.At(Synth.Seconds(n)), q);
            float x = input[n];
            float y = b0 * x + b1 * x1 + b2 * x2 - a1 * y1 - a2 * y2;
            x2 = x1;
            x1 = x;
            y2 = y1;
            y1 = y;
            output[n] = y;
        }
        return output;
    }

    /// <summary>Filters <paramref name="input"/> at a fixed cutoff into a new buffer.</summary>
    public static float[] Apply(float[] input, FilterMode mode, float cutoffHz, float q) =>
        Apply(input, mode, Curve.Constant(cutoffHz), q);

    /// <summary>A band-pass with unit gain at its centre.</summary>
    public static float[] BandPass(float[] input, float centreHz, float q) => Apply(input, FilterMode.BandPass, centreHz, q);

    private static (float, float, float, float, float) Coefficients(FilterMode mode, float hz, float q)
    {
        // The cookbook formulas of the audio equaliser tradition, normalised by a0.
        float w = 2f * MathF.PI * Math.Clamp(hz, 10f, Synth.SampleRate * 0.45f) / Synth.SampleRate;
        float cos = MathF.Cos(w);
        float alpha = MathF.Sin(w) / (2f * Math.Max(q, 0.05f));
        float a0 = 1f + alpha;
        float b0, b1, b2;
        switch (mode)
        {
            case FilterMode.LowPass:
                b1 = (1f - cos) / a0;
                b0 = b2 = b1 / 2f;
                break;
            case FilterMode.HighPass:
                b1 = -(1f + cos) / a0;
                b0 = b2 = -b1 / 2f;
                break;
            default:
                b0 = alpha / a0;
                b1 = 0f;
                b2 = -alpha / a0;
                break;
        }
        return (b0, b1, b2, -2f * cos / a0, (1f - alpha) / a0);
    }
}
