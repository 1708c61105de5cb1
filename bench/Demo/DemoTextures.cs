using Gloomhouse.Platform.Rendering;

namespace Gloomhouse.Bench.Demo;

/// <summary>What the demo room paints for itself, beside the house's surfaces: a portrait and the low-battery warning.</summary>
internal static class DemoTextures
{
    /// <summary>A dim oval portrait whose eyes catch the light.</summary>
    public static Texture Portrait() => Paint("Portrait", 128, 160, (x, y) =>
    {
        float dx = (x - 64) / 34f, dy = (y - 70) / 46f;
        float face = dx * dx + dy * dy < 1f ? 1f : 0f;
        float eye = EyeAt(x, y, 50, 62) || EyeAt(x, y, 78, 62) ? 1f : 0f;
        float skin = 0.42f - 0.25f * (y / 160f);
        float v = eye > 0f ? 0.95f : face > 0f ? skin : 0.13f;
        return new Color(v, v * 0.9f, v * 0.78f);
    });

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
