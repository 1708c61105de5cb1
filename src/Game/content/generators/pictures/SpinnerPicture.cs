/*
 * Paints a ring pixel by pixel when the sprite is first read, then hands that same sprite to later
 * readers.
 */
using System.Numerics;
using Gloomhouse.Platform.Rendering;

namespace Gloomhouse.Game.Content.Generators.Pictures;

/// <summary>The loading spinner: a thin ring that fades along its length, so that its turning shows.</summary>
internal static class SpinnerPicture
{
    public const int Size = 128;

    private static readonly Lazy<Sprite> Made = new(() => new Sprite("Spinner", Paint()));

    public static Sprite Sprite => Made.Value;

    public static Texture Paint()
    {
        var texture = new Texture("Spinner", Size, Size) { Repeat = false };
        var centre = new Vector2(Size / 2f);
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
            {
                var d = new Vector2(x + 0.5f, y + 0.5f) - centre;
                // Full within 5.12 pixels of the 51.2 radius, then down to zero over one more
                // pixel, which smooths both edges.
                float ring = 1f - Math.Clamp(MathF.Abs(d.Length() - Size * 0.4f) - Size * 0.04f, 0f, 1f);
                // The angle, -π to π, becomes 0 to 1, so opacity jumps between none and full where
                // it wraps, at negative X.
                float along = (MathF.Atan2(d.Y, d.X) / MathF.Tau + 0.5f);
                texture.SetPixel(x, y, new Color(0.8f, 0.12f, 0.1f, ring * along));
            }
        return texture;
    }
}
