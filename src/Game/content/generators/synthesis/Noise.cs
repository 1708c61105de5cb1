using Gloomhouse.Platform.Core;

namespace Gloomhouse.Game.Content.Generators.Synthesis;

/// <summary>Random signals: the raw stuff of friction, breath, rustle and air.</summary>
public static class Noise
{
    /// <summary>Equal energy at every frequency: hiss.</summary>
    public static float[] White(int count, SeededRandom random)
    {
        var output = new float[count];
        for (int n = 0; n < count; n++) output[n] = random.Value * 2f - 1f;
        return output;
    }

    /// <summary>Energy falling 3 dB per octave: the softer, fuller noise of rustle and wind.</summary>
    public static float[] Pink(int count, SeededRandom random)
    {
        var output = new float[count];
        float b0 = 0f, b1 = 0f, b2 = 0f;
        for (int n = 0; n < count; n++)
        {
            // Three leaky integrators at spread rates approximate the 1/f slope well enough for the ear.
            float white = random.Value * 2f - 1f;
            b0 = 0.99765f * b0 + white * 0.0990460f;
            b1 = 0.96300f * b1 + white * 0.2965164f;
            b2 = 0.57000f * b2 + white * 1.0526913f;
            output[n] = (b0 + b1 + b2 + white * 0.1848f) * 0.25f;
        }
        return output;
    }

    /// <summary>Energy falling 6 dB per octave: rumble and the low body of thuds.</summary>
    public static float[] Brown(int count, SeededRandom random)
    {
        var output = new float[count];
        float level = 0f;
        for (int n = 0; n < count; n++)
        {
            // The leak keeps the random walk from drifting away from zero.
            level = level * 0.996f + (random.Value * 2f - 1f) * 0.06f;
            output[n] = level;
        }
        return output;
    }

    /// <summary>
    /// A slowly wandering value from 0 to 1: fresh random targets <paramref name="rateHz"/> times a
    /// second, joined by straight lines. Used for irregular loudness and pitch drift.
    /// </summary>
    public static float[] Wander(int count, float rateHz, SeededRandom random)
    {
        var output = new float[count];
        int step = Math.Max(1, (int)(Synth.SampleRate / Math.Max(rateHz, 0.01f)));
        float from = random.Value, to = random.Value;
        for (int n = 0; n < count; n++)
        {
            int k = n % step;
            if (k == 0 && n > 0)
            {
                from = to;
                to = random.Value;
            }
            output[n] = from + (to - from) * k / step;
        }
        return output;
    }

    /// <summary>A wandering offset from -<paramref name="depth"/> to +<paramref name="depth"/>: pitch drift and jitter.</summary>
    public static float[] Drift(int count, float rateHz, float depth, SeededRandom random)
    {
        float[] output = Wander(count, rateHz, random);
        for (int n = 0; n < count; n++) output[n] = (output[n] * 2f - 1f) * depth;
        return output;
    }
}
