using Gloomhouse.Platform.Rendering;
using Gloomhouse.Platform.Video;
using static Gloomhouse.Game.Content.Generators.Pictures.FilmMath;

namespace Gloomhouse.Game.Content.Generators.Pictures;

/// <summary>
/// The game's own rewarded video: the house at night in the rain, one window lit and failing, and a flash of
/// lightning that shows the whole front for a moment. It loops, however long the card stays up.
/// </summary>
public static class AdFilm
{
    public const int Width = 160, Height = 90;
    public const float FrameRate = 20f;
    public const float Seconds = 5f;

    public static VideoClip Clip() => new("Rewarded video", Width, Height, FrameRate, (int)(Seconds * FrameRate), Paint);

    private static void Paint(int frame, Texture target)
    {
        float t = frame / FrameRate;
        float flash = MathF.Max(Flash(2.4f, t), 0.6f * Flash(2.75f, t));
        float window = Hash(frame / 3, 1, 9) > 0.2f ? 1f : 0.25f;
        var pixels = target.Pixels;
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
            {
                float sky = 0.05f + 0.06f * (1f - y / (float)Height) + flash * 0.5f;
                bool house = InHouse(x, y);
                float r = house ? 0.02f + flash * 0.18f : sky * 0.7f, g = house ? 0.02f + flash * 0.18f : sky * 0.8f, b = house ? 0.03f + flash * 0.2f : sky * 1.3f;
                if (house && InWindow(x, y))
                {
                    r += 0.8f * window;
                    g += 0.5f * window;
                    b += 0.2f * window;
                }
                // Rain: short streaks falling fast and slanting a little.
                float rain = Hash((x + (int)(t * 40f)) / 2, (y - (int)(t * 140f)) / 5, 3) > 0.985f ? 0.25f : 0f;
                int i = (y * Width + x) * 4;
                pixels[i] = Byte(r + rain);
                pixels[i + 1] = Byte(g + rain);
                pixels[i + 2] = Byte(b + rain * 1.2f);
                pixels[i + 3] = 255;
            }
    }

    private static bool InHouse(int x, int y)
    {
        const int left = 50, right = 110, eaves = 45, ridge = 22;
        if (x < left || x > right || y > 78) return false;
        if (y >= eaves) return true;
        float half = (right - left) / 2f * (y - ridge) / (eaves - ridge);
        return y >= ridge && MathF.Abs(x - (left + right) / 2f) <= half;
    }

    private static bool InWindow(int x, int y) => x is >= 86 and <= 94 && y is >= 52 and <= 62;

    private static float Flash(float at, float t) => t >= at && t < at + 0.25f ? 1f - (t - at) / 0.25f : 0f;
}
