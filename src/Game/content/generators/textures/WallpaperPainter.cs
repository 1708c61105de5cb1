using Gloomhouse.Platform.Rendering;

namespace Gloomhouse.Game.Content.Generators.Textures;

/// <summary>
/// Faded damask: a pale ground with thin stripes and a printed motif of a diamond round a four-petalled flower,
/// every other row shifted by half a motif, all washed out by damp stains and streaks. Neutral in colour, so
/// each room tints it with its material.
/// </summary>
internal sealed class WallpaperPainter
{
    private const int MotifsAcross = 4;
    private static readonly Color Paper = new(0.86f, 0.8f, 0.66f);
    private static readonly Color Print = new(0.55f, 0.47f, 0.36f);

    private readonly TileableNoise stains = new(31, 3, 3, 4);
    private readonly TileableNoise streaks = new(32, 16, 2, 2);
    private readonly TileableNoise grain = new(33, 64, 64, 1);

    public Color Shade(float u, float v)
    {
        float print = Motif(u, v);
        float stripe = TexturePainter.WrappedDistance(u * MotifsAcross * 2f, 0f) < 0.04f ? 0.5f : 0f;
        var color = Color.Lerp(Paper, Print, MathF.Max(print, stripe) * 0.55f);
        float damp = Math.Clamp((stains.At(u, v) - 0.45f) * 2.2f, 0f, 1f);
        float streak = Math.Clamp((streaks.At(u, v) - 0.55f) * 3f, 0f, 1f);
        float shade = (1f - 0.35f * damp - 0.2f * streak) * (0.94f + 0.12f * grain.At(u, v));
        return TexturePainter.Scale(Color.Lerp(color, new Color(0.62f, 0.56f, 0.4f), damp * 0.4f), shade);
    }

    // The print's strength, 0 for bare paper, 1 for full ink.
    private static float Motif(float u, float v)
    {
        float row = v * MotifsAcross;
        int rowIndex = (int)row;
        float column = u * MotifsAcross + (rowIndex % 2) * 0.5f;
        float cx = (column - MathF.Floor(column)) * 2f - 1f, cy = (row - rowIndex) * 2f - 1f;
        float diamond = MathF.Abs(MathF.Abs(cx) + MathF.Abs(cy) - 0.85f) < 0.05f ? 1f : 0f;
        float r = MathF.Sqrt(cx * cx + cy * cy);
        float petals = 0.34f + 0.16f * MathF.Cos(4f * MathF.Atan2(cy, cx));
        float flower = r < petals && r > 0.08f ? 0.8f : 0f;
        float dot = r < 0.05f ? 1f : 0f;
        return MathF.Max(diamond, MathF.Max(flower, dot));
    }
}
