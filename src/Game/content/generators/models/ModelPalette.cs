using System.Numerics;
using Gloomhouse.Platform.Rendering;

namespace Gloomhouse.Game.Content.Generators.Models;

/// <summary>
/// The colours of the small things lying about the house, side by side on one strip of texture, so that a thing
/// of several colours is still one mesh with one material: its parts take their colour from the strip.
/// </summary>
internal static class ModelPalette
{
    public const int Brass = 0;
    public const int Gunmetal = 1;
    public const int Grip = 2;
    public const int CardWhite = 3;
    public const int CardBlue = 4;
    public const int CassetteBlack = 5;
    public const int Label = 6;
    public const int TorchBody = 7;
    public const int Lens = 8;
    public const int BatteryBody = 9;
    public const int BatteryBand = 10;
    public const int Silver = 11;
    public const int Leather = 12;
    public const int DarkLeather = 13;
    public const int BookCover = 14;
    public const int Pages = 15;
    public const int Gold = 16;
    public const int FrameWood = 17;
    public const int Paper = 18;

    /// <summary>The first of the six key metals, one for each door in order.</summary>
    public const int FirstKeyMetal = 19;

    private const int CellWidth = 4;
    private const int CellHeight = 4;

    /// <summary>How much the things glow by themselves, so that they can be made out in a dark room.</summary>
    public static readonly Color Glow = new(0.12f, 0.12f, 0.12f);

    private static readonly Color[] Colours =
    [
        new(0.72f, 0.56f, 0.26f),
        new(0.16f, 0.16f, 0.18f),
        new(0.09f, 0.07f, 0.06f),
        new(0.88f, 0.9f, 0.92f),
        new(0.12f, 0.25f, 0.55f),
        new(0.07f, 0.07f, 0.08f),
        new(0.82f, 0.78f, 0.66f),
        new(0.2f, 0.21f, 0.23f),
        new(1f, 0.97f, 0.88f),
        new(0.1f, 0.1f, 0.11f),
        new(0.85f, 0.45f, 0.1f),
        new(0.7f, 0.72f, 0.75f),
        new(0.36f, 0.22f, 0.12f),
        new(0.22f, 0.13f, 0.07f),
        new(0.42f, 0.08f, 0.07f),
        new(0.9f, 0.86f, 0.74f),
        new(0.86f, 0.68f, 0.22f),
        new(0.25f, 0.14f, 0.07f),
        new(0.85f, 0.82f, 0.72f),
        // The key metals, as their icons show them.
        new(0.88f, 0.7f, 0.24f),
        new(0.78f, 0.8f, 0.84f),
        new(0.8f, 0.44f, 0.24f),
        new(0.36f, 0.68f, 0.46f),
        new(0.38f, 0.54f, 0.9f),
        new(0.84f, 0.24f, 0.2f),
    ];

    /// <summary>The one material of every such thing; made once, as the house's other generated parts are.</summary>
    public static Material Material { get; } = new("Collectables")
    {
        Texture = Strip(),
        EmissionColor = Glow,
    };

    public static int Count => Colours.Length;

    public static Color Colour(int swatch) => Colours[swatch];

    /// <summary>The texture coordinate in the middle of a swatch; it lies halfway down, so either way up reads it.</summary>
    public static Vector2 Uv(int swatch)
    {
        if (swatch < 0 || swatch >= Colours.Length) throw new ArgumentOutOfRangeException(nameof(swatch), swatch, "Not a colour of the palette.");
        return new Vector2((swatch + 0.5f) / Colours.Length, 0.5f);
    }

    private static Texture Strip()
    {
        // Clamped, so the renderer samples it smoothly without mipmaps that would mix neighbouring colours.
        var texture = new Texture("Collectables palette", Colours.Length * CellWidth, CellHeight) { Repeat = false };
        for (int swatch = 0; swatch < Colours.Length; swatch++)
            for (int x = 0; x < CellWidth; x++)
                for (int y = 0; y < CellHeight; y++)
                    texture.SetPixel(swatch * CellWidth + x, y, Colours[swatch]);
        return texture;
    }
}
