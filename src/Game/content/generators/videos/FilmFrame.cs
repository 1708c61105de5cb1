using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.Rendering;

namespace Gloomhouse.Game.Content.Generators.Videos;

/// <summary>
/// What every film of the old television shares: its small picture, its frame rate, and the marks of worn tape
/// (grain, dark scan lines and a band where the tracking slips) laid over each frame as it is painted.
/// </summary>
internal static class FilmFrame
{
    public const int Width = 160;
    public const int Height = 120;
    public const float FrameRate = 15f;

    /// <summary>The number of frames in <paramref name="seconds"/>.</summary>
    public static int Frames(float seconds) => Math.Max(1, (int)MathF.Round(seconds * FrameRate));

    /// <summary>The seed of frame <paramref name="frame"/> of a film, so that a frame is the same whenever it is painted.</summary>
    public static SeededRandom Grain(int film, int frame) => new(film * 7919 + frame);

    /// <summary>Writes a grey level tinted by <paramref name="tint"/>, at pixel <paramref name="x"/>, <paramref name="y"/>, with the tape's marks.</summary>
    public static void Put(Texture target, int x, int y, float value, Color tint, float grain, int trackingRow)
    {
        // Every other line is a little darker, as on a tube; the slipping band is washed out and noisy.
        if ((y & 1) == 1) value *= 0.85f;
        if (Math.Abs(y - trackingRow) < 3) value = 0.5f * value + 0.5f * grain;
        value += 0.12f * (grain - 0.5f);
        int i = (y * target.Width + x) * 4;
        var pixels = target.Pixels;
        pixels[i] = Byte(value * tint.R);
        pixels[i + 1] = Byte(value * tint.G);
        pixels[i + 2] = Byte(value * tint.B);
        pixels[i + 3] = 255;
    }

    private static byte Byte(float v) => (byte)Math.Clamp((int)(v * 255f + 0.5f), 0, 255);
}
