using Gloomhouse.Game.Inventory;
using Gloomhouse.Platform.Rendering;
using Gloomhouse.Platform.Services;

namespace Gloomhouse.Game.Content.Generators.Icons;

/// <summary>
/// The fifteen item icons, one for each catalogue entry, packaged under the entry's number. Each is painted on
/// first use and kept for the rest of the run, so reloading the level paints nothing again.
/// </summary>
public static class ItemIcons
{
    public const int Count = DataItem.EntryCount;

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

    private static Sprite Paint(int id)
    {
        var canvas = new IconCanvas();
        Painters[id](canvas);
        string name = "ItemIcon" + Item.IconPath(id);
        return new Sprite(name, canvas.ToTexture(name));
    }
}
