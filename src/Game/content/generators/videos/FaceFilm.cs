using Gloomhouse.Game.Content.Generators.Pictures;
using Gloomhouse.Platform.Rendering;

namespace Gloomhouse.Game.Content.Generators.Videos;

/// <summary>
/// A face in the noise: the snow of a broken tape, in which a pale face flickers into being, comes closer and at
/// last fills the screen.
/// </summary>
internal sealed class FaceFilm
{
    public const float Seconds = 2.6f;

    private const int Seed = 3;
    private static readonly Color Tint = new(0.9f, 0.88f, 0.86f);
    private readonly Texture face = ScareFace.Create(96).Texture;

    public void Paint(int frame, Texture target)
    {
        float t = frame / FilmFrame.FrameRate;
        var random = FilmFrame.Grain(Seed, frame);
        // The face grows out of the snow, drops out now and then, and lunges forward at the end.
        float presence = Math.Clamp(t / 1.2f, 0f, 1f) * (frame % 5 == 3 ? 0.3f : 1f);
        float size = t < 1.8f ? 0.7f + 0.15f * t : 1.9f;
        int trackingRow = (int)(FilmFrame.Height * (0.3f + 0.4f * t)) % FilmFrame.Height;
        for (int y = 0; y < FilmFrame.Height; y++)
        {
            int slip = random.Value < 0.08f ? (int)random.Range(-6f, 6f) : 0;
            for (int x = 0; x < FilmFrame.Width; x++)
            {
                float snow = random.Value;
                float u = ((x + slip + 0.5f) / FilmFrame.Width * 2f - 1f) * (4f / 3f) / size;
                float v = ((y + 0.5f) / FilmFrame.Height * 2f - 1f) / size;
                float value = 0.1f + 0.6f * snow;
                float within = Within(u, v);
                if (within > 0f)
                {
                    var skin = Sample(u, v);
                    float light = (skin.R + skin.G + skin.B) / 3f;
                    value += (light * 1.3f - value) * presence * within * (0.75f + 0.25f * snow);
                }
                FilmFrame.Put(target, x, y, value, Tint, random.Value, trackingRow);
            }
        }
    }

    /// <summary>How far (u, v) lies within the face's oval, 1 inside and fading to 0 just outside, so the snow closes round it.</summary>
    private static float Within(float u, float v)
    {
        float oval = MathF.Sqrt(u * u / (0.62f * 0.62f) + (v + 0.05f) * (v + 0.05f) / (0.85f * 0.85f));
        return Math.Clamp((1.15f - oval) / 0.15f, 0f, 1f);
    }

    private Color Sample(float u, float v)
    {
        int px = Math.Clamp((int)((u + 1f) * 0.5f * face.Width), 0, face.Width - 1);
        int py = Math.Clamp((int)((v + 1f) * 0.5f * face.Height), 0, face.Height - 1);
        return face.GetPixel(px, py);
    }
}
