using System.Numerics;
using Gloomhouse.Game.Content.Generators.Models;
using Gloomhouse.Platform.Rendering;

namespace Gloomhouse.Game.Content.Generators.Pictures;

/// <summary>
/// The old photograph on the mantelpiece: a faded sepia picture of a family of three before the house, the face of
/// the one in the middle scratched away.
/// </summary>
internal static class PhotoPicture
{
    public const int Width = 104;
    public const int Height = 140;

    private static readonly Color Light = new(0.82f, 0.72f, 0.55f);
    private static readonly Color Dark = new(0.22f, 0.15f, 0.09f);
    private static readonly Color Scratch = new(0.93f, 0.9f, 0.84f);

    // Each figure: the centre of its head and its height, in pixels from the bottom left.
    private static readonly (float X, float Head, float Size)[] Figures = [(28f, 74f, 1f), (52f, 82f, 1.15f), (77f, 62f, 0.75f)];

    public static Material Material { get; } = new("Photograph")
    {
        Texture = Paint(),
        EmissionColor = ModelPalette.Glow,
    };

    public static Texture Paint()
    {
        var texture = new Texture("Photograph", Width, Height) { Repeat = false };
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
                texture.SetPixel(x, y, Shade(x + 0.5f, Height - y - 0.5f));
        return texture;
    }

    /// <summary>The picture's colour at a point, y up from the bottom edge.</summary>
    private static Color Shade(float x, float y)
    {
        float tone = Background(x, y);
        foreach (var (fx, head, size) in Figures)
            if (InFigure(x - fx, y, head, size)) tone = 0.12f;
        if (IsScratched(x - Figures[1].X, y - Figures[1].Head)) return Scratch;
        // Old prints darken towards their edges.
        float edge = Vector2.Distance(new Vector2(x / Width, y / Height), new Vector2(0.5f, 0.5f));
        tone *= 1f - 0.9f * MathF.Max(0f, edge - 0.35f);
        return Color.Lerp(Dark, Light, Math.Clamp(tone, 0f, 1f));
    }

    /// <summary>A pale sky over the dark bulk of the house with its gable, and the ground before it.</summary>
    private static float Background(float x, float y)
    {
        float roof = 118f - MathF.Abs(x - Width / 2f) * 0.7f;
        if (y > roof) return 0.85f - (y - roof) * 0.004f;
        if (y > 34f) return IsWindow(x, y) ? 0.7f : 0.35f;
        return 0.55f;
    }

    private static bool IsWindow(float x, float y) => y is > 92f and < 106f && (x is > 16f and < 28f || x is > 76f and < 88f);

    private static bool InFigure(float dx, float y, float head, float size)
    {
        float r = 7f * size;
        if (new Vector2(dx, y - head).Length() < r) return true;
        float shoulders = head - r;
        return y < shoulders && y > 22f && MathF.Abs(dx) < r * 1.4f + (shoulders - y) * 0.08f;
    }

    private static bool IsScratched(float dx, float dy) =>
        MathF.Abs(dx) < 10f && MathF.Abs(dy) < 10f && (MathF.Abs(dx - dy) < 1.6f || MathF.Abs(dx + dy * 0.7f) < 1.4f || MathF.Abs(dx + 3f - dy) < 1.2f);
}
