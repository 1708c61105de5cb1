using System.Numerics;
using Gloomhouse.Platform.Rendering;
using Gloomhouse.Platform.Services;

namespace Gloomhouse.Game.Content.Generators.Pictures;

/// <summary>
/// The menu's backdrop: the house's hall seen from its front door, a long dark corridor in fog with a doorway at its
/// far end where a weak light still burns, and a figure standing in it.
/// </summary>
internal static class HallPicture
{
    public const int Width = 480;
    public const int Height = 270;

    private static readonly Vector3 Wall = new(0.16f, 0.13f, 0.12f);
    private static readonly Vector3 Floor = new(0.11f, 0.08f, 0.06f);
    private static readonly Vector3 Glow = new(0.85f, 0.55f, 0.3f);
    private static readonly Vector3 Fog = new(0.22f, 0.24f, 0.26f);

    private const float VanishingX = 0.52f;

    // Raise when the picture changes.
    private const int GeneratorVersion = 1;

    private static readonly Lazy<Sprite> Made = new(() =>
        new Sprite("Hall", new Texture("Hall", Width, Height, Pixels(GeneratedAssets.Cache)) { Repeat = false }));

    public static Sprite Sprite => Made.Value;

    /// <summary>The job that paints (or reads back) the picture unless it was made already.</summary>
    internal static Action Maker { get; } = () => _ = Made.Value;

    /// <summary>The picture's pixels, read from <paramref name="cache"/> or painted.</summary>
    internal static byte[] Pixels(AssetCache cache) =>
        cache.GetOrMake("Hall", GeneratedAssets.Key("pictures", GeneratorVersion, $"hall {Width} {Height}"), () => Paint().Pixels,
            pixels => pixels.Length == Width * Height * 4);

    public static Texture Paint()
    {
        var texture = new Texture("Hall", Width, Height) { Repeat = false };
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
            {
                var c = Shade((x + 0.5f) / Width * 2f - 1f, 1f - (y + 0.5f) / Height * 2f, x, y);
                texture.SetPixel(x, y, new Color(c.X, c.Y, c.Z));
            }
        return texture;
    }

    /// <summary>The colour at a point of the screen from -1 to 1 each way, y up.</summary>
    private static Vector3 Shade(float u, float v, int px, int py)
    {
        const float door = 0.16f;
        // The corridor runs off to the right of the menu's buttons.
        u -= VanishingX;
        // The far doorway, its frame a little wider than its light.
        if (MathF.Abs(u) < door * 0.75f && v < door * 1.3f && v > -door)
            return InDoorway(u / door, v / door);
        // How deep into the corridor a point of wall, floor or ceiling lies: the nearer the vanishing point, the deeper.
        float depth = MathF.Max(u < 0f ? -u / (1f + VanishingX) : u / (1f - VanishingX), MathF.Abs(v - 0.05f) / 0.9f);
        float distance = 1f / MathF.Max(depth, 0.12f);
        var surface = v < 0f && (u < 0f ? -u / (1f + VanishingX) : u / (1f - VanishingX)) < -v / 0.9f ? Floor : Wall;
        // Boards on the floor and panels on the walls, which run towards the door.
        float lines = MathF.Abs(MathF.Sin(distance * 6f)) < 0.08f ? 0.7f : 1f;
        float light = MathF.Exp(-distance * 0.16f) * lines;
        float fog = 1f - MathF.Exp(-distance * 0.18f);
        float grain = Noise(px, py) * 0.05f;
        var colour = Vector3.Lerp(surface * light * 1.6f, Fog, fog * 0.7f) + new Vector3(grain);
        // The light of the doorway spills a little into the fog around it.
        float spill = MathF.Exp(-(u * u + v * v) * 7f) * 0.35f;
        return Vector3.Clamp(colour + Glow * spill, Vector3.Zero, Vector3.One);
    }

    private static Vector3 InDoorway(float u, float v)
    {
        if (MathF.Abs(u) > 0.62f || v > 1.15f) return Wall * 0.35f;
        // A tall thin figure, its head a little to one side.
        bool figure = new Vector2(u - 0.06f, v - 0.55f).Length() < 0.11f || (MathF.Abs(u - 0.04f) < 0.14f - v * 0.04f && v < 0.45f);
        if (figure) return new Vector3(0.03f, 0.02f, 0.02f);
        return Glow * (0.55f + 0.25f * (1f - MathF.Abs(u)));
    }

    private static float Noise(int x, int y)
    {
        uint h = (uint)(x * 374761393 + y * 668265263);
        h = (h ^ (h >> 13)) * 1274126177u;
        return ((h ^ (h >> 16)) & 0xffff) / 65535f - 0.5f;
    }
}
