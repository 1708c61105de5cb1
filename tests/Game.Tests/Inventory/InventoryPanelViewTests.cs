/*
 * Checks the inventory panel: tapping slots, using and discarding items, and opening and closing
 * it by button or key. The panel keeps a selected item (getItem, getSlotPieces) apart from the
 * text it shows. Only a tap on a usable item changes the selection, while the text follows the
 * latest tap, so the two can differ. The use and discard actions work on the selection, and most
 * tests here check that it survives other taps, closing and changes to the slot.
 */
using Gloomhouse.Game.Content;
using Gloomhouse.Game.Content.Items;
using Gloomhouse.Game.Inventory;
using Gloomhouse.Game.Player;
using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.Input;
using Gloomhouse.Platform.Services;

namespace Gloomhouse.Game.Tests.Inventory;

public sealed class InventoryPanelViewTests
{
    /// <summary>
    /// These constants are catalogue ids, which Start and AddItem expect, and not item values or
    /// slots.
    /// </summary>
    private const int Flashlight = 3;
    private const int Bag = 4;
    private const int KeyToDoorTwo = 7;
    private const int Cassette = 11;
    private const int KeyCard = 12;
    private const int Battery = 13;
    private const int Gun = 14;
    /// <summary>
    /// A different kind from Gun, although the two share a name in the catalogue: it has no
    /// description, and a tap on it shows neither text nor buttons.
    /// </summary>
    private const int Weapon = 2;

    [Fact]
    public void TappingABatteryThenAKeyShowsTheKeyButTheUseButtonStillUsesTheBattery()
    {
        var stage = new InventoryViewsStage();
        stage.Start(Battery, KeyToDoorTwo);
        // Half empty, so that using the battery leaves a visible trace when the charge returns to
        // full.
        stage.Flashlight._flashLightBattery = 50f;
        stage.Open();

        stage.ClickSlot(0);
        Assert.True(stage.ButtonsShown);
        Assert.Equal(Slot.InfoText(stage.Inventory.items[0]), stage.InfoText);
        stage.ClickSlot(1);
        var key = stage.Inventory.items[1];
        Assert.Equal("<size=60>" + key.itemName + " </size>\n\n<size=40>" + key.itemDescription + " </size>", stage.InfoText);
        Assert.True(stage.ButtonsShown);

        // The text is now the key's, but the selection is still the battery in slot 0. The press
        // therefore refills the flashlight, empties slot 0 and leaves the key where it is.
        stage.Click(stage.UseButton);
        Assert.Equal(FlashLightController.FullCharge, stage.Flashlight._flashLightBattery);
        Assert.Equal(ItemType.Bos, stage.Inventory.items[0].itemType);
        Assert.Same(key, stage.Inventory.items[1]);
        Assert.Equal(ItemType.Anahtar, key.itemType);
        Assert.Equal(1, stage.Inventory.usedSlot);
        Assert.False(stage.ButtonsShown);
        Assert.Equal("", stage.InfoText);
    }

    [Theory]
    [InlineData(Flashlight, true, true)]
    [InlineData(Bag, true, true)]
    [InlineData(Battery, true, true)]
    [InlineData(Gun, true, true)]
    [InlineData(KeyToDoorTwo, false, true)]
    [InlineData(Cassette, false, true)]
    [InlineData(KeyCard, false, true)]
    [InlineData(Weapon, false, false)]
    public void ATapShowsTheItemsTextAndTheButtonsOnlyForWhatCanBeUsed(int id, bool buttons, bool text)
    {
        var stage = new InventoryViewsStage();
        stage.Start(id);
        stage.Open();

        stage.ClickSlot(0);
        Assert.Equal(buttons, stage.ButtonsShown);
        Assert.Equal(text ? Slot.InfoText(stage.Inventory.items[0]) : "", stage.InfoText);
        // With nothing selected before, a tap on an item that cannot be used leaves the selection
        // null.
        Assert.Equal(buttons ? stage.Inventory.items[0] : null, stage.Panel.getItem);
    }

    [Fact]
    public void TappingAnEmptySlotHidesTheButtonsAndClearsTheText()
    {
        var stage = new InventoryViewsStage();
        stage.Start(Battery);
        stage.Open();
        stage.ClickSlot(0);
        Assert.True(stage.ButtonsShown);

        stage.ClickSlot(1);
        Assert.False(stage.ButtonsShown);
        Assert.Equal("", stage.InfoText);
        // The empty slot hides the buttons and clears the text but leaves the battery selected, so
        // hidden buttons do not mean that there is no selection.
        Assert.Same(stage.Inventory.items[0], stage.Panel.getItem);
        Assert.Equal(0, stage.Panel.getSlotPieces);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void UsingTheFlashlightLightsItAndTheQuickBarLeavesItLit(bool byKey)
    {
        var stage = new InventoryViewsStage();
        stage.Start(KeyToDoorTwo, Flashlight);
        stage.WaitForQuickBar();
        stage.Open();
        stage.ClickSlot(1);

        if (byKey) stage.Sim.Tap(InventoryViewsContent.UseKey);
        else stage.Click(stage.UseButton);
        Assert.True(stage.FlashlightObject.ActiveSelf);
        Assert.Equal(ItemType.Bos, stage.Inventory.items[1].itemType);
        Assert.Equal(1, stage.Inventory.usedSlot);

        // Digit 2 chooses the slot the flashlight has just left. The bar puts away what the chosen
        // slot does not hold, but it must leave a lit flashlight alone.
        stage.Sim.Tap(Key.Digit2);
        stage.Sim.Seconds(2f);
        Assert.True(stage.FlashlightObject.ActiveSelf);
        Assert.True(stage.Flashlight.flashBarView.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void DiscardingEmptiesTheSlotWithoutEffectAndTheNextItemTakesIt(bool byKey)
    {
        var stage = new InventoryViewsStage();
        stage.Start(Battery, Battery);
        stage.Flashlight._flashLightBattery = 50f;
        stage.Open();
        stage.ClickSlot(0);

        if (byKey) stage.Sim.Tap(InventoryViewsContent.DiscardKey);
        else stage.Click(stage.DiscardButton);
        // An unchanged 50 tells discarding from using, which would have filled the charge.
        Assert.Equal(50f, stage.Flashlight._flashLightBattery);
        Assert.Equal(ItemType.Bos, stage.Inventory.items[0].itemType);
        Assert.Equal(1, stage.Inventory.usedSlot);
        Assert.False(stage.ButtonsShown);
        Assert.Equal("", stage.InfoText);

        // The count goes from 2 to 1 by the discard and back to 2 here. The key lands in slot 0,
        // so the first free slot is filled before any behind the second battery.
        stage.Inventory.AddItem(KeyToDoorTwo);
        Assert.Equal(KeyToDoorTwo, stage.Inventory.items[0].itemID);
        Assert.Equal(2, stage.Inventory.usedSlot);
    }

    [Fact]
    public void ReopeningThePanelHidesTheButtonsAndTextButKeepsTheSelection()
    {
        var stage = new InventoryViewsStage();
        stage.Start(Gun, KeyToDoorTwo);
        stage.Open();
        stage.ClickSlot(0);

        stage.Sim.Tap(InventoryViewsContent.ToggleKey);
        stage.Open();
        Assert.False(stage.ButtonsShown);
        Assert.Equal("", stage.InfoText);
        Assert.Same(stage.Inventory.items[0], stage.Panel.getItem);

        // A key cannot be used, so this tap neither brings the buttons back nor moves the
        // selection from the gun.
        stage.ClickSlot(1);
        Assert.False(stage.ButtonsShown);
        Assert.Same(stage.Inventory.items[0], stage.Panel.getItem);
    }

    [Fact]
    public void AnItemTakenOutWhileSelectedIsNotCountedOffTwice()
    {
        var stage = new InventoryViewsStage();
        stage.Start(Battery, Battery);
        stage.Open();
        stage.ClickSlot(0);
        // Removes the battery behind the panel's back and brings the count from 2 to 1. The panel
        // still has slot 0 selected, so the use below must notice that it is empty, or the count
        // would drop to 0.
        stage.TakeOut(0);

        stage.Click(stage.UseButton);
        Assert.Equal(1, stage.Inventory.usedSlot);
        Assert.True(stage.Inventory.slotIsAvaible(stage.Inventory.usedSlot));
    }

    /// <summary>
    /// Each entry pairs a way to open with a way to close. The last one mixes the keys, so either
    /// key must close what the other opened.
    /// </summary>
    public static TheoryData<string, Action<InventoryViewsStage>, Action<InventoryViewsStage>> Toggles => new()
    {
        { "buttons", s => s.Click(s.OpenButton), s => s.Click(s.CloseButton) },
        { "Tab", s => s.Sim.Tap(Key.Tab), s => s.Sim.Tap(Key.Tab) },
        { "I", s => s.Sim.Tap(Key.I), s => s.Sim.Tap(Key.I) },
        { "Tab then I", s => s.Sim.Tap(Key.Tab), s => s.Sim.Tap(Key.I) },
    };

    [Theory]
    [MemberData(nameof(Toggles))]
    public void ThePanelOpensAndClosesAndFreesTheMouseWhileOpen(string way, Action<InventoryViewsStage> open, Action<InventoryViewsStage> close)
    {
        var stage = new InventoryViewsStage();
        stage.Start();
        stage.Sim.Frames(3);
        Assert.True(stage.Input.WantsMouseCapture, way);
        // The button is clicked with a free mouse, as a phone's touch would press it.
        stage.Input.MouseCaptured = false;

        open(stage);
        Assert.True(stage.IsOpen, way);
        Assert.False(stage.OpenButton.GameObject.ActiveSelf, way);
        Assert.False(stage.Input.WantsMouseCapture, way);
        // Further frames must not close the panel again, as would happen if one press were counted
        // more than once.
        stage.Sim.Frames(3);
        Assert.True(stage.IsOpen, way);

        close(stage);
        Assert.False(stage.IsOpen, way);
        Assert.True(stage.OpenButton.GameObject.ActiveSelf, way);
        Assert.True(stage.Input.WantsMouseCapture, way);
    }

    [Theory]
    [InlineData(Key.Tab)]
    [InlineData(Key.I)]
    public void TheKeysLeaveThePanelAloneWhileThePauseMenuCoversIt(Key key)
    {
        var stage = new InventoryViewsStage();
        stage.Start();
        stage.Sim.Tap(Key.Escape);
        Assert.Equal(0f, stage.Sim.Runtime.Time.TimeScale);

        stage.Sim.Tap(key);
        Assert.False(stage.IsOpen);

        // Escape ends the pause, the panel is opened, and a second pause covers it. The key is
        // then tried in the other direction: it must not close an open panel either.
        stage.Sim.Tap(Key.Escape);
        stage.Open();
        stage.Sim.Tap(Key.Escape);
        stage.Sim.Tap(key);
        Assert.True(stage.IsOpen);
    }

    [Fact]
    public void InTheLevelTabShowsThePanelWithTheIconsOfWhatThePlayerCarries()
    {
        // ThrowOnError turns an error inside the running level into a test failure, so it cannot
        // pass by as a log entry.
        var sim = new Simulation(new RuntimeOptions { ThrowOnError = true, Log = new MemoryLog(), Screen = new HeadlessScreen(1280, 720) });
        GameSetup.Configure(sim.Runtime);
        sim.Load(LevelScene.Name);
        sim.Frame();
        // The longer name is needed because plain Inventory would mean this test's own namespace.
        var inventory = Game.Inventory.Inventory.Instance;
        inventory.AddItem(Flashlight);
        inventory.AddItem(KeyToDoorTwo);

        sim.Tap(Key.Tab);
        var panel = sim.Scene.FindObjectOfType<InventoryPanelView>()!;
        var slots = panel.slotPanel.Children.Select(c => c.GameObject.GetComponent<Slot>()!).ToList();
        Assert.Equal(InventoryContent.SlotPieces, slots.Count);
        Assert.Equal(inventory.items[0].itemIcon, slots[0].itemicon.Sprite);
        Assert.Equal(inventory.items[1].itemIcon, slots[1].itemicon.Sprite);
        Assert.True(slots[1].itemicon.Enabled);
        // Two items fill slots 0 and 1, so slot 2 is the first empty one, and its icon must be
        // switched off.
        Assert.False(slots[2].itemicon.Enabled);
        Assert.False(sim.Input.WantsMouseCapture);
    }
}
