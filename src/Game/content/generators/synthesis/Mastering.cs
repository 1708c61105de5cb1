namespace Gloomhouse.Game.Content.Generators.Synthesis;

/// <summary>
/// The last steps every clip goes through: the DC offset taken out, the level brought to a loudness, the
/// peaks held under a true-peak ceiling, and for a clip that ends, the silence after its tail trimmed and its
/// ends ramped.
/// </summary>
public static class Mastering
{
    /// <summary>No clip's true peak goes above this, in dBTP, so that none clips once resampled or mixed.</summary>
    public const float Ceiling = -1f;

    // The limiter aims a little under the ceiling, since the peaks between samples can stand above the samples.
    private const float LimiterTarget = -1.6f;

    // Below this level under the clip's peak, the end of a clip is taken for silence and cut; the peak ends near
    // the ceiling, so the cut falls well under -60 dBFS even when the limiter has lifted the tail a little.
    private const float SilenceBelowPeak = -80f;

    // What is kept past the last sound above the silence level, so that a clip ends in a stretch of silence.
    private const float SilenceKept = 0.06f;

    private const float DcCutoffHz = 20f;
    private const float FadeInSeconds = 0.002f;
    private const float LongestFadeOut = 0.02f;
    private const int Passes = 10;

    /// <summary>
    /// The finished clip, made to <paramref name="target"/> LUFS as <paramref name="loudnessOf"/> reads it. A clip
    /// that <paramref name="loops"/> keeps its length and its ends untouched, since its end runs into its start and
    /// any silence or fade there would be heard as a gap at every turn.
    /// </summary>
    public static float[] Finish(float[] samples, float target, Func<float[], float> loudnessOf, bool loops = false)
    {
        ArgumentNullException.ThrowIfNull(loudnessOf);
        samples = loops ? BlockDc((float[])samples.Clone()) : Ended(samples);
        float limit = LimiterTarget;
        for (int pass = 0; pass < Passes; pass++)
        {
            float loudness = loudnessOf(samples);
            if (!float.IsFinite(loudness)) break;
            if (MathF.Abs(loudness - target) < 0.1f)
            {
                // The peaks between samples of a sharp click can stand well above its samples: limit lower until they fit.
                float above = Loudness.TruePeak(samples) - Ceiling;
                if (above <= 0f) break;
                limit -= above + 0.1f;
            }
            Mix.Gain(samples, Loudness.Gain(target - loudness));
            Limit(samples, Loudness.Gain(limit));
        }
        float over = Loudness.TruePeak(samples) - Ceiling;
        return over > 0f ? Mix.Gain(samples, Loudness.Gain(-over - 0.05f)) : samples;
    }

    private static float[] Ended(float[] samples)
    {
        // Room for the high-pass to settle after the sound, since an offset dies away through it rather than at once.
        samples = BlockDc(Mix.Resize(samples, samples.Length + Synth.Samples(SilenceKept * 2f)));
        // Trimmed before levelling, so that the loudness is read on the clip as it will be played.
        samples = TrimSilence(samples, Mix.Peak(samples) * Loudness.Gain(SilenceBelowPeak));
        Mix.Fade(samples, FadeInSeconds, Math.Min(LongestFadeOut, Synth.Seconds(samples.Length) * 0.1f));
        return samples;
    }

    /// <summary>A gentle high-pass at 20 Hz that takes out any offset from zero, in place.</summary>
    public static float[] BlockDc(float[] buffer)
    {
        float r = MathF.Exp(-2f * MathF.PI * DcCutoffHz / Synth.SampleRate);
        float x1 = 0f, y1 = 0f;
        for (int n = 0; n < buffer.Length; n++)
        {
            float x = buffer[n];
            y1 = x - x1 + r * y1;
            x1 = x;
            buffer[n] = y1;
        }
        return buffer;
    }

    /// <summary>
    /// Holds every sample within ±<paramref name="ceiling"/>, in place, by a gain that falls ahead of a peak over
    /// a millisecond and a half and recovers over a tenth of a second, so that the peaks are turned down rather
    /// than squared off.
    /// </summary>
    public static float[] Limit(float[] buffer, float ceiling)
    {
        var gain = new float[buffer.Length];
        bool any = false;
        for (int n = 0; n < buffer.Length; n++)
        {
            float level = MathF.Abs(buffer[n]);
            gain[n] = level > ceiling ? ceiling / level : 1f;
            any |= level > ceiling;
        }
        if (!any) return buffer;
        float release = 1f / Synth.Samples(0.1f);
        float attack = 1f / Synth.Samples(0.0015f);
        for (int n = 1; n < gain.Length; n++) gain[n] = Math.Min(gain[n], gain[n - 1] + release);
        for (int n = gain.Length - 2; n >= 0; n--) gain[n] = Math.Min(gain[n], gain[n + 1] + attack);
        return Mix.Multiply(buffer, gain);
    }

    /// <summary>The buffer up to its last sample louder than <paramref name="threshold"/>, and 60 ms of quiet after it.</summary>
    public static float[] TrimSilence(float[] buffer, float threshold)
    {
        int last = buffer.Length - 1;
        while (last > 0 && MathF.Abs(buffer[last]) < threshold) last--;
        int keep = Math.Min(buffer.Length, last + 1 + Synth.Samples(SilenceKept));
        return keep == buffer.Length ? buffer : Mix.Resize(buffer, keep);
    }
}
