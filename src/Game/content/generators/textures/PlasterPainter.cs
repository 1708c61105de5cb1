using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.Rendering;

namespace Gloomhouse.Game.Content.Generators.Textures;

/// <summary>
/// Old plaster: a blotchy off-white coat, patches where it has worn thin, and hairline cracks that wander and
/// branch. The cracks are traced once into a mask that wraps at the edges, so they run on across tiles.
/// </summary>
internal sealed class PlasterPainter
{
    private static readonly Color Coat = new(0.8f, 0.77f, 0.7f);

    private readonly int size;
    private readonly float[] crackMask;
    private readonly TileableNoise blotches = new(51, 4, 4, 5);
    private readonly TileableNoise patches = new(52, 2, 2, 3);

    public PlasterPainter(int size)
    {
        this.size = size;
        crackMask = new float[size * size];
        var random = new SeededRandom(50);
        for (int i = 0; i < 9; i++)
            Crack(random, random.Range(0, size), random.Range(0, size), random.Range(0f, MathF.Tau), random.Range(50, 140), 2);
    }

    public Color Shade(float u, float v)
    {
        int x = Math.Min((int)(u * size), size - 1), y = Math.Min((int)(v * size), size - 1);
        float blotch = blotches.At(u, v);
        float worn = Math.Clamp((patches.At(u, v) - 0.6f) * 4f, 0f, 1f);
        float shade = (0.82f + 0.3f * blotch - 0.12f * worn) * (1f - 0.45f * crackMask[y * size + x]);
        var color = Color.Lerp(Coat, new Color(0.62f, 0.57f, 0.5f), worn * 0.6f);
        return TexturePainter.Scale(color, shade);
    }

    // A crack walks a pixel at a time, bending slowly and jagging a little at each step, and now and then splits.
    private void Crack(SeededRandom random, float x, float y, float angle, int length, int branches)
    {
        float bend = 0f;
        for (int step = 0; step < length; step++)
        {
            bend = 0.9f * bend + random.Range(-0.04f, 0.04f);
            angle += bend + random.Range(-0.15f, 0.15f);
            x += MathF.Cos(angle);
            y += MathF.Sin(angle);
            Mark(x, y, 1f - 0.6f * step / length);
            if (branches > 0 && random.Value < 0.015f)
                Crack(random, x, y, angle + random.Range(-1.2f, 1.2f), length / 2, branches - 1);
        }
    }

    private void Mark(float x, float y, float strength)
    {
        int px = ((int)MathF.Floor(x) % size + size) % size, py = ((int)MathF.Floor(y) % size + size) % size;
        ref float cell = ref crackMask[py * size + px];
        cell = MathF.Max(cell, strength);
    }
}
