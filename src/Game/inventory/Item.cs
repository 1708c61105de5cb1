using System.Globalization;
using Gloomhouse.Platform.Rendering;
using Gloomhouse.Platform.Services;

namespace Gloomhouse.Game.Inventory;

/// <summary>
/// One carried item, shared by reference: a catalogue entry, or the record in an inventory slot. A slot is
/// emptied by setting its record's kind to <see cref="ItemType.Bos"/> and its numbers to 0.
/// </summary>
public sealed class Item
{
    /// <summary>The catalogue number, which is also the entry's position in the catalogue.</summary>
    public int itemID;

    /// <summary>For a key, the number of the door it opens; for other kinds only reported.</summary>
    public int itemValue;

    public ItemType itemType;
    public Sprite? itemIcon;
    public string itemName = "";
    public string itemDescription = "";

    /// <summary>An empty record, as an empty slot holds.</summary>
    public Item()
    {
    }

    /// <summary>
    /// A record with its icon: the sprite packaged under the catalogue number in decimal ("0" to "14"), loaded
    /// anew on every call; a missing icon leaves <see cref="itemIcon"/> empty.
    /// </summary>
    public Item(int id, int value, string name, ItemType type, string description, ResourceRegistry resources)
    {
        ArgumentNullException.ThrowIfNull(resources);
        itemID = id;
        itemValue = value;
        itemName = name ?? "";
        itemType = type;
        itemDescription = description ?? "";
        itemIcon = resources.Load<Sprite>(IconPath(id));
    }

    /// <summary>Where the icon of catalogue entry <paramref name="id"/> is packaged.</summary>
    public static string IconPath(int id) => id.ToString(CultureInfo.InvariantCulture);

    public override string ToString() => $"{itemID} {itemType} {itemValue} \"{itemName}\"";
}
