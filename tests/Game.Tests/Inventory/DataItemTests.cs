/*
 * Checks the item catalogue entry by entry: number, value, kind, icon and the texts in both
 * languages. The catalogue stage loads a level afresh for each language, and names and
 * descriptions are fixed at that load. An item's id is also its index in the list, which other
 * code relies on when it looks items up by number.
 */
using Gloomhouse.Game.Content.Data;
using Gloomhouse.Game.Content.Generators.Icons;
using Gloomhouse.Game.Inventory;

namespace Gloomhouse.Game.Tests.Inventory;

public sealed class DataItemTests
{
    // A text in brackets is a term of the language tables; any other is fixed and stays as written.
    [Theory]
    [InlineData(0, 0, ItemType.Bos, "", "")]
    [InlineData(1, 0, ItemType.Bos, "Kitap", "Bu kitap size ipucu verir.")]
    [InlineData(2, 1, ItemType.Silah, "Silah", "")]
    [InlineData(3, 0, ItemType.Fener, "[Flashlight]", "[FlashlightInfo]")]
    [InlineData(4, 5, ItemType.Canta, "[Bag]", "[BagInfo]")]
    [InlineData(5, 0, ItemType.Anahtar, "[Key]", "[KeyInfo]")]
    [InlineData(6, 1, ItemType.Anahtar, "[Key]", "[KeyInfo]")]
    [InlineData(7, 2, ItemType.Anahtar, "[Key]", "[KeyInfo]")]
    [InlineData(8, 3, ItemType.Anahtar, "[Key]", "[KeyInfo]")]
    [InlineData(9, 4, ItemType.Anahtar, "[Key]", "[KeyInfo]")]
    [InlineData(10, 5, ItemType.Anahtar, "[Key]", "[KeyInfo]")]
    [InlineData(11, 0, ItemType.Vcs, "[Casette]", "[CasetteInfo]")]
    [InlineData(12, 0, ItemType.KeyCard, "[KeyCard]", "[KeyInfo]")]
    [InlineData(13, 0, ItemType.Battery, "[Battery]", "[BatteryInfo]")]
    [InlineData(14, 0, ItemType.Gun, "Silah", "Canavarları öldürmeni sağlar.")]
    public void EachLoadBuildsTheEntryInTheLanguageOfThatLoad(int id, int value, ItemType type, string name, string description)
    {
        var stage = new CatalogueStage();
        // One stage builds both languages in turn, so texts left over from the English load would
        // show up in the Turkish one.
        foreach (var (language, table) in new[] { (EnglishTerms.Name, EnglishTerms.Table), (TurkishTerms.Name, TurkishTerms.Table) })
        {
            var entry = stage.Build(language)[id];
            Assert.Equal(id, entry.itemID);
            Assert.Equal(value, entry.itemValue);
            Assert.Equal(type, entry.itemType);
            Assert.Equal(Text(name, table), entry.itemName);
            Assert.Equal(Text(description, table), entry.itemDescription);
            Assert.Same(ItemIcons.Get(id), entry.itemIcon);
        }
    }

    [Fact]
    public void TheCatalogueHoldsFifteenEntriesEachAtItsOwnNumber()
    {
        var items = new CatalogueStage().Build(EnglishTerms.Name);
        Assert.Equal(Enumerable.Range(0, 15), items.Select(i => i.itemID));
        Assert.Equal(15, items.Distinct().Count());
    }

    [Fact]
    public void TheSixKeysOpenTheDoorsZeroToFiveInTurn()
    {
        var keys = new CatalogueStage().Build(TurkishTerms.Name).Where(i => i.itemType == ItemType.Anahtar).ToList();
        Assert.Equal([5, 6, 7, 8, 9, 10], keys.Select(k => k.itemID));
        // For keys the id is the value plus 5, so key 7 opens door 2. Name and description are the
        // same for all six, which leaves the value as the only thing besides the id that sets them
        // apart.
        Assert.Equal([0, 1, 2, 3, 4, 5], keys.Select(k => k.itemValue));
        Assert.Single(keys.Select(k => (k.itemName, k.itemDescription)).Distinct());
    }

    /// <summary>
    /// Only the language tables are registered here, so a missing icon must leave null and not stop
    /// the catalogue from being built.
    /// </summary>
    [Fact]
    public void WithoutPackagedIconsTheEntriesAreWholeButBare()
    {
        var items = new CatalogueStage(withIcons: false).Build(EnglishTerms.Name);
        Assert.Equal(15, items.Count);
        Assert.All(items, i => Assert.Null(i.itemIcon));
        Assert.Equal("Flashlight", items[3].itemName);
    }

    [Fact]
    public void AnEmptyRecordHasNothingInIt()
    {
        var empty = new Item();
        // The texts of an empty record are empty strings and not null, while its icon is null.
        Assert.Equal((0, 0, ItemType.Bos, null, "", ""), (empty.itemID, empty.itemValue, empty.itemType, empty.itemIcon, empty.itemName, empty.itemDescription));
    }

    [Fact]
    public void ARecordLoadsNoIconFromAResourceThatIsNoSprite()
    {
        var resources = new Gloomhouse.Platform.Services.ResourceRegistry();
        // The icon is looked up under the id written as text. What is found here is a string and
        // not a sprite, so the icon must stay null and the other fields must still be filled.
        resources.Register("13", "not a picture");
        var battery = new Item(13, 0, "Battery", ItemType.Battery, "", resources);
        Assert.Null(battery.itemIcon);
        Assert.Equal((13, ItemType.Battery, "Battery"), (battery.itemID, battery.itemType, battery.itemName));
    }

    [Fact]
    public void TheKindsKeepTheirNumbersAndNames()
    {
        string[] names = ["Bos", "Silah", "Anahtar", "Fener", "Canta", "Vcs", "KeyCard", "Battery", "Gun"];
        Assert.Equal(names, Enum.GetValues<ItemType>().Select(t => t.ToString()));
        // Numbers are checked as well as names, so a kind inserted in the middle fails here
        // because it would shift those after it.
        Assert.Equal(Enumerable.Range(0, 9), Enum.GetValues<ItemType>().Select(t => (int)t));
    }

    /// <summary>
    /// "[Key]" becomes the table's entry for Key, and text without a bracket is returned unchanged.
    /// A term missing from the table throws, which fails the test.
    /// </summary>
    private static string Text(string written, IReadOnlyDictionary<string, string> table) =>
        written.StartsWith('[') ? table[written[1..^1]] : written;
}
