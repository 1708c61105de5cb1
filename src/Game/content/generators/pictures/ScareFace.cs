using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.Rendering;

namespace Gloomhouse.Game.Content.Generators.Pictures;

/// <summary>
/// Paints the face of the full-screen jump scare: a pale, gaunt face out of the dark with hollow eyes and a
/// gaping mouth. Made once per level from a fixed seed, so it is the same face every time.
/// </summary>
public static class ScareFace
{
    public static Sprite Create(int size = 256)
    {
        var texture = new Texture("ScareFace", size, size) { Repeat = false };
        var random = new SeededRandom(666);
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                float u = (x + 0.5f) / size * 2f - 1f;
                float v = (y + 0.5f) / size * 2f - 1f;
                texture.SetPixel(x, y, Shade(u, v, random.Value));
            }
        }
        texture.MarkChanged();
        return new Sprite("ScareFace", texture);
    }

    // u runs left to right, v top to bottom, both from -1 to 1.
    private static Color Shade(float u, float v, float grain)
    {
        float face = Ellipse(u, v + 0.05f, 0.62f, 0.85f);
        if (face > 1f) return Dark(grain, Math.Min(1f, (face - 1f) * 3f));

        float skin = 0.78f - 0.35f * face + 0.12f * (grain - 0.5f);
        var color = new Color(skin * 0.92f, skin * 0.9f, skin * 0.82f);

        foreach (float side in new[] { -1f, 1f })
        {
            float eye = Ellipse(u - side * 0.26f, v + 0.18f, 0.17f, 0.13f);
            if (eye < 1f)
            {
                float pupil = Ellipse(u - side * 0.25f, v + 0.16f, 0.03f, 0.03f);
                return pupil < 1f ? new Color(0.9f, 0.05f, 0.02f) : Dark(grain, 0.2f * eye);
            }
            if (eye < 1.6f) color = Color.Lerp(Dark(grain, 0f), color, (eye - 1f) / 0.6f);
        }

        float mouth = Ellipse(u, v - 0.42f, 0.2f + 0.05f * MathF.Sin(u * 9f), 0.22f);
        if (mouth < 1f) return new Color(0.12f * mouth, 0.01f, 0.01f);
        if (mouth < 1.3f) color = Color.Lerp(new Color(0.3f, 0.05f, 0.05f), color, (mouth - 1f) / 0.3f);

        float cheeks = Ellipse(MathF.Abs(u) - 0.3f, v - 0.12f, 0.12f, 0.25f);
        if (cheeks < 1f) color = Color.Lerp(new Color(0.35f, 0.32f, 0.3f), color, cheeks);
        return color;
    }

    private static Color Dark(float grain, float fade) => new(0.02f + 0.02f * grain * (1f - fade), 0.01f, 0.01f);

    private static float Ellipse(float u, float v, float a, float b) => MathF.Sqrt(u * u / (a * a) + v * v / (b * b));
}
