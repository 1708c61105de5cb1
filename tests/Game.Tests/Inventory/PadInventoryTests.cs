/*
 * Works the inventory panel in the loaded level with the d-pad, stick, keys and a mouse click. The
 * constructor starts a new level for each test case, lets it settle, and stocks slot 0 with a key
 * and slot 1 with a battery. Tests then send input through the simulation and read the panel's
 * ChosenSlot, the focus frame on the slot widget and the effect on the inventory. They also check
 * that the input the open panel takes does not leak into walking, looking or the quick bar, and
 * that it comes back on closing.
 */
using System.Numerics;
using Gloomhouse.Game.Content;
using Gloomhouse.Game.Content.Items;
using Gloomhouse.Game.Inventory;
using Gloomhouse.Game.Player;
using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.Input;
using Gloomhouse.Platform.UI;

namespace Gloomhouse.Game.Tests.Inventory;

/// <summary>The inventory's panel in the real level, worked by the gamepad or the keys alone.</summary>
public sealed class PadInventoryTests
{
    private const int KeyToDoorTwo = 7;
    private const int Battery = 13;

    private readonly Simulation sim = LevelSimulation.Start();
    private readonly Game.Inventory.Inventory inventory;
    private readonly FlashLightController flashlight;

    public PadInventoryTests()
    {
        // The quick bar takes its slots a second in, and the player has settled on the floor by then.
        sim.Seconds(altPanel.SetUpDelay + 0.5f);
        inventory = Game.Inventory.Inventory.Instance;
        flashlight = sim.Scene.FindObjectOfType<FlashLightController>(includeInactive: true)!;
        inventory.AddItem(KeyToDoorTwo);
        inventory.AddItem(Battery);
        // Half a charge leaves room for the battery's effect to show: its smallest amount, 60,
        // brings 50 up to the cap of 100.
        flashlight._flashLightBattery = 50f;
        sim.Frame();
    }

    /// <summary>
    /// A closed panel is inactive, so the search has to include inactive objects.
    /// </summary>
    private InventoryPanelView Panel => sim.Scene.FindObjectOfType<InventoryPanelView>(includeInactive: true)!;
    private Button UseButton => Find("UseButton").GetComponent<Button>()!;
    private altPanel QuickBar => sim.Scene.FindObjectOfType<altPanel>()!;

    /// <summary>
    /// Single throws when no object or more than one has the name, so a renamed or doubled widget
    /// fails here at once.
    /// </summary>
    private GameObject Find(string name) => sim.Scene.Objects.Single(o => o.Name == name);

    /// <summary>
    /// Makes one push: a frame leaned over, then a frame centred. Without the return to centre the
    /// next lean would count as the same push held on.
    /// </summary>
    private void LeanLeftStick(Vector2 lean)
    {
        sim.Input.SetSticks(lean, Vector2.Zero);
        sim.Frame();
        sim.Input.SetSticks(Vector2.Zero, Vector2.Zero);
        sim.Frame();
    }

    /// <summary>
    /// A choice of -1 means no slot is chosen, and gives null instead of asking for a child that
    /// does not exist.
    /// </summary>
    private GameObject? SlotWidget(int slot) => slot < 0 ? null : Panel.slotPanel.GetChild(slot).GameObject;

    public static TheoryData<string> Ways => new() { "d-pad", "stick", "arrows" };

    [Theory]
    [MemberData(nameof(Ways))]
    public void TheSecondSlotIsChosenMarkedAndUsedWithoutAMouse(string way)
    {
        Action right = way switch
        {
            "d-pad" => () => sim.Tap(PadButton.DpadRight),
            "stick" => () => LeanLeftStick(new Vector2(0.9f, 0.1f)),
            _ => () => sim.Tap(Key.Right),
        };
        var player = sim.Scene.FindObjectOfType<RigidbodyFirstPersonController>()!;
        // The position is taken before the panel opens, as the mark for telling whether the player
        // walked.
        var standing = player.Transform.Position;
        if (way == "arrows") sim.Tap(InventoryViewsContent.ToggleKey);
        else sim.Tap(PadButton.Select);
        Assert.True(Panel.GameObject.ActiveInHierarchy);

        // The first push shows where the choice starts, on the first slot; the second moves it to the next.
        right();
        Assert.Equal(0, Panel.ChosenSlot);
        right();
        Assert.Equal(1, Panel.ChosenSlot);
        var frame = SlotWidget(1)!.Transform.Find("FocusFrame")!.GameObject;
        Assert.True(frame.ActiveInHierarchy, "The chosen slot is not marked.");
        Assert.True(UseButton.GameObject.ActiveInHierarchy);
        // The hint names the control for the device in use, so the arrow run expects the key and
        // both gamepad runs expect the button.
        Assert.Equal(way == "arrows" ? "[U]" : "[A]", UseButton.ShortcutHint!.Value);
        // Neither the d-pad nor the arrows picked another quick slot meanwhile, nor does a held walking key walk.
        Assert.Equal(0, QuickBar.slotPiece);
        sim.Hold(Key.Up);
        sim.Frames(20);
        sim.Release(Key.Up);
        Assert.True(Vector3.Distance(standing, player.Transform.Position) < 0.05f, "The player walked while choosing a slot.");
        Assert.Equal(1, Panel.ChosenSlot);

        if (way == "arrows") sim.Tap(InventoryViewsContent.UseKey);
        else sim.Tap(PadButton.South);
        // A full charge together with an emptied slot 1 shows that the battery was used, and the
        // key still in slot 0 shows that the choice, not the first item, decided.
        Assert.Equal(FlashLightController.FullCharge, flashlight._flashLightBattery);
        Assert.Equal(ItemType.Bos, inventory.items[1].itemType);
        Assert.Equal(KeyToDoorTwo, inventory.items[0].itemID);
        Assert.Equal(ItemType.Anahtar, inventory.items[0].itemType);
    }

    [Fact]
    public void TheChoiceStaysWithinTheUsableSlotsAndBClosesThePanelThatWalkingThenComesBackTo()
    {
        sim.Tap(PadButton.Select);
        sim.Tap(PadButton.DpadDown);
        Assert.Equal(0, Panel.ChosenSlot);
        // Left of the first slot, and below the first row while only it is usable, there is nothing to move to.
        sim.Tap(PadButton.DpadLeft);
        sim.Tap(PadButton.DpadDown);
        Assert.Equal(0, Panel.ChosenSlot);
        // Six pushes overshoot on purpose. With four usable slots, for instance, the choice goes
        // 0, 1, 2, 3 and then stays at 3.
        for (int k = 0; k < 6; k++) sim.Tap(PadButton.DpadRight);
        Assert.Equal(inventory.activeSlot - 1, Panel.ChosenSlot);
        // A stick held over stays one push.
        sim.Input.SetSticks(new Vector2(-1f, 0f), Vector2.Zero);
        sim.Frames(10);
        sim.Input.SetSticks(Vector2.Zero, Vector2.Zero);
        sim.Frame();
        // Ten frames of holding left moved the choice back by one slot only.
        Assert.Equal(inventory.activeSlot - 2, Panel.ChosenSlot);

        sim.Tap(PadButton.East);
        Assert.False(Panel.GameObject.ActiveInHierarchy);
        Assert.True(sim.Scene.FindObjectOfType<FloatingJoystick>()!.ReadsKeyboard, "Walking did not come back with the panel closed.");
        // Opened again, nothing is chosen until the first push.
        sim.Tap(PadButton.Select);
        Assert.Equal(-1, Panel.ChosenSlot);
        // The frame may be missing from a slot that is not marked, so absence counts the same as a
        // hidden frame. This slot was the last one chosen before closing.
        Assert.False(SlotWidget(inventory.activeSlot - 2)!.Transform.Find("FocusFrame")?.GameObject.ActiveInHierarchy ?? false);
    }

    [Fact]
    public void TheRightStickDoesNotTurnTheViewBehindTheOpenPanel()
    {
        var player = sim.Scene.FindObjectOfType<RigidbodyFirstPersonController>()!;
        sim.Tap(PadButton.Select);
        var facing = player.Transform.Rotation;
        sim.Input.SetSticks(Vector2.Zero, new Vector2(1f, 0.5f));
        sim.Frames(20);
        // The dot product is the cosine of half the angle between the rotations, so above 0.9999
        // means a turn of less than about 1.6 degrees.
        Assert.True(Quaternion.Dot(facing, player.Transform.Rotation) > 0.9999f, "The view turned behind the inventory.");

        // The stick is centred before the panel closes, so the turn measured next comes only from
        // the push that follows.
        sim.Input.SetSticks(Vector2.Zero, Vector2.Zero);
        sim.Tap(PadButton.East);
        sim.Input.SetSticks(Vector2.Zero, new Vector2(1f, 0f));
        sim.Frames(20);
        // Below 0.999 means the view turned by more than about 5 degrees, measured from the same
        // starting rotation.
        Assert.True(Quaternion.Dot(facing, player.Transform.Rotation) < 0.999f, "The stick no longer turns the view with the panel closed.");
    }

    [Fact]
    public void AClickedSlotWearsTheSameFrame()
    {
        sim.Tap(InventoryViewsContent.ToggleKey);
        var slot = (RectTransform)SlotWidget(1)!.Transform;
        sim.Click(RectGeometry.ScreenCenter(slot));
        // The mouse sets the same ChosenSlot as the gamepad, so both ways of choosing share one
        // mark.
        Assert.Equal(1, Panel.ChosenSlot);
        Assert.True(slot.Find("FocusFrame")!.GameObject.ActiveInHierarchy);
    }
}
