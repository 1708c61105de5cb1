using System.Numerics;
using Gloomhouse.Platform.Rendering;

namespace Gloomhouse.Game.Content.Generators.Icons;

/// <summary>
/// The crosshair's two looks, painted once: a small soft dot over nothing in particular, and a ring round a dot over
/// something that can be examined.
/// </summary>
public static class CrosshairSprites
{
    public const int Size = 64;

    public static Sprite Normal { get; } = new("Crosshair", Paint("Crosshair", ring: false));

    public static Sprite Examine { get; } = new("Examine crosshair", Paint("Examine crosshair", ring: true));

    private static Texture Paint(string name, bool ring)
    {
        var texture = new Texture(name, Size, Size) { Repeat = false };
        var middle = new Vector2(Size / 2f);
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
            {
                float distance = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), middle);
                float alpha = Coverage(distance, 0f, ring ? 4f : 6f);
                if (ring) alpha = MathF.Max(alpha, Coverage(distance, 22f, 27f));
                texture.SetPixel(x, y, Color.White.WithAlpha(alpha));
            }
        return texture;
    }

    /// <summary>How much of a pixel at <paramref name="distance"/> from the middle a band from inner to outer covers, smoothed over a pixel.</summary>
    private static float Coverage(float distance, float inner, float outer) =>
        Math.Clamp(outer - distance + 0.5f, 0f, 1f) * (inner <= 0f ? 1f : Math.Clamp(distance - inner + 0.5f, 0f, 1f));
}
