using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.Rendering;

namespace Gloomhouse.Game.Content.Generators.Textures;

/// <summary>
/// Square glazed tiles, <see cref="Across"/> to a side, in grimy grout: each tile a little lighter or darker than
/// the next, a soft glaze sheen, and a crack across a few of them. Near white, so the material gives the colour.
/// </summary>
internal sealed class TilePainter
{
    public const int Across = 8;

    private static readonly Color Glaze = new(0.9f, 0.9f, 0.86f);
    private static readonly Color Grout = new(0.28f, 0.26f, 0.22f);

    private readonly float[] tone = new float[Across * Across];
    private readonly (float Slope, float Offset)?[] cracks = new (float, float)?[Across * Across];
    private readonly TileableNoise dirt = new(41, 4, 4, 4);

    public TilePainter()
    {
        var random = new SeededRandom(40);
        for (int i = 0; i < tone.Length; i++)
        {
            tone[i] = random.Range(0.84f, 1.04f);
            if (random.Value < 0.08f) cracks[i] = (random.Range(-1.5f, 1.5f), random.Range(-0.2f, 0.2f));
        }
    }

    public Color Shade(float u, float v)
    {
        float x = u * Across, y = v * Across;
        int tx = Math.Min((int)x, Across - 1), ty = Math.Min((int)y, Across - 1);
        float lx = x - tx - 0.5f, ly = y - ty - 0.5f;
        float grime = dirt.At(u, v);
        if (MathF.Max(MathF.Abs(lx), MathF.Abs(ly)) > 0.44f) return TexturePainter.Scale(Grout, 0.7f + 0.6f * grime);

        int tile = ty * Across + tx;
        float sheen = 1f + 0.04f * MathF.Max(0f, 1f - 4f * MathF.Abs(lx + ly + 0.2f));
        float shade = tone[tile] * sheen * (0.9f + 0.2f * grime) * Edge(lx, ly);
        if (cracks[tile] is var (slope, offset) && MathF.Abs(ly - (slope * lx + offset)) < 0.025f) shade *= 0.45f;
        return TexturePainter.Scale(Glaze, shade);
    }

    // A tile darkens a little towards its rounded rim.
    private static float Edge(float lx, float ly) => 1f - 0.6f * MathF.Max(0f, MathF.Max(MathF.Abs(lx), MathF.Abs(ly)) - 0.38f) / 0.06f * 0.25f;
}
