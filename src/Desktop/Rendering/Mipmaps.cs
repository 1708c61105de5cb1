namespace Gloomhouse.Desktop.Rendering;

/// <summary>
/// The chain of smaller copies of an RGBA texture, each a box filter of the one above down to a single pixel, made on
/// the CPU so the upload carries them and the GPU makes none at the first frame. Colours are averaged as light, in
/// linear values, so a fine pattern of dark and light fades to the brightness the eye sees, not a darker grey;
/// alpha is averaged as it is.
/// </summary>
internal static class Mipmaps
{
    private const int EncodeSteps = 4096;

    private static readonly float[] ToLinear = MakeToLinear();
    private static readonly byte[] ToStored = MakeToStored();

    /// <summary>How many levels a texture of this size has, itself included.</summary>
    public static int Levels(int width, int height)
    {
        int levels = 1;
        for (int side = Math.Max(width, height); side > 1; side >>= 1) levels++;
        return levels;
    }

    /// <summary>Every level of <paramref name="pixels"/>, the largest first, one after the other as the upload wants them.</summary>
    public static byte[] Chain(byte[] pixels, int width, int height)
    {
        ArgumentNullException.ThrowIfNull(pixels);
        if (width <= 0 || height <= 0 || pixels.Length != width * height * 4)
            throw new ArgumentException("The pixels do not match the size.", nameof(pixels));
        int levels = Levels(width, height);
        long total = 0;
        for (int level = 0, w = width, h = height; level < levels; level++, w = Math.Max(1, w >> 1), h = Math.Max(1, h >> 1))
            total += (long)w * h * 4;
        var chain = new byte[total];
        pixels.CopyTo(chain, 0);

        // The level above, in linear light, so that no level is rounded to bytes before the next is made from it.
        var above = new float[width * height * 4];
        for (int i = 0; i < pixels.Length; i++) above[i] = (i & 3) == 3 ? pixels[i] / 255f : ToLinear[pixels[i]];
        int offset = pixels.Length;
        int aw = width, ah = height;
        var below = new float[Math.Max(1, width >> 1) * Math.Max(1, height >> 1) * 4];
        for (int level = 1; level < levels; level++)
        {
            int w = Math.Max(1, aw >> 1), h = Math.Max(1, ah >> 1);
            for (int y = 0; y < h; y++)
            {
                int y0 = Math.Min(2 * y, ah - 1), y1 = Math.Min(2 * y + 1, ah - 1);
                for (int x = 0; x < w; x++)
                {
                    int x0 = Math.Min(2 * x, aw - 1), x1 = Math.Min(2 * x + 1, aw - 1);
                    int a = (y0 * aw + x0) * 4, b = (y0 * aw + x1) * 4, c = (y1 * aw + x0) * 4, d = (y1 * aw + x1) * 4;
                    int o = (y * w + x) * 4;
                    for (int k = 0; k < 4; k++)
                    {
                        float v = 0.25f * (above[a + k] + above[b + k] + above[c + k] + above[d + k]);
                        below[o + k] = v;
                        chain[offset + o + k] = k == 3 ? (byte)MathF.Round(v * 255f) : Store(v);
                    }
                }
            }
            offset += w * h * 4;
            (above, below) = (below, above);
            aw = w;
            ah = h;
        }
        return chain;
    }

    private static byte Store(float linear) => ToStored[Math.Clamp((int)(linear * (EncodeSteps - 1) + 0.5f), 0, EncodeSteps - 1)];

    private static float[] MakeToLinear()
    {
        var table = new float[256];
        for (int i = 0; i < 256; i++)
        {
            float c = i / 255f;
            table[i] = c <= 0.04045f ? c / 12.92f : MathF.Pow((c + 0.055f) / 1.055f, 2.4f);
        }
        return table;
    }

    private static byte[] MakeToStored()
    {
        var table = new byte[EncodeSteps];
        for (int i = 0; i < EncodeSteps; i++)
        {
            float l = i / (float)(EncodeSteps - 1);
            float c = l <= 0.0031308f ? l * 12.92f : 1.055f * MathF.Pow(l, 1f / 2.4f) - 0.055f;
            table[i] = (byte)Math.Clamp((int)MathF.Round(c * 255f), 0, 255);
        }
        return table;
    }
}
