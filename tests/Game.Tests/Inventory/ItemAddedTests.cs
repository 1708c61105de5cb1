/*
 * Checks what using an item of each kind does to the hand, the flashlight, the charge bar and the
 * inventory. Use hands ItemAdded.GetProcess a new record that carries only a kind, so no slot has
 * to hold the item. The tests then read the effects from the stage, after a first frame has run.
 */
using Gloomhouse.Game.Content.Generators.Sounds;
using Gloomhouse.Game.Content.Items;
using Gloomhouse.Game.Inventory;
using Gloomhouse.Game.Player;

namespace Gloomhouse.Game.Tests.Inventory;

public sealed class ItemAddedTests
{
    [Fact]
    public void TheFlashlightItemLightsTheFlashlightAndShowsItsBar()
    {
        var stage = new InventoryStage();
        stage.Sim.Frame();
        Assert.False(stage.FlashlightObject.ActiveSelf);
        Assert.False(stage.Bar.GameObject.ActiveSelf);

        stage.Use(ItemType.Fener);
        Assert.True(stage.FlashlightObject.ActiveInHierarchy);
        Assert.True(stage.Bar.GameObject.ActiveInHierarchy);
        Assert.True(stage.Light.IsLit);
        // Two simulated seconds give the lit flashlight time to lose charge.
        stage.Sim.Seconds(2f);
        Assert.True(stage.Charge < FlashLightController.FullCharge);
    }

    [Fact]
    public void TheGunItemPutsTheFlashlightAwayAndDrawsTheGun()
    {
        var stage = new InventoryStage();
        stage.LightFlashlight();

        stage.Use(ItemType.Gun);
        Assert.True(stage.Gun.ActiveSelf);
        Assert.False(stage.FlashlightObject.ActiveSelf);
        Assert.False(stage.Light.IsLit);
        // Drawing the gun hides the flashlight but leaves its charge bar on screen.
        Assert.True(stage.Bar.GameObject.ActiveSelf);

        // The exchange works one way: taking the flashlight again does not put the gun away.
        stage.Use(ItemType.Fener);
        Assert.True(stage.FlashlightObject.ActiveSelf);
        Assert.True(stage.Gun.ActiveSelf);
    }

    [Fact]
    public void ABatteryRefillsAFlashlightNotYetTaken()
    {
        var stage = new InventoryStage();
        stage.Sim.Frame();
        stage.Flashlight._flashLightBattery = 20f;

        stage.Use(ItemType.Battery);
        // From 20 the charge may end anywhere between 80 and 94, so the test does not depend on an
        // exact refill.
        Assert.InRange(stage.Charge, 80f, 94f);
        Assert.False(stage.FlashlightObject.ActiveSelf);
        Assert.False(stage.Bar.GameObject.ActiveSelf);
        Assert.Equal(1, stage.Audio.CountOf(SoundLibrary.Shared.BatteryIn));
        Assert.Equal("Battery Added", Assert.Single(stage.Progressions).Name1);
    }

    [Fact]
    public void TheBagMakesTwelveSlotsUsableEachTime()
    {
        var stage = new InventoryStage();
        stage.Sim.Frame();
        Assert.Equal(InventoryContent.StartingSlots, stage.Inventory.activeSlot);
        stage.Use(ItemType.Canta);
        Assert.Equal(12, stage.Inventory.activeSlot);
        // A second bag sets activeSlot to 12 again; adding to it would go past 12.
        stage.Use(ItemType.Canta);
        Assert.Equal(12, stage.Inventory.activeSlot);
    }

    [Theory]
    [InlineData(ItemType.Bos)]
    [InlineData(ItemType.Silah)]
    [InlineData(ItemType.Anahtar)]
    [InlineData(ItemType.Vcs)]
    [InlineData(ItemType.KeyCard)]
    public void TheOtherKindsDoNothingWhenUsed(ItemType type)
    {
        var stage = new InventoryStage();
        stage.Sim.Frame();
        stage.Use(type);
        // Toasts are collected in LateUpdate, so without this frame the check that none were shown
        // could not fail.
        stage.Sim.Frame();

        Assert.All(stage.Hand.objeler, o => Assert.False(o.ActiveSelf));
        Assert.False(stage.Bar.GameObject.ActiveSelf);
        Assert.Equal(InventoryContent.StartingSlots, stage.Inventory.activeSlot);
        Assert.Equal(FlashLightController.FullCharge, stage.Charge);
        Assert.Empty(stage.Progressions);
        Assert.Empty(stage.Shown);
    }
}
