using Gloomhouse.Game.Content.Generators.Synthesis;
using Gloomhouse.Platform.Audio;

namespace Gloomhouse.Game.Tests.Content;

/// <summary>Small measurements of a clip, enough to tell a howl from a growl without listening.</summary>
internal static class Spectrum
{
    /// <summary>A bare buffer of the synthesizer, as a clip to measure.</summary>
    public static AudioClip Wrap(float[] samples) => new("measured", samples, Synth.SampleRate);

    /// <summary>The strongest frequency between <paramref name="minHz"/> and <paramref name="maxHz"/> in a window centred at <paramref name="atSeconds"/>.</summary>
    public static float DominantFrequency(AudioClip clip, float atSeconds, float minHz, float maxHz, float windowSeconds = 0.1f)
    {
        int length = (int)(windowSeconds * clip.Frequency);
        int start = Math.Clamp((int)(atSeconds * clip.Frequency) - length / 2, 0, clip.Samples.Length - length);
        float best = minHz;
        double bestPower = -1;
        for (float hz = minHz; hz <= maxHz; hz += 2f)
        {
            double power = Power(clip.Samples, start, length, hz, clip.Frequency);
            if (power > bestPower)
            {
                bestPower = power;
                best = hz;
            }
        }
        return best;
    }

    /// <summary>The power of one frequency in a window centred at <paramref name="atSeconds"/>.</summary>
    public static double PowerAt(AudioClip clip, float atSeconds, float hz, float windowSeconds = 0.1f)
    {
        int length = (int)(windowSeconds * clip.Frequency);
        int start = Math.Clamp((int)(atSeconds * clip.Frequency) - length / 2, 0, clip.Samples.Length - length);
        return Power(clip.Samples, start, length, hz, clip.Frequency);
    }

    /// <summary>The power-weighted mean frequency of the whole clip: where its energy sits.</summary>
    public static float Centroid(AudioClip clip)
    {
        const int frame = 1024;
        double weighted = 0, total = 0;
        for (int start = 0; start + frame <= clip.Samples.Length; start += frame)
        {
            for (int bin = 1; bin < frame / 2; bin += 2)
            {
                double hz = (double)bin * clip.Frequency / frame;
                double power = Power(clip.Samples, start, frame, hz, clip.Frequency);
                weighted += hz * power;
                total += power;
            }
        }
        return (float)(weighted / total);
    }

    /// <summary>The root-mean-square level between two times.</summary>
    public static float Rms(AudioClip clip, float fromSeconds, float toSeconds)
    {
        int from = Math.Clamp((int)(fromSeconds * clip.Frequency), 0, clip.Samples.Length);
        int to = Math.Clamp((int)(toSeconds * clip.Frequency), from, clip.Samples.Length);
        if (to == from) return 0f;
        double sum = 0;
        for (int n = from; n < to; n++) sum += clip.Samples[n] * clip.Samples[n];
        return (float)Math.Sqrt(sum / (to - from));
    }

    /// <summary>
    /// The number of separate blows or bursts: moments where the level jumps to at least twice that
    /// of just before and reaches a quarter of the clip's loudest moment.
    /// </summary>
    public static int Onsets(AudioClip clip)
    {
        const float frameSeconds = 0.01f;
        int frames = (int)(clip.Length / frameSeconds);
        var levels = new float[frames];
        for (int i = 0; i < frames; i++) levels[i] = Rms(clip, i * frameSeconds, (i + 1) * frameSeconds);
        float loudest = levels.Max();
        int onsets = 0, lastOnset = -100;
        for (int i = 0; i < frames; i++)
        {
            float before = i >= 2 ? levels[i - 2] : 0f;
            // A blow and its rattle within 80 ms are heard as one.
            if (levels[i] >= loudest * 0.25f && levels[i] >= 2f * before && i - lastOnset >= 8)
            {
                onsets++;
                lastOnset = i;
            }
        }
        return onsets;
    }

    // The Goertzel recurrence: the power of one frequency under a Hann window.
    private static double Power(float[] samples, int start, int length, double hz, int rate)
    {
        double coeff = 2 * Math.Cos(2 * Math.PI * hz / rate);
        double s1 = 0, s2 = 0;
        for (int i = 0; i < length; i++)
        {
            double window = 0.5 - 0.5 * Math.Cos(2 * Math.PI * i / (length - 1));
            double s0 = samples[start + i] * window + coeff * s1 - s2;
            s2 = s1;
            s1 = s0;
        }
        return s1 * s1 + s2 * s2 - coeff * s1 * s2;
    }
}
