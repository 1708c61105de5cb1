namespace Gloomhouse.Game.Content.Generators.Pictures;

/// <summary>The small pieces of arithmetic that the game's generated films paint their frames with.</summary>
internal static class FilmMath
{
    public static float ValueNoise(float x, float y, int seed)
    {
        int x0 = (int)MathF.Floor(x), y0 = (int)MathF.Floor(y);
        float fx = x - x0, fy = y - y0;
        fx = fx * fx * (3f - 2f * fx);
        fy = fy * fy * (3f - 2f * fy);
        float a = Hash(seed, x0, y0), b = Hash(seed, x0 + 1, y0), c = Hash(seed, x0, y0 + 1), d = Hash(seed, x0 + 1, y0 + 1);
        return a + (b - a) * fx + (c - a) * fy + (a - b - c + d) * fx * fy;
    }

    /// <summary>A number from 0 to 1 that looks random and is the same for the same three integers.</summary>
    public static float Hash(int a, int b, int c)
    {
        uint h = (uint)a * 0x27d4eb2du ^ (uint)b * 0x165667b1u ^ (uint)c * 0x9e3779b9u;
        h ^= h >> 15;
        h *= 0x2c1b3c6du;
        h ^= h >> 12;
        return (h & 0xffffff) / (float)0x1000000;
    }

    public static float Smooth(float from, float to, float t)
    {
        float k = Math.Clamp((t - from) / (to - from), 0f, 1f);
        return k * k * (3f - 2f * k);
    }

    public static byte Byte(float v) => (byte)Math.Clamp((int)(v * 255f), 0, 255);
}
