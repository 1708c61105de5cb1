/*
 * Checks the quick bar: how the number keys choose one of four slots, how the chosen item appears
 * in the hand and how the highlight follows. The bar ignores keys during its first second, so
 * tests call WaitForQuickBar before relying on them. An item and its object in the hand are
 * matched by name.
 */
using Gloomhouse.Game.Inventory;
using Gloomhouse.Platform.Input;
using Gloomhouse.Platform.UI;

namespace Gloomhouse.Game.Tests.Inventory;

public sealed class AltPanelTests
{
    [Fact]
    public void KeysOneAndThreeInOneFrameSelectQuickSlotTwoTheHandAtOnceAndTheHighlightAFrameLater()
    {
        var stage = new InventoryViewsStage();
        stage.Start(13, 12, 7);
        stage.WaitForQuickBar();
        var bar = stage.QuickBar;
        Assert.Same(bar.seciliSlot, Look(bar, 0));

        stage.Sim.Hold(Key.Digit1);
        stage.Sim.Hold(Key.Digit3);
        stage.Sim.Frame();
        // With both keys down the higher slot wins. Slot index 2 holds item 7, a key, and its
        // object is in the hand within this same frame, while the highlight is still on slot 0
        // until the next.
        Assert.Equal(2, bar.slotPiece);
        Assert.True(stage.HandObject(stage.Inventory.items[2].itemName).ActiveSelf);
        Assert.Same(bar.seciliSlot, Look(bar, 0));
        Assert.Same(bar.bosSlot, Look(bar, 2));

        stage.Sim.Frame();
        Assert.Same(bar.bosSlot, Look(bar, 0));
        Assert.Same(bar.seciliSlot, Look(bar, 2));
        Assert.Equal(2, bar.slotPiece);
    }

    [Theory]
    [InlineData(Key.Digit1, 0)]
    [InlineData(Key.Digit2, 1)]
    [InlineData(Key.Digit3, 2)]
    [InlineData(Key.Digit4, 3)]
    public void EachNumberKeySelectsItsQuickSlotAndShowsOnlyItsItemInTheHand(Key key, int slot)
    {
        var stage = new InventoryViewsStage();
        // A key card, a key, the cassette and a battery, which has nothing to show in the hand.
        stage.Start(12, 7, 11, 13);
        stage.WaitForQuickBar();

        stage.Sim.Tap(key);
        Assert.Equal(slot, stage.QuickBar.slotPiece);
        string name = stage.Inventory.items[slot].itemName;
        Assert.All(stage.QuickBar.hand.objeler, o => Assert.Equal(o.Name == name, o.ActiveSelf));
        // Slot index 3 holds the battery, so choosing it must leave the hand empty.
        Assert.Equal(slot != 3, stage.QuickBar.hand.objeler.Any(o => o.ActiveSelf));
    }

    [Fact]
    public void TheQuickBarWaitsItsFirstSecondBeforeFollowingTheKeys()
    {
        var stage = new InventoryViewsStage();
        stage.Start(7);
        stage.Sim.Tap(Key.Digit4);
        // The early press is dropped, not stored: after the wait the bar shows slot 0, and the key
        // has to be pressed again to reach index 3.
        Assert.Equal(0, stage.QuickBar.slotPiece);
        Assert.False(stage.HandObject(stage.Inventory.items[0].itemName).ActiveSelf);

        stage.WaitForQuickBar();
        Assert.True(stage.HandObject(stage.Inventory.items[0].itemName).ActiveSelf);
        Assert.Equal(4, stage.QuickBar.slots.Count);
        stage.Sim.Tap(Key.Digit4);
        Assert.Equal(3, stage.QuickBar.slotPiece);
    }

    [Fact]
    public void AKeyTakenOutOfTheSelectedSlotLeavesTheHand()
    {
        var stage = new InventoryViewsStage();
        stage.Start(7);
        stage.WaitForQuickBar();
        var key = stage.HandObject(stage.Inventory.items[0].itemName);
        Assert.True(key.ActiveSelf);

        stage.TakeOut(0);
        // No key is pressed here, so the bar must look at the chosen slot's content again by
        // itself and not just when the choice changes.
        stage.Sim.Frame();
        Assert.False(key.ActiveSelf);
    }

    private static Platform.Rendering.Sprite? Look(altPanel bar, int k) => bar.slots[k].GetComponent<Image>()!.Sprite;
}
