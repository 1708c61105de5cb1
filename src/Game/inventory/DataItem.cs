using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.Services;

namespace Gloomhouse.Game.Inventory;

/// <summary>
/// The level's item catalogue: fifteen entries built when the component is created, their texts in the language
/// current at that moment. It never changes afterwards; the inventory copies entries rather than sharing them.
/// </summary>
public sealed class DataItem : Behaviour
{
    public const int EntryCount = 15;

    /// <summary>The six keys follow one another from this entry; key n opens door n.</summary>
    public const int FirstKey = 5;
    public const int KeyCount = 6;

    // These few texts are Turkish in every language.
    public const string BookName = "Kitap";
    public const string BookDescription = "Bu kitap size ipucu verir.";
    public const string WeaponName = "Silah";
    public const string GunDescription = "Canavarları öldürmeni sağlar.";

    /// <summary>The catalogue in order of <see cref="Item.itemID"/>, so an entry's number is also its position.</summary>
    internal List<Item> items = new();

    protected override void Awake()
    {
        Add(0, 0, ItemType.Bos, "", "");
        Add(1, 0, ItemType.Bos, BookName, BookDescription);
        Add(2, 1, ItemType.Silah, WeaponName, "");
        Add(3, 0, ItemType.Fener, Translate("Flashlight"), Translate("FlashlightInfo"));
        Add(4, 5, ItemType.Canta, Translate("Bag"), Translate("BagInfo"));
        for (int door = 0; door < KeyCount; door++)
            Add(FirstKey + door, door, ItemType.Anahtar, Translate("Key"), Translate("KeyInfo"));
        Add(11, 0, ItemType.Vcs, Translate("Casette"), Translate("CasetteInfo"));
        Add(12, 0, ItemType.KeyCard, Translate("KeyCard"), Translate("KeyInfo"));
        Add(13, 0, ItemType.Battery, Translate("Battery"), Translate("BatteryInfo"));
        Add(14, 0, ItemType.Gun, WeaponName, GunDescription);
    }

    // Arguments are evaluated left to right, so each entry asks for its name before its description.
    private void Add(int id, int value, ItemType type, string name, string description) =>
        items.Add(new Item(id, value, name, type, description, Runtime.Resources));

    private string Translate(string term) => Runtime.Localization.Translate(term);
}
