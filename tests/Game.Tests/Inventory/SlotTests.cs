/*
 * Checks that the slot widgets mirror the inventory's records, in the panel and in the quick bar.
 * Tests change the inventory through InventoryViewsStage, run a frame or open the panel, and
 * compare widgets with records through AssertShows. The remaining tests cover the slot background,
 * which changes from locked to usable as more slots open up.
 */
using Gloomhouse.Game.Inventory;
using Gloomhouse.Platform.Input;

namespace Gloomhouse.Game.Tests.Inventory;

public sealed class SlotTests
{
    [Fact]
    public void SlotWidgetsDrawWhatTheInventoryHoldsAsOfEachFrame()
    {
        var stage = new InventoryViewsStage();
        stage.Start(3, 7, 13);
        stage.Open();
        AssertShows(stage, stage.Slot);

        // Changes made with the panel shut are there when it opens; changes made while it is open show at once.
        stage.Sim.Tap(Platform.Input.Key.Tab);
        stage.TakeOut(1);
        stage.Inventory.AddItem(12);
        stage.Open();
        AssertShows(stage, stage.Slot);
        // Taking out an item with the panel open needs one frame before the widget is compared,
        // because widgets catch up per frame.
        stage.TakeOut(0);
        stage.Sim.Frame();
        AssertShows(stage, stage.Slot);
        Assert.False(stage.Slot(0).itemicon.Enabled);
    }

    [Fact]
    public void TheQuickSlotsDrawTheFirstFourSlotsWhetherThePanelIsOpenOrNot()
    {
        var stage = new InventoryViewsStage();
        // Five items are given so that the fifth lies beyond the four quick slots. The panel stays
        // shut throughout this test.
        stage.Start(14, 7, 11, 12, 13);
        stage.Sim.Frame();
        AssertShows(stage, stage.QuickSlot, 4);

        stage.TakeOut(2);
        stage.Sim.Frame();
        AssertShows(stage, stage.QuickSlot, 4);
    }

    [Fact]
    public void UsingTheBagGivesSlotsFourToElevenTheUsableLookOnTheNextFrame()
    {
        var stage = new InventoryViewsStage();
        stage.Start(4);
        stage.Open();
        var locked = stage.Slot(4).BackgroundImage.Sprite;
        var usable = stage.Slot(0).activeBackground;
        Assert.All(Enumerable.Range(0, 4), k => Assert.Same(usable, stage.Slot(k).BackgroundImage.Sprite));
        // Enumerable.Range takes a start and a count, so this covers slots 4 to 11.
        Assert.All(Enumerable.Range(4, 8), k => Assert.NotSame(usable, stage.Slot(k).BackgroundImage.Sprite));

        // Slot 0 holds the bag, the only item given at the start; using it raises activeSlot to
        // BagSlots.
        stage.ClickSlot(0);
        stage.Click(stage.UseButton);
        Assert.Equal(Game.Inventory.Inventory.BagSlots, stage.Inventory.activeSlot);
        Assert.All(Enumerable.Range(0, 12), k => Assert.Same(usable, stage.Slot(k).BackgroundImage.Sprite));
        Assert.NotSame(locked, usable);
    }

    [Fact]
    public void ABackgroundNeverTurnsBackToTheLockedLook()
    {
        var stage = new InventoryViewsStage();
        stage.Start();
        stage.Open();
        var usable = stage.Slot(0).BackgroundImage.Sprite;

        stage.Slot(0).SetBackgroundImage = false;
        // Both the widget's own flag and the count of usable slots now speak for the locked look,
        // yet the sprite must stay, so the change goes one way.
        stage.Inventory.activeSlot = 0;
        stage.Sim.Frame();
        Assert.Same(usable, stage.Slot(0).BackgroundImage.Sprite);
    }

    /// <summary>
    /// Compares the first count widgets with the records at the same index. The widget must refer
    /// to the inventory's own record, and its icon and filled background show exactly when the type
    /// is not Bos. An empty slot's sprite is not compared, since its icon is switched off.
    /// </summary>
    private static void AssertShows(InventoryViewsStage stage, Func<int, Slot> widget, int count = Game.Content.Items.InventoryContent.SlotPieces)
    {
        for (int k = 0; k < count; k++)
        {
            var record = stage.Inventory.items[k];
            var slot = widget(k);
            bool holds = record.itemType != ItemType.Bos;
            Assert.Same(record, slot.item);
            Assert.Equal(holds, slot.itemicon.Enabled);
            Assert.Equal(holds, slot.haveItemBackground.ActiveSelf);
            if (holds) Assert.Same(record.itemIcon, slot.itemicon.Sprite);
        }
    }
}
