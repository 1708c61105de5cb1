using Gloomhouse.Platform.Core;

namespace Gloomhouse.Game.Content.Generators.Textures;

/// <summary>
/// Smooth value noise whose lattice wraps, summed over a few octaves, so a texture painted with it meets itself at
/// its edges. Each axis has its own period, which stretches the noise into wood grain or streaks.
/// </summary>
internal sealed class TileableNoise
{
    private readonly float[][] octaves;
    private readonly int periodX;
    private readonly int periodY;

    public TileableNoise(int seed, int periodX, int periodY, int octaveCount = 4)
    {
        if (periodX < 1 || periodY < 1 || octaveCount < 1) throw new ArgumentOutOfRangeException(nameof(periodX), "The noise needs a period and an octave.");
        this.periodX = periodX;
        this.periodY = periodY;
        var random = new SeededRandom(seed);
        octaves = new float[octaveCount][];
        for (int o = 0; o < octaveCount; o++)
        {
            var lattice = new float[(periodX << o) * (periodY << o)];
            for (int i = 0; i < lattice.Length; i++) lattice[i] = random.Value;
            octaves[o] = lattice;
        }
    }

    /// <summary>The noise at a point of the texture, u and v from 0 to 1 across it; about 0 to 1, averaging a half.</summary>
    public float At(float u, float v)
    {
        float sum = 0f, weight = 0f, amplitude = 1f;
        for (int o = 0; o < octaves.Length; o++)
        {
            sum += amplitude * Sample(octaves[o], periodX << o, periodY << o, u, v);
            weight += amplitude;
            amplitude *= 0.5f;
        }
        return sum / weight;
    }

    private static float Sample(float[] lattice, int px, int py, float u, float v)
    {
        float x = Wrap(u) * px, y = Wrap(v) * py;
        int x0 = (int)x, y0 = (int)y;
        float fx = Smooth(x - x0), fy = Smooth(y - y0);
        int x1 = (x0 + 1) % px, y1 = (y0 + 1) % py;
        x0 %= px;
        y0 %= py;
        float top = Lerp(lattice[y0 * px + x0], lattice[y0 * px + x1], fx);
        float bottom = Lerp(lattice[y1 * px + x0], lattice[y1 * px + x1], fx);
        return Lerp(top, bottom, fy);
    }

    private static float Wrap(float t) => t - MathF.Floor(t);
    private static float Smooth(float t) => t * t * (3f - 2f * t);
    private static float Lerp(float a, float b, float t) => a + (b - a) * t;
}
