namespace Gloomhouse.Desktop.Demo;

/// <summary>Deterministic noise for painting the demo's textures and films, from integer hashing.</summary>
internal static class Noise
{
    /// <summary>A value from 0 to 1 for a lattice point and a seed.</summary>
    public static float Hash(int x, int seed)
    {
        unchecked
        {
            uint h = (uint)x * 374761393u + (uint)seed * 668265263u;
            h = (h ^ (h >> 13)) * 1274126177u;
            return ((h ^ (h >> 16)) & 0xFFFFFF) / (float)0xFFFFFF;
        }
    }

    public static float Hash(int x, int y, int seed) => Hash(x * 73856093 ^ y * 19349663, seed);

    /// <summary>Smooth value noise from 0 to 1, with two octaves.</summary>
    public static float Smooth(float x, float y, int seed) => 0.65f * Value(x, y, seed) + 0.35f * Value(x * 2.3f, y * 2.3f, seed + 1);

    private static float Value(float x, float y, int seed)
    {
        int ix = (int)MathF.Floor(x), iy = (int)MathF.Floor(y);
        float fx = x - ix, fy = y - iy;
        fx = fx * fx * (3f - 2f * fx);
        fy = fy * fy * (3f - 2f * fy);
        float a = Hash(ix, iy, seed), b = Hash(ix + 1, iy, seed), c = Hash(ix, iy + 1, seed), d = Hash(ix + 1, iy + 1, seed);
        return a + (b - a) * fx + (c - a) * fy + (a - b - c + d) * fx * fy;
    }
}
