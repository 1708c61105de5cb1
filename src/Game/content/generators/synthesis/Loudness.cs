namespace Gloomhouse.Game.Content.Generators.Synthesis;

/// <summary>
/// A loudness meter in the manner of broadcast metering: K-weighted loudness in LUFS, gated over
/// 400 ms blocks, true peak by fourfold oversampling, and the DC offset. Nobody here can listen, so
/// the clips are balanced and checked by what it reads.
/// </summary>
public static class Loudness
{
    private const double BlockSeconds = 0.4;
    private const double ShortTermSeconds = 3.0;
    private const double StepSeconds = 0.1;
    private const double AbsoluteGate = -70.0;
    private const double RelativeGate = -10.0;
    private const int Oversampling = 4;
    private const int TapsPerPhase = 12;

    // The windowed-sinc interpolator that reconstructs the signal between samples, one row per phase.
    private static readonly float[][] Phases = InterpolatorPhases();

    /// <summary>
    /// The gated integrated loudness in LUFS; negative infinity for silence. A clip shorter than one
    /// block is read as one block of its own length, so that a click is measured by its own sound
    /// rather than by the silence a block would add to it.
    /// </summary>
    public static float Integrated(float[] samples, int sampleRate)
    {
        double[] powers = BlockPowers(Weighted(samples, sampleRate), sampleRate, BlockSeconds);
        double mean = GatedMean(powers, AbsoluteGate);
        if (mean <= 0) return float.NegativeInfinity;
        return (float)GatedLoudness(powers, Lufs(mean) + RelativeGate);
    }

    /// <summary>The loudest short-term reading (3 s windows, or the whole clip when it is shorter), in LUFS.</summary>
    public static float MaxShortTerm(float[] samples, int sampleRate)
    {
        double[] powers = BlockPowers(Weighted(samples, sampleRate), sampleRate, ShortTermSeconds);
        return powers.Length == 0 ? float.NegativeInfinity : (float)Lufs(powers.Max());
    }

    /// <summary>The true peak in dBTP: the largest absolute value of the signal oversampled fourfold.</summary>
    public static float TruePeak(float[] samples) => Decibels(TruePeakLinear(samples));

    /// <summary>The largest absolute value of the signal between and at its samples.</summary>
    public static float TruePeakLinear(float[] samples)
    {
        float peak = 0f;
        int half = TapsPerPhase / 2;
        for (int n = 0; n < samples.Length; n++)
        {
            peak = Math.Max(peak, MathF.Abs(samples[n]));
            for (int p = 1; p < Oversampling; p++)
            {
                float[] taps = Phases[p];
                float sum = 0f;
                for (int k = 0; k < TapsPerPhase; k++)
                {
                    int at = n + k - half + 1;
                    if ((uint)at < (uint)samples.Length) sum += samples[at] * taps[k];
                }
                peak = Math.Max(peak, MathF.Abs(sum));
            }
        }
        return peak;
    }

    /// <summary>The mean of the samples: an offset from zero that thumps when a clip starts or stops.</summary>
    public static float Dc(float[] samples)
    {
        if (samples.Length == 0) return 0f;
        double sum = 0;
        foreach (float s in samples) sum += s;
        return (float)(sum / samples.Length);
    }

    /// <summary>A level in decibels of full scale; negative infinity for zero.</summary>
    public static float Decibels(float linear) => linear > 0f ? 20f * MathF.Log10(linear) : float.NegativeInfinity;

    /// <summary>The linear gain of a level in decibels.</summary>
    public static float Gain(float decibels) => MathF.Pow(10f, decibels / 20f);

    private static double Lufs(double meanSquare) => -0.691 + 10.0 * Math.Log10(meanSquare);

    private static double GatedMean(double[] powers, double gate)
    {
        double sum = 0;
        int count = 0;
        foreach (double p in powers)
        {
            if (p <= 0 || Lufs(p) <= gate) continue;
            sum += p;
            count++;
        }
        return count == 0 ? 0 : sum / count;
    }

    private static double GatedLoudness(double[] powers, double relativeGate)
    {
        double mean = GatedMean(powers, Math.Max(AbsoluteGate, relativeGate));
        return mean > 0 ? Lufs(mean) : double.NegativeInfinity;
    }

    /// <summary>The mean square of each window, stepping 100 ms; one window over the whole buffer when it is shorter.</summary>
    private static double[] BlockPowers(float[] weighted, int sampleRate, double windowSeconds)
    {
        if (weighted.Length == 0) return [];
        int window = Math.Min(weighted.Length, (int)(windowSeconds * sampleRate));
        int step = Math.Max(1, (int)(StepSeconds * sampleRate));
        int blocks = 1 + (weighted.Length - window) / step;
        var powers = new double[blocks];
        for (int b = 0; b < blocks; b++)
        {
            double sum = 0;
            for (int n = b * step, end = n + window; n < end; n++) sum += (double)weighted[n] * weighted[n];
            powers[b] = sum / window;
        }
        return powers;
    }

    /// <summary>
    /// The two stages of K-weighting: a shelf that lifts the highs by about 4 dB as the head does, then
    /// a high-pass that ignores the lowest rumble, both worked out for the buffer's own rate.
    /// </summary>
    private static float[] Weighted(float[] samples, int sampleRate)
    {
        double k = Math.Tan(Math.PI * 1681.974450955533 / sampleRate);
        const double q = 0.7071752369554196;
        double vh = Math.Pow(10.0, 3.999843853973347 / 20.0);
        double vb = Math.Pow(vh, 0.4996667741545416);
        double a0 = 1.0 + k / q + k * k;
        double[] shelfB = [(vh + vb * k / q + k * k) / a0, 2.0 * (k * k - vh) / a0, (vh - vb * k / q + k * k) / a0];
        double[] shelfA = [2.0 * (k * k - 1.0) / a0, (1.0 - k / q + k * k) / a0];

        double kh = Math.Tan(Math.PI * 38.13547087602444 / sampleRate);
        const double qh = 0.5003270373238773;
        double ah = 1.0 + kh / qh + kh * kh;
        double[] passB = [1.0, -2.0, 1.0];
        double[] passA = [2.0 * (kh * kh - 1.0) / ah, (1.0 - kh / qh + kh * kh) / ah];

        return Filter(Filter(samples, shelfB, shelfA), passB, passA);
    }

    private static float[] Filter(float[] input, double[] b, double[] a)
    {
        var output = new float[input.Length];
        double x1 = 0, x2 = 0, y1 = 0, y2 = 0;
        for (int n = 0; n < input.Length; n++)
        {
            double x = input[n];
            double y = b[0] * x + b[1] * x1 + b[2] * x2 - a[0] * y1 - a[1] * y2;
            x2 = x1;
            x1 = x;
            y2 = y1;
            y1 = y;
            output[n] = (float)y;
        }
        return output;
    }

    private static float[][] InterpolatorPhases()
    {
        var phases = new float[Oversampling][];
        int half = TapsPerPhase / 2;
        for (int p = 0; p < Oversampling; p++)
        {
            phases[p] = new float[TapsPerPhase];
            double fraction = (double)p / Oversampling;
            for (int k = 0; k < TapsPerPhase; k++)
            {
                // The tap at offset k - half + 1 from the current sample, for a point a fraction past it.
                double x = k - half + 1 - fraction;
                double sinc = Math.Abs(x) < 1e-9 ? 1.0 : Math.Sin(Math.PI * x) / (Math.PI * x);
                double window = 0.5 + 0.5 * Math.Cos(Math.PI * x / (half + 1));
                phases[p][k] = (float)(sinc * window);
            }
        }
        return phases;
    }
}
