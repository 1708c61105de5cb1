/*
 * Makes the television's picture and sound by calculation, so no media file is read. The clip
 * calls back to PaintSnow, which paints a frame from its number alone, while the hiss is worked
 * out in full at once. Both take fixed seeds, so each run gives the same result.
 */
using Gloomhouse.Platform.Audio;
using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.Rendering;
using Gloomhouse.Platform.Video;

namespace Gloomhouse.Bench.Demo;

/// <summary>The demo television's film, snow with a rolling bar, and its hiss.</summary>
internal static class DemoMedia
{
    public static VideoClip Snow() => new("Snow", 96, 72, 24f, 48, PaintSnow);

    public static AudioClip Hiss()
    {
        const int rate = 22050;
        var samples = new float[rate * 2];
        var random = new SeededRandom(99);
        float low = 0f;
        for (int i = 0; i < samples.Length; i++)
        {
            float white = random.Value * 2f - 1f;
            low += (white - low) * 0.25f;
            // A loop that starts and ends quiet has no click where it joins.
            float edge = Math.Min(1f, Math.Min(i, samples.Length - i) / 600f);
            samples[i] = low * 0.5f * edge;
        }
        return new AudioClip("Hiss", samples, rate);
    }

    private static void PaintSnow(int frame, Texture target)
    {
        // The bar moves three rows a frame and wraps at the height: on 72 rows, frame 24 puts it
        // back at row 0.
        int bar = (frame * 3) % target.Height;
        var random = new SeededRandom(frame);
        for (int y = 0; y < target.Height; y++)
        {
            float band = Math.Abs(y - bar) < 6 ? 0.55f : 1f;
            for (int x = 0; x < target.Width; x++)
            {
                float v = (0.25f + 0.75f * random.Value) * band;
                target.SetPixel(x, y, new Color(v * 0.82f, v * 0.9f, v));
            }
        }
    }
}
