using Gloomhouse.Platform.Rendering;

namespace Gloomhouse.Game.Content.Generators.Textures;

/// <summary>
/// The house's surfaces, each painted on first use and kept for the rest of the run, so every level load shares
/// them. All are square, tile seamlessly and are never changed once painted.
/// </summary>
public static class HouseTextures
{
    public const int Size = 256;

    private static readonly Lazy<Texture> woodPlanks = new(() => Planks("Wood planks", 7, 5, new Color(0.62f, 0.42f, 0.25f)));
    private static readonly Lazy<Texture> darkFloorboards = new(() => Planks("Dark floorboards", 8, 6, new Color(0.36f, 0.24f, 0.15f)));
    private static readonly Lazy<Texture> wallpaper = new(() => TexturePainter.Paint("Faded wallpaper", Size, new WallpaperPainter().Shade));
    private static readonly Lazy<Texture> tiles = new(() => TexturePainter.Paint("Tiles", Size, new TilePainter().Shade));
    private static readonly Lazy<Texture> crackedPlaster = new(() => TexturePainter.Paint("Cracked plaster", Size, new PlasterPainter(Size).Shade));

    /// <summary>Warm boards for furniture, panelling and the planks over the windows.</summary>
    public static Texture WoodPlanks => woodPlanks.Value;

    /// <summary>Narrow, dark, worn boards for the floors.</summary>
    public static Texture DarkFloorboards => darkFloorboards.Value;

    public static Texture Wallpaper => wallpaper.Value;

    /// <summary>Eight by eight square tiles for the kitchen and the bathroom.</summary>
    public static Texture Tiles => tiles.Value;

    public static Texture CrackedPlaster => crackedPlaster.Value;

    public static IReadOnlyList<Texture> All => [WoodPlanks, DarkFloorboards, Wallpaper, Tiles, CrackedPlaster];

    private static Texture Planks(string name, int seed, int rows, Color wood) =>
        TexturePainter.Paint(name, Size, new PlankPainter(seed, rows, wood).Shade);
}
