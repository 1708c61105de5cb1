using Gloomhouse.Game.Content.Generators.Icons;
using Gloomhouse.Game.Content.Generators.Pictures;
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

    private static AssetWarming? current;

    /// <summary>The cache every shared generator reads and fills.</summary>
    public static AssetCache Cache { get; set; } = AssetCache.None;

    /// <summary>
    /// The key of an asset made by <paramref name="generator"/> at <paramref name="version"/> from
    /// <paramref name="inputs"/>. The build of the game is part of it too, so a generator changed without its
    /// version raised still misses every file of the old one.
    /// </summary>
    public static string Key(string generator, int version, string inputs) => $"{generator} {version} {Build}\n{inputs}";

    /// <summary>
    /// Starts making (or reading back) the menu's picture, the house's textures, the item icons and every sound (in
    /// about the order the level's pieces ask for them), so that the menu and the level find them ready; a piece that
    /// asks for one still being made waits for that one alone. Until <see cref="AssetWarming.Hurry"/> they are made
    /// by a few workers below the game's own priority.
    /// </summary>
    public static AssetWarming WarmInBackground(int quietWorkers)
    {
        var warming = new AssetWarming([HallPicture.Maker, .. HouseTextures.Makers, .. ItemIcons.Makers, .. SoundLibrary.Names.Select(name => (Action)(() => SoundLibrary.Shared.Get(name)))], quietWorkers);
        Volatile.Write(ref current, warming);
        return warming;
    }

    /// <summary>Makes what the background has left on every core now: the level needs nearly all of it at once.</summary>
    public static void Hurry() => Volatile.Read(ref current)?.Hurry();
}
