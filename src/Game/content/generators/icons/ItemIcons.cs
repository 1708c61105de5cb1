using Gloomhouse.Game.Inventory;
using Gloomhouse.Platform.Rendering;
using Gloomhouse.Platform.Services;

namespace Gloomhouse.Game.Content.Generators.Icons;

/// <summary>
/// The fifteen item icons, one for each catalogue entry, packaged under the entry's number. Each is painted on
/// first use, or read back from the game's cache of generated assets, and kept for the rest of the run, so reloading
/// the level paints nothing again.
/// </summary>
public static class ItemIcons
{
    public const int Count = DataItem.EntryCount;

    // Raise when a painter, the canvas or its outline changes what an icon looks like.
    private const int GeneratorVersion = 1;

    private static readonly Action<IconCanvas>[] Painters =
    [
        EmptyIcon.Draw,
        BookIcon.Draw,
        KnifeIcon.Draw,
        FlashlightIcon.Draw,
        BagIcon.Draw,
        c => KeyIcon.Draw(c, 0),
        c => KeyIcon.Draw(c, 1),
        c => KeyIcon.Draw(c, 2),
        c => KeyIcon.Draw(c, 3),
        c => KeyIcon.Draw(c, 4),
        c => KeyIcon.Draw(c, 5),
        CassetteIcon.Draw,
        KeyCardIcon.Draw,
        BatteryIcon.Draw,
        GunIcon.Draw,
    ];

    private static readonly Lazy<Sprite>[] Made = Enumerable.Range(0, Count)
        .Select(id => new Lazy<Sprite>(() => Paint(id)))
        .ToArray();

    /// <summary>Registers every icon under its entry's number, to be painted when first loaded.</summary>
    public static void Register(ResourceRegistry resources)
    {
        ArgumentNullException.ThrowIfNull(resources);
        for (int id = 0; id < Count; id++)
        {
            var icon = Made[id];
            resources.Register(Item.IconPath(id), () => icon.Value);
        }
    }

    /// <summary>The icon of catalogue entry <paramref name="id"/>.</summary>
    public static Sprite Get(int id)
    {
        if (id < 0 || id >= Count) throw new ArgumentOutOfRangeException(nameof(id), id, "The catalogue numbers its entries 0 to 14.");
        return Made[id].Value;
    }

    /// <summary>One job an icon, each painting (or reading back) its icon unless it was made already.</summary>
    internal static IReadOnlyList<Action> Makers { get; } = Array.ConvertAll(Made, icon => (Action)(() => _ = icon.Value));

    private static Sprite Paint(int id)
    {
        string name = Name(id);
        return new Sprite(name, new Texture(name, IconCanvas.Size, IconCanvas.Size, Pixels(GeneratedAssets.Cache, id)) { Repeat = false });
    }

    private static string Name(int id) => "ItemIcon" + Item.IconPath(id);

    /// <summary>The straight-alpha pixels of icon <paramref name="id"/>, read from <paramref name="cache"/> or painted.</summary>
    internal static byte[] Pixels(AssetCache cache, int id) =>
        cache.GetOrMake(Name(id), GeneratedAssets.Key("icons", GeneratorVersion, $"{id} {IconCanvas.Size}"), () =>
        {
            var canvas = new IconCanvas();
            Painters[id](canvas);
            return canvas.ToTexture(Name(id)).Pixels;
        }, pixels => pixels.Length == IconCanvas.Size * IconCanvas.Size * 4);
}
