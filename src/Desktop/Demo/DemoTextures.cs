/*
 * Computes each picture pixel by pixel from its coordinates, so no image files are read. A public
 * method hands Paint a size and a colour formula, and Paint runs the formula over the grid into a
 * new texture on each call. The surface formulas multiply a base colour by shading factors near 1;
 * the fixed noise seeds make every call paint the same picture.
 */
using Gloomhouse.Platform.Rendering;

namespace Gloomhouse.Desktop.Demo;

/// <summary>The demo room's surfaces, painted in code: old floorboards, stained wallpaper, plaster, dark wood and a portrait.</summary>
internal static class DemoTextures
{
    public static Texture Floor() => Paint("Floorboards", 256, 256, (x, y) =>
    {
        // Planks are 32 pixels wide, eight across, and the plank number seeds the shade and shifts
        // the grain so that neighbours differ.
        int plank = x / 32;
        float shade = 0.75f + 0.5f * Noise.Hash(plank, 7);
        float grain = 0.85f + 0.15f * MathF.Sin(y * 0.11f + plank * 1.7f + 4f * Noise.Smooth(x * 0.05f, y * 0.01f, 3));
        // Darkens each plank's first column and one end joint per plank, staggered by 97 rows:
        // plank 0 has its joint at y = 0, plank 1 at y = 159.
        float seam = x % 32 < 1 || (y + plank * 97) % 256 < 1 ? 0.35f : 1f;
        float wear = 0.8f + 0.2f * Noise.Smooth(x * 0.02f, y * 0.02f, 11);
        float v = shade * grain * seam * wear;
        return new Color(0.30f * v, 0.19f * v, 0.11f * v);
    });

    public static Texture Wallpaper() => Paint("Wallpaper", 256, 256, (x, y) =>
    {
        float stripe = (x % 64) < 32 ? 1f : 0.88f;
        // 0.196 is about 2π/32, so the motif repeats every 32 pixels and meets itself where the
        // 256-pixel tile repeats.
        float motif = 0.92f + 0.08f * MathF.Cos(x * 0.196f) * MathF.Cos(y * 0.196f);
        // Only noise above 0.45 stains; at noise 1 the factor falls to about 0.5.
        float stain = 1f - 0.45f * MathF.Max(0f, Noise.Smooth(x * 0.012f, y * 0.018f, 5) - 0.45f) * 2f;
        float grime = 0.85f + 0.15f * Noise.Smooth(x * 0.08f, y * 0.08f, 9);
        float v = stripe * motif * stain * grime;
        return new Color(0.36f * v, 0.37f * v, 0.29f * v);
    });

    public static Texture Plaster() => Paint("Plaster", 128, 128, (x, y) =>
    {
        float v = 0.78f + 0.12f * Noise.Smooth(x * 0.07f, y * 0.07f, 13) + 0.06f * Noise.Hash(x * 31 + y, 3);
        // The crack follows a sine around row 64, one or two pixels thick.
        float crack = MathF.Abs(y - 64 - 18f * MathF.Sin(x * 0.07f)) < 0.8f ? 0.55f : 1f;
        return new Color(0.62f * v * crack, 0.60f * v * crack, 0.56f * v * crack);
    });

    public static Texture DarkWood() => Paint("Dark wood", 128, 128, (x, y) =>
    {
        float grain = 0.8f + 0.2f * MathF.Sin(y * 0.35f + 6f * Noise.Smooth(x * 0.03f, y * 0.05f, 17));
        return new Color(0.20f * grain, 0.12f * grain, 0.07f * grain);
    });

    /// <summary>A dim oval portrait whose eyes catch the light.</summary>
    public static Texture Portrait() => Paint("Portrait", 128, 160, (x, y) =>
    {
        // Scaled so that the face's edge lies at distance 1: 34 pixels to the side, 46 up or down.
        float dx = (x - 64) / 34f, dy = (y - 70) / 46f;
        float face = dx * dx + dy * dy < 1f ? 1f : 0f;
        float eye = EyeAt(x, y, 50, 62) || EyeAt(x, y, 78, 62) ? 1f : 0f;
        float back = 0.10f + 0.06f * Noise.Smooth(x * 0.05f, y * 0.05f, 21);
        float skin = 0.42f - 0.25f * (y / 160f);
        // Eyes lie inside the face oval, so they must be tested before it.
        float v = eye > 0f ? 0.95f : face > 0f ? skin : back;
        return new Color(v, v * 0.9f, v * 0.78f);
    });

    /// <summary>A soft white disc, for round interface pieces such as the crosshair.</summary>
    public static Texture Disc() => Paint("Disc", 64, 64, (x, y) =>
    {
        // 31.5 is the midpoint of pixels 0 to 63. Alpha stays full out to 7/8 of the radius, then
        // fades to 0 at the rim, which softens the edge.
        float d = MathF.Sqrt((x - 31.5f) * (x - 31.5f) + (y - 31.5f) * (y - 31.5f)) / 31.5f;
        return new Color(1, 1, 1, Math.Clamp((1f - d) * 8f, 0f, 1f));
    }, repeat: false);

    /// <summary>A battery with one red bar left, the warning that pulses in the corner.</summary>
    public static Texture LowBattery() => Paint("Low battery", 96, 48, (x, y) =>
    {
        bool body = x >= 4 && x < 84 && y >= 4 && y < 44;
        bool inside = x >= 9 && x < 79 && y >= 9 && y < 39;
        bool tip = x >= 84 && x < 92 && y >= 16 && y < 32;
        bool bar = x >= 13 && x < 30 && y >= 13 && y < 35;
        if (bar) return new Color(0.9f, 0.12f, 0.08f);
        if ((body && !inside) || tip) return new Color(0.9f, 0.88f, 0.84f);
        return Color.Clear;
    }, repeat: false);

    /// <summary>
    /// Compares squared distance, giving a dot about 3 pixels in radius.
    /// </summary>
    private static bool EyeAt(int x, int y, int cx, int cy) => (x - cx) * (x - cx) + (y - cy) * (y - cy) < 10;

    private static Texture Paint(string name, int width, int height, Func<int, int, Color> pixel, bool repeat = true)
    {
        var texture = new Texture(name, width, height) { Repeat = repeat };
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
                texture.SetPixel(x, y, pixel(x, y));
        return texture;
    }
}
