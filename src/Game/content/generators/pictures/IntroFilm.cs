using Gloomhouse.Platform.Rendering;
using Gloomhouse.Platform.Video;
using static Gloomhouse.Game.Content.Generators.Pictures.FilmMath;

namespace Gloomhouse.Game.Content.Generators.Pictures;

/// <summary>
/// The studio's intro: out of a screen of static, smoke drifts up and the studio's mark, a keyhole in a ring, forms
/// in it, holds, and sinks back into the dark. Each frame is painted when it is due, small, so the film costs the
/// game's start nothing and a frame a fraction of a millisecond.
/// </summary>
public static class IntroFilm
{
    public const int Width = 192, Height = 108;
    public const float FrameRate = 24f;
    public const float Seconds = 5f;

    public static VideoClip Clip() => new("Intro", Width, Height, FrameRate, (int)(Seconds * FrameRate), Paint);

    private static void Paint(int frame, Texture target)
    {
        float t = frame / FrameRate;
        float fade = Smooth(0f, 0.4f, t) * (1f - Smooth(4.4f, Seconds, t));
        float markShown = Smooth(1.2f, 2.6f, t) * (1f - Smooth(3.9f, 4.7f, t));
        // The static is heavy at first, clears as the smoke comes, and crackles back for a moment once the mark stands.
        float staticLevel = 0.55f * (1f - Smooth(0.3f, 1.6f, t)) + 0.25f * Bump(3.0f, 3.25f, t) + 0.06f;
        var pixels = target.Pixels;
        for (int y = 0; y < Height; y++)
        {
            // A torn line of the picture now and then, as a bad tape shows.
            float tear = Hash(frame, y, 7) > 0.985f ? 0.5f : 0f;
            for (int x = 0; x < Width; x++)
            {
                float u = (x - Width / 2f) / Height, v = (y - Height / 2f) / Height;
                float smoke = Smoke(u * 3.2f, v * 3.2f + t * 0.35f, t);
                float mark = Mark(u, v) * markShown * (0.55f + 0.6f * smoke);
                float grain = Hash(frame, x, y) * staticLevel + tear * Hash(frame, x / 8, y);
                float grey = (smoke * 0.32f + grain) * fade;
                int i = (y * Width + x) * 4;
                pixels[i] = Byte(grey + mark * 0.86f * fade);
                pixels[i + 1] = Byte(grey + mark * 0.74f * fade);
                pixels[i + 2] = Byte(grey * 1.05f + mark * 0.66f * fade);
                pixels[i + 3] = 255;
            }
        }
    }

    /// <summary>The mark's coverage at a point, 0 to 1: a ring round a keyhole, its edges soft.</summary>
    private static float Mark(float u, float v)
    {
        float r = MathF.Sqrt(u * u + v * v);
        float ring = 1f - Smooth(0.015f, 0.03f, MathF.Abs(r - 0.36f));
        float head = 1f - Smooth(0.075f, 0.09f, MathF.Sqrt(u * u + (v + 0.06f) * (v + 0.06f)));
        float stem = v > -0.04f && v < 0.2f ? 1f - Smooth(0.03f + v * 0.18f, 0.045f + v * 0.18f, MathF.Abs(u)) : 0f;
        return MathF.Max(ring, MathF.Max(head, stem));
    }

    private static float Smoke(float x, float y, float t)
    {
        float sum = 0f, amplitude = 0.55f, scale = 1f;
        for (int octave = 0; octave < 3; octave++)
        {
            sum += amplitude * ValueNoise(x * scale + t * 0.1f * octave, y * scale, octave);
            scale *= 2.1f;
            amplitude *= 0.5f;
        }
        return Math.Clamp(sum, 0f, 1f);
    }

    private static float Bump(float from, float to, float t) => t >= from && t <= to ? MathF.Sin(MathF.PI * (t - from) / (to - from)) : 0f;

}
