using Gloomhouse.Game.Content.Generators.Sounds;
using Gloomhouse.Game.Content.Generators.Textures;
using Gloomhouse.Platform.Services;

namespace Gloomhouse.Game.Content.Generators;

/// <summary>
/// Where the generators keep what they made between runs, and the warming of the slow ones side by side. The host
/// sets the cache before anything is made; left alone, nothing is kept, as in the tests.
/// </summary>
public static class GeneratedAssets
{
    private static readonly string Build = typeof(GeneratedAssets).Assembly.ManifestModule.ModuleVersionId.ToString("N");

    /// <summary>The cache every shared generator reads and fills.</summary>
    public static AssetCache Cache { get; set; } = AssetCache.None;

    /// <summary>
    /// The key of an asset made by <paramref name="generator"/> at <paramref name="version"/> from
    /// <paramref name="inputs"/>. The build of the game is part of it too, so a generator changed without its
    /// version raised still misses every file of the old one.
    /// </summary>
    public static string Key(string generator, int version, string inputs) => $"{generator} {version} {Build}\n{inputs}";

    /// <summary>
    /// Makes (or reads back) every sound and the house's textures, side by side, so that the level finds them ready;
    /// a piece that asks for one still being made waits for that one alone.
    /// </summary>
    public static Task WarmInBackground() => Task.Run(Warm);

    /// <summary>Makes every sound of the shared library and the house's textures now, side by side.</summary>
    public static void Warm() =>
        Parallel.Invoke(
            HouseTextures.Warm,
            () => _ = SoundLibrary.Shared.All);
}
