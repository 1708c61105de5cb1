using Gloomhouse.Platform.Rendering;

namespace Gloomhouse.Game.Content.Generators.Videos;

/// <summary>A dead channel: snow, and the darker bar of the lost picture rolling slowly up through it.</summary>
internal static class StaticFilm
{
    private const int Seed = 1;
    private static readonly Color Tint = new(0.85f, 0.9f, 1f);

    public static void Paint(int frame, Texture target)
    {
        var random = FilmFrame.Grain(Seed, frame);
        int bar = FilmFrame.Height - 1 - frame * 4 % FilmFrame.Height;
        for (int y = 0; y < FilmFrame.Height; y++)
        {
            int distance = Math.Abs(y - bar);
            float band = distance < 10 ? 0.55f + 0.045f * distance : 1f;
            for (int x = 0; x < FilmFrame.Width; x++)
            {
                float snow = random.Value;
                FilmFrame.Put(target, x, y, (0.15f + 0.7f * snow) * band, Tint, random.Value, -10);
            }
        }
    }
}
