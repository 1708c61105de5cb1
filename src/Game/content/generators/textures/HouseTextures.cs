using System.Globalization;
using Gloomhouse.Platform.Services;
using Gloomhouse.Platform.Rendering;

namespace Gloomhouse.Game.Content.Generators.Textures;

/// <summary>
/// The house's surfaces, each painted on first use and kept for the rest of the run, so every level load shares
/// them. All are square, tile seamlessly and are never changed once painted.
/// </summary>
public static class HouseTextures
{
    public const int Size = 256;

    // Raise when a painter changes what it paints.
    private const int GeneratorVersion = 1;

    private static readonly Lazy<Texture> woodPlanks = new(() => Planks("Wood planks", 7, 5, new Color(0.62f, 0.42f, 0.25f)));
    private static readonly Lazy<Texture> darkFloorboards = new(() => Planks("Dark floorboards", 8, 6, new Color(0.36f, 0.24f, 0.15f)));
    private static readonly Lazy<Texture> wallpaper = new(() => Paint("Faded wallpaper", "", () => new WallpaperPainter().Shade));
    private static readonly Lazy<Texture> tiles = new(() => Paint("Tiles", "", () => new TilePainter().Shade));
    private static readonly Lazy<Texture> crackedPlaster = new(() => Paint("Cracked plaster", "", () => new PlasterPainter(Size).Shade));

    /// <summary>Warm boards for furniture, panelling and the planks over the windows.</summary>
    public static Texture WoodPlanks => woodPlanks.Value;

    /// <summary>Narrow, dark, worn boards for the floors.</summary>
    public static Texture DarkFloorboards => darkFloorboards.Value;

    public static Texture Wallpaper => wallpaper.Value;

    /// <summary>Eight by eight square tiles for the kitchen and the bathroom.</summary>
    public static Texture Tiles => tiles.Value;

    public static Texture CrackedPlaster => crackedPlaster.Value;

    public static IReadOnlyList<Texture> All => [WoodPlanks, DarkFloorboards, Wallpaper, Tiles, CrackedPlaster];

    /// <summary>One job a texture, each painting (or reading back) its texture unless it was made already.</summary>
    internal static IReadOnlyList<Action> Makers { get; } =
        Array.ConvertAll([woodPlanks, darkFloorboards, wallpaper, tiles, crackedPlaster], texture => (Action)(() => _ = texture.Value));

    private static Texture Planks(string name, int seed, int rows, Color wood) =>
        Paint(name, string.Create(CultureInfo.InvariantCulture, $"{seed} {rows} {wood.R} {wood.G} {wood.B} {wood.A}"), () => new PlankPainter(seed, rows, wood).Shade);

    /// <summary>The texture <paramref name="name"/>, read from the game's cache or painted by the painter made by <paramref name="painter"/>.</summary>
    internal static Texture Paint(string name, string inputs, Func<Func<float, float, Color>> painter) =>
        new(name, Size, Size, Pixels(GeneratedAssets.Cache, name, inputs, painter)) { Repeat = true };

    internal static byte[] Pixels(AssetCache cache, string name, string inputs, Func<Func<float, float, Color>> painter) =>
        cache.GetOrMake(name, GeneratedAssets.Key("textures", GeneratorVersion, $"{name} {Size} {inputs}"),
            () => TexturePainter.Paint(name, Size, painter()).Pixels);
}
