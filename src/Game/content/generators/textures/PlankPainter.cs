using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.Rendering;

namespace Gloomhouse.Game.Content.Generators.Textures;

/// <summary>
/// Boards laid along u, <see cref="rows"/> of them across v: stretched grain with growth rings, a dark seam between
/// boards, one butt joint per board at its own place, and a few knots. Every feature wraps, so the boards tile.
/// </summary>
internal sealed class PlankPainter
{
    private readonly int rows;
    private readonly Color wood;
    private readonly float[] tone;
    private readonly float[] joint;
    private readonly (float U, float V)[] knots;
    private readonly TileableNoise grain;
    private readonly TileableNoise wear;

    public PlankPainter(int seed, int rows, Color wood)
    {
        this.rows = rows;
        this.wood = wood;
        var random = new SeededRandom(seed);
        tone = new float[rows];
        joint = new float[rows];
        for (int i = 0; i < rows; i++)
        {
            tone[i] = random.Range(0.78f, 1.12f);
            joint[i] = random.Value;
        }
        knots = new (float, float)[rows / 2 + 1];
        for (int i = 0; i < knots.Length; i++) knots[i] = (random.Value, (random.Range(0, rows) + random.Range(0.3f, 0.7f)) / rows);
        grain = new TileableNoise(seed + 1, 2, rows * 6);
        wear = new TileableNoise(seed + 2, 4, 4, 3);
    }

    public Color Shade(float u, float v)
    {
        float across = v * rows;
        int row = Math.Min((int)across, rows - 1);
        float inRow = across - row;
        float g = grain.At(u + row * 0.37f, v);
        float rings = 0.5f + 0.5f * MathF.Sin((g * 9f + inRow * 1.5f) * MathF.Tau);
        float shade = tone[row] * (0.72f + 0.22f * rings + 0.18f * (wear.At(u, v) - 0.5f));
        shade *= Seam(inRow) * Joint(u, row) * Knot(u, v);
        return TexturePainter.Scale(wood, shade);
    }

    // The gap between two boards, dark, with a faint rounded edge on either side.
    private float Seam(float inRow)
    {
        float edge = MathF.Min(inRow, 1f - inRow) * HouseTextures.Size / rows;
        return edge < 1f ? 0.25f : edge < 3f ? 0.8f : 1f;
    }

    private float Joint(float u, int row) => TexturePainter.WrappedDistance(u, joint[row]) * HouseTextures.Size < 1.2f ? 0.3f : 1f;

    private float Knot(float u, float v)
    {
        foreach (var (ku, kv) in knots)
        {
            float du = TexturePainter.WrappedDistance(u, ku) * 3f, dv = TexturePainter.WrappedDistance(v, kv) * rows;
            float d = MathF.Sqrt(du * du + dv * dv * 4f);
            if (d < 0.12f) return 0.45f + 2f * d;
        }
        return 1f;
    }
}
