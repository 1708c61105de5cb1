/*
 * Checks how the inventory builds its slots, places catalogue entries, counts used slots, reports
 * placements and raises its change event. Each test makes its own InventoryStage, on which no
 * frame has run; the slot records appear on the first frame, so a test that places items lets time
 * run first. AddAndFrame serves where toasts matter, because the stage collects them in
 * LateUpdate, and plain AddItem serves elsewhere. Fill and Empty write the record and usedSlot
 * directly, without going through a placement.
 */
using System.Numerics;
using Gloomhouse.Game.Content.Data;
using Gloomhouse.Game.Content.Generators.Icons;
using Gloomhouse.Game.Content.Items;
using Gloomhouse.Game.Inventory;

namespace Gloomhouse.Game.Tests.Inventory;

public sealed class InventoryTests
{
    [Fact]
    public void TheSlotsAreBuiltOnTheFirstFrameAsEmptyRecordsAndWidgetsInOrder()
    {
        var stage = new InventoryStage(withPanel: true);
        Assert.Empty(stage.Inventory.items);
        Assert.Empty(stage.Panel!.Slots);

        stage.Sim.Frame();
        var items = stage.Inventory.items;
        Assert.Equal(InventoryContent.SlotPieces, items.Count);
        Assert.All(items, r => Assert.Equal(ItemType.Bos, r.itemType));
        // Each slot needs a record of its own: Empty changes a record in place, so a shared one
        // would empty several slots at once.
        Assert.Equal(items.Count, items.Distinct().Count());

        var slots = stage.Panel.Slots;
        Assert.Equal(Enumerable.Range(0, items.Count), slots.Select(s => s.SlotPieces));
        Assert.All(slots, s =>
        {
            Assert.Same(stage.Inventory, s.Inventory);
            Assert.Same(stage.Panel, s.PanelView);
            // The stage's widget prefab sets a scale of 2, so a scale of 1 shows that building the
            // slots resets it.
            Assert.Equal(Vector3.One, s.Transform.LocalScale);
            // RecordsAtStart is taken in the widget's Start, so the record list must be complete
            // before any widget starts.
            Assert.Equal(items.Count, s.RecordsAtStart);
        });

        // Later frames must not build the slots a second time.
        stage.Sim.Frames(5);
        Assert.Equal(InventoryContent.SlotPieces, items.Count);
        Assert.Equal(InventoryContent.SlotPieces, stage.Panel.Slots.Count);
    }

    [Fact]
    public void WithFourUsableSlotsFullThereIsNoSlotUntilTheBagOpensSlotFour()
    {
        var stage = new InventoryStage();
        stage.Sim.Frame();
        for (int slot = 0; slot < 4; slot++) stage.AddAndFrame(13);
        // ToList is needed: without it both sides of the later comparison would be the same list
        // and it could not fail.
        var before = stage.Inventory.items.ToList();

        Assert.False(stage.Inventory.slotIsAvaible(stage.Inventory.usedSlot));
        stage.AddAndFrame(7);
        Assert.Equal([stage.Term("NoSlot")], stage.Shown);
        Assert.Equal(before, stage.Inventory.items);
        Assert.Equal(4, stage.Inventory.usedSlot);

        // The bag raises activeSlot to 12, so a usedSlot of 4 passes the check again and the next
        // entry lands at index 4.
        stage.Use(ItemType.Canta);
        Assert.Equal(12, stage.Inventory.activeSlot);
        Assert.True(stage.Inventory.slotIsAvaible(stage.Inventory.usedSlot));
        stage.AddAndFrame(7);
        Assert.Equal(7, stage.Inventory.items[4].itemID);
        Assert.Equal(5, stage.Inventory.usedSlot);
        Assert.Single(stage.Shown);
    }

    /// <summary>
    /// With slots 0 and 2 full, usedSlot is 2, yet the item must land in slot 1: the place comes
    /// from the first empty record, not from the count.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 2 }, 1)]
    [InlineData(new[] { 1, 2, 3 }, 0)]
    [InlineData(new[] { 0, 1, 2 }, 3)]
    public void AnItemGoesIntoTheFirstEmptySlot(int[] full, int expected)
    {
        var stage = new InventoryStage();
        stage.Sim.Frame();
        foreach (int slot in full) stage.Fill(slot);

        stage.Inventory.AddItem(12);
        Assert.Equal(ItemType.KeyCard, stage.Inventory.items[expected].itemType);
        Assert.Equal(full.Length + 1, stage.Inventory.usedSlot);
    }

    [Fact]
    public void AnEmptiedSlotIsFilledAgainFirst()
    {
        var stage = new InventoryStage();
        stage.Sim.Frame();
        stage.Inventory.AddItem(5);
        stage.Inventory.AddItem(6);
        stage.Inventory.AddItem(7);
        // This drops usedSlot from 3 to 2 and leaves a gap in the middle, which the next placement
        // fills, bringing the count back to 3.
        stage.Empty(1);

        stage.Inventory.AddItem(11);
        Assert.Equal([5, 11, 7], stage.Inventory.items.Take(3).Select(r => r.itemID));
        Assert.Equal(3, stage.Inventory.usedSlot);
    }

    [Fact]
    public void APlacedItemIsAFreshCopyOfItsEntryWithItsIcon()
    {
        var stage = new InventoryStage();
        stage.Sim.Frame();
        stage.Inventory.AddItem(9);
        stage.Inventory.AddItem(9);

        var entry = stage.Catalogue.items[9];
        var first = stage.Inventory.items[0];
        // Taking an item out clears its record in place, so placing the entry itself would wipe it
        // from the catalogue.
        Assert.NotSame(entry, first);
        Assert.NotSame(first, stage.Inventory.items[1]);
        Assert.Equal((9, 4, ItemType.Anahtar, entry.itemName, entry.itemDescription),
            (first.itemID, first.itemValue, first.itemType, first.itemName, first.itemDescription));
        Assert.Same(ItemIcons.Get(9), first.itemIcon);
    }

    [Fact]
    public void AnItemPlacedByItselfIsThatSameRecord()
    {
        var stage = new InventoryStage();
        stage.Sim.Frame();
        // Unlike AddItem, AddItemFreeSlot stores the record it is given, so the caller and the
        // slot share one object.
        var record = new Item { itemID = 11, itemType = ItemType.Vcs };
        stage.Inventory.AddItemFreeSlot(record);
        Assert.Same(record, stage.Inventory.items[0]);
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(15)]
    [InlineData(100)]
    public void AnUnknownNumberAddsNothing(int id)
    {
        // An unknown number must be ignored without an exception, a toast, a report or a change
        // event.
        var stage = new InventoryStage();
        stage.Sim.Frame();
        int changes = 0;
        stage.Inventory.inventoryChange += () => changes++;
        stage.AddAndFrame(id);

        Assert.All(stage.Inventory.items, r => Assert.Equal(ItemType.Bos, r.itemType));
        Assert.Equal(0, stage.Inventory.usedSlot);
        Assert.Empty(stage.Shown);
        Assert.Empty(stage.Progressions);
        Assert.Equal(0, changes);
    }

    [Theory]
    [InlineData(7, "7", "Anahtar", "2")]
    [InlineData(13, "13", "Battery", "0")]
    [InlineData(4, "4", "Canta", "5")]
    [InlineData(12, "12", "KeyCard", "0")]
    [InlineData(2, "2", "Silah", "1")]
    public void APlacementIsReportedWithTheNumberKindAndValueAndTheWholeSecondsLeft(int id, string number, string kind, string value)
    {
        var stage = new InventoryStage();
        stage.Sim.Seconds(2f);
        stage.Inventory.AddItem(id);

        var report = Assert.Single(stage.Progressions);
        Assert.Equal((number, kind, value), (report.Name1, report.Name2, report.Name3));
        Assert.Equal((int)stage.Manager.SetFirstTime, report.Score);
        // The limit of 600.75 less 2 seconds leaves 598.75, which the cast cuts to 598; rounding
        // would give 599.
        Assert.Equal(598, report.Score);
    }

    [Theory]
    [InlineData(5, 1)]
    [InlineData(10, 1)]
    [InlineData(12, 1)]
    [InlineData(2, 0)]
    [InlineData(3, 0)]
    [InlineData(4, 0)]
    [InlineData(11, 0)]
    [InlineData(13, 0)]
    [InlineData(14, 0)]
    [InlineData(1, 0)]
    public void OnlyKeysAndTheKeyCardAnnounceThemselves(int id, int expected)
    {
        var stage = new InventoryStage();
        stage.Sim.Frame();
        int changes = 0;
        stage.Inventory.inventoryChange += () => changes++;

        stage.Inventory.AddItem(id);
        Assert.Equal(expected, changes);
        // Emptying through the stage bypasses the inventory's methods, so the number of changes
        // stays as the placement left it.
        stage.Empty(0);
        Assert.Equal(expected, changes);
    }

    [Fact]
    public void AKeyWithNoSlotLeftIsNotAnnounced()
    {
        var stage = new InventoryStage();
        stage.Sim.Frame();
        // Four filled slots equal the starting activeSlot, so key 6, which would otherwise raise
        // the event, finds no place.
        for (int slot = 0; slot < 4; slot++) stage.Fill(slot);
        int changes = 0;
        stage.Inventory.inventoryChange += () => changes++;

        stage.Inventory.AddItem(6);
        Assert.Equal(0, changes);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void AnEntryOfKindNothingLeavesTheSlotAndTheCountEmpty(int id)
    {
        var stage = new InventoryStage();
        stage.Sim.Frame();
        // Entries 0 and 1 have the kind Bos, which also marks an empty slot. The placement is
        // still reported, but the slot goes on counting as free.
        stage.Inventory.AddItem(id);

        Assert.Equal(0, stage.Inventory.usedSlot);
        Assert.Equal(ItemType.Bos, stage.Inventory.items[0].itemType);
        Assert.Equal("Bos", Assert.Single(stage.Progressions).Name2);

        // Four batteries still fit into slots 0 to 3, so the Bos entry took up no room.
        for (int n = 0; n < 4; n++) stage.Inventory.AddItem(13);
        Assert.Equal(4, stage.Inventory.usedSlot);
        Assert.All(stage.Inventory.items.Take(4), r => Assert.Equal(ItemType.Battery, r.itemType));
    }

    /// <summary>
    /// The count is a float compared strictly and without rounding: 3.99 is below the 4 usable
    /// slots, while 4 itself is not. No frame is needed, as activeSlot has its starting value
    /// before the first one.
    /// </summary>
    [Theory]
    [InlineData(3.99f, true)]
    [InlineData(3f, true)]
    [InlineData(4f, false)]
    [InlineData(7f, false)]
    public void ASlotIsAvailableBelowTheUsableCount(float used, bool available)
    {
        var stage = new InventoryStage();
        Assert.Equal(available, stage.Inventory.slotIsAvaible(used));
    }

    [Theory]
    [InlineData(EnglishTerms.Name)]
    [InlineData(TurkishTerms.Name)]
    public void TheDescriptionOfAnEntryIsFoundByItsNumber(string language)
    {
        // The stage sets the language before it builds the scene, so the catalogue is made with
        // that language in place.
        var stage = new InventoryStage(language: language);
        for (int id = 0; id < DataItem.EntryCount; id++)
            Assert.Equal(stage.Catalogue.items[id].itemDescription, stage.Inventory.GetItemInfo(id));
        // Comparing one entry with its translated term ties the text to the language, which the
        // loop alone does not check.
        Assert.Equal(stage.Term("BatteryInfo"), stage.Inventory.GetItemInfo(13));
    }
}
