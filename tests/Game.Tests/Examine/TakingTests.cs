/*
 * Checks taking a thing, both from the examine view and straight from where it lies, with room in
 * the inventory and without. Each test starts from a new ExamineStage, fills the slots, puts a key
 * ahead and lets a frame or the whole examine move pass before it presses a button. The results
 * are read from the inventory, the recorded sounds, the toasts and the state of the controls.
 */
using Gloomhouse.Game.Content.Items;
using Gloomhouse.Game.Inventory;
using Gloomhouse.Platform.Input;
using Gloomhouse.Platform.Services;

namespace Gloomhouse.Game.Tests.Examine;

public sealed class TakingTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ATakePutsTheItemIntoTheFirstFreeSlotAndDestroysTheThing(bool examineFirst)
    {
        var stage = new ExamineStage();
        stage.Inventory.AddItem(13);
        stage.Inventory.AddItem(3);
        // Slot 0 is emptied by hand to leave a gap before slot 1. The count is kept apart from the
        // slots, so it has to be lowered too: it goes from 2 to 1, and the take brings it back to
        // 2.
        stage.Inventory.items[0] = new Item();
        stage.Inventory.usedSlot--;
        var key = stage.Collectable(DataItem.FirstKey + 2);
        if (examineFirst) stage.ExamineAndWait();
        else stage.Sim.Frame();

        var press = examineFirst ? ExamineContent.TakeKey : ExamineContent.PickUpKey;
        // The key is held instead of tapped so that the buttons can be checked in the very frame
        // of the take, before the release.
        stage.Sim.Hold(press);
        stage.Sim.Frame();
        Assert.False(stage.Shown(stage.Examine.GetItemButton), "The taken thing is not offered again in the frame it is taken.");
        stage.Sim.Release(press);
        stage.Sim.Frame();

        Assert.False(key.IsAlive);
        Assert.Equal(DataItem.FirstKey + 2, stage.Inventory.items[0].itemID);
        Assert.Equal(ItemType.Anahtar, stage.Inventory.items[0].itemType);
        Assert.Equal(3, stage.Inventory.items[1].itemID);
        Assert.Equal(2, stage.Inventory.usedSlot);
        Assert.Equal(1, stage.Audio.CountOf(stage.Sounds.pickSound));
        Assert.Equal(1f, stage.TimeScale);
        var e = stage.Examine;
        Assert.False(stage.Examining);
        Assert.False(stage.Shown(e.ExamineGetItemButton));
        Assert.False(stage.Shown(e.ExamineOpenButton));
        Assert.False(stage.Shown(e.GetItemButton));
        Assert.True(e.floatingJoystick.Enabled);
        Assert.True(stage.Shown(e.rightPanel));

        stage.Sim.Seconds(ExamineSystem.MoveSeconds);
        Assert.False(stage.Blur.Enabled);
        Assert.True(stage.Input.WantsMouseCapture);
    }

    [Fact]
    public void TakingWithAFullInventoryKeepsExaminingAndTheToastWaitsForThePutBack()
    {
        var stage = new ExamineStage();
        stage.FillInventory();
        // ToList makes a separate list, so the later comparison is not of the inventory's list
        // with itself.
        var items = stage.Inventory.items.ToList();
        var key = stage.Collectable(DataItem.FirstKey);
        stage.ExamineAndWait();
        var held = key.Transform.Position;

        stage.Tap(ExamineContent.TakeKey);
        stage.Sim.Frames(30);

        Assert.True(key.IsAlive);
        Assert.Equal(held, key.Transform.Position);
        Assert.True(stage.Examining);
        Assert.Equal(0f, stage.TimeScale);
        Assert.Equal(items, stage.Inventory.items);
        Assert.Equal(0, stage.Audio.CountOf(stage.Sounds.pickSound));
        var toast = Assert.Single(stage.Toasts);
        Assert.Equal(stage.Sim.Runtime.Localization.Translate("NoSlot"), toast.notifText.Value);
        // The toast already exists but stays invisible while the time scale is 0; it shows only
        // after the put-back sets time going.
        Assert.Equal(0f, ExamineStage.Opacity(toast));

        stage.Tap(ExamineContent.PutBackKey);
        stage.Sim.Seconds(1f);
        Assert.True(ExamineStage.Opacity(toast) > 0f);
    }

    [Fact]
    public void PickingUpWithAFullInventoryLeavesTheThingWhereItLies()
    {
        var stage = new ExamineStage();
        stage.FillInventory();
        var key = stage.Collectable(DataItem.FirstKey);
        var lying = key.Transform.Position;
        stage.Sim.Frame();

        stage.Tap(ExamineContent.PickUpKey);

        Assert.True(key.IsAlive);
        Assert.Equal(lying, key.Transform.Position);
        Assert.True(stage.Shown(stage.Examine.GetItemButton));
        Assert.Single(stage.Toasts);
    }
}
