/*
 * Exercises the player's ray: which button it offers for the thing under the crosshair, and what
 * pressing that button's key does to the thing, the inventory, the sounds and the toasts. A test
 * places things around the player through the shared stage, turns the view with LookAt, lets
 * frames run or presses a context key, and then reads the results. Buttons change only as frames
 * pass, so a frame has to run between a change in the scene and a check of a button. The small
 * behaviours at the end count the ray's calls, which keeps those tests apart from the real
 * devices.
 */
using System.Numerics;
using Gloomhouse.Game.Content.Fittings;
using Gloomhouse.Game.Interaction;
using Gloomhouse.Game.Inventory;
using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.Input;
using Gloomhouse.Platform.Tweening;

namespace Gloomhouse.Game.Tests.Interaction;

public sealed class RayTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so no door, item or sound is
    /// carried over from one case to the next.
    /// </summary>
    private readonly InteractionStage stage = new();

    private PlayerRaycastController Ray => stage.Ray;

    private void OpenDoor() => stage.Press(ContextButtonsContent.DoorKey);

    /// <summary>
    /// The two distances bracket the reach: it lies somewhere from 1.5 up to 2.3, and a change
    /// within that gap goes unnoticed here.
    /// </summary>
    [Theory]
    [InlineData(1.5f, true)]
    [InlineData(2.3f, false)]
    public void ADoorShowsItsButtonOnlyWithinReach(float distance, bool shown)
    {
        stage.Door(0, distance);
        stage.Sim.Frame();

        Assert.Equal(shown, InteractionStage.Shown(Ray.openDoorButton));
    }

    [Fact]
    public void TheKeyOfTheDoorsNumberIsTakenFromTheFirstMatchingSlotAndTheDoorOpens()
    {
        // The door's number is compared with a key's itemValue, not with its slot or id. Slots 0,
        // 1 and 3 hold values 2, 3 and 3, so door 3 must pass over slot 0, take slot 1 and leave
        // slot 3 alone.
        var door = stage.Door(3);
        var other = stage.Give(0, ItemType.Anahtar, 2);
        var first = stage.Give(1, ItemType.Anahtar, 3, DataItem.FirstKey + 3);
        var second = stage.Give(3, ItemType.Anahtar, 3, DataItem.FirstKey + 3);
        // Read after the three gifts and before the press, so the later check measures just what
        // opening the door took.
        int used = stage.Inventory.usedSlot;

        OpenDoor();

        Assert.True(door.isOpen);
        // The reference was obtained before the press, so this also shows that the record in the
        // slot is emptied in place and not swapped for a new one.
        Assert.Equal((ItemType.Bos, 0, 0), (first.itemType, first.itemValue, first.itemID));
        Assert.Equal((ItemType.Anahtar, 3), (second.itemType, second.itemValue));
        Assert.Equal((ItemType.Anahtar, 2), (other.itemType, other.itemValue));
        Assert.Equal(used - 1, stage.Inventory.usedSlot);
        Assert.Single(stage.DoorEvents);
        Assert.False(InteractionStage.Shown(Ray.openDoorButton), "An open door is still offered.");
    }

    /// <summary>
    /// Two presses on a locked door give two sounds and two toasts but one running shake, so a
    /// shake still under way must not be joined by a second.
    /// </summary>
    [Fact]
    public void AWrongKeyLeavesTheInventoryAloneAndGivesOneShakeButASoundAndAToastForEachPress()
    {
        var door = stage.Door(3);
        var key = stage.Give(0, ItemType.Anahtar, 2);

        OpenDoor();
        stage.Sim.Tap(ContextButtonsContent.DoorKey);

        Assert.False(door.isOpen);
        Assert.Equal((ItemType.Anahtar, 2, 1), (key.itemType, key.itemValue, stage.Inventory.usedSlot));
        Assert.Equal(2, stage.Audio.CountOf(stage.Sounds.doorLocked));
        Assert.Equal([stage.Term("KeyHavent"), stage.Term("KeyHavent")], stage.Toasts);
        Assert.True(InteractionStage.Shown(Ray.openDoorButton));
        // Kill returns how many tweens it ended. Two presses have been made, so a result of 2
        // would mean that the shakes had piled up on the door.
        Assert.Equal(1, stage.Scene.Tweens.Kill(door.Transform, complete: true));
        stage.Sim.Seconds(0.5f);
        stage.Sim.Tap(ContextButtonsContent.DoorKey);
        Assert.True(stage.Scene.Tweens.IsTweening(door.Transform), "The door does not shake again once the first shake is over.");
    }

    /// <summary>
    /// A door with the NoKey number opens for an empty-handed player, but a key whose value equals
    /// that number is still used up, so the search for a matching key cannot be skipped for such
    /// doors.
    /// </summary>
    [Fact]
    public void ADoorNumberedOneHundredOpensWithoutAKeyYetAKeyOfThatValueIsStillTaken()
    {
        var free = stage.Door(DoorController.NoKey);
        OpenDoor();
        Assert.True(free.isOpen);

        // Moves the opened door five units aside, so that the ray meets the second door at the
        // same spot.
        free.Transform.Position += new Vector3(5f, 0f, 0f);
        var keyed = stage.Door(DoorController.NoKey);
        var key = stage.Give(2, ItemType.Anahtar, DoorController.NoKey);
        OpenDoor();
        Assert.True(keyed.isOpen);
        Assert.Equal(ItemType.Bos, key.itemType);
        Assert.Equal(0, stage.Inventory.usedSlot);
    }

    [Fact]
    public void AnOpenDoorOffersNothingAndHidesNothing()
    {
        var drawer = stage.Thing<DrawerController>(GameTags.Drawer, 1.2f, 0.6f);
        var door = stage.Door(4, 1.5f, -0.2f);
        // Set directly, without the key path, because the test needs a door that is open and no
        // sound, toast or event from opening it.
        door.isOpen = true;
        stage.LookAt(drawer.Transform.Position);
        stage.Sim.Frame();
        Assert.True(InteractionStage.Shown(Ray.drawerButton));

        stage.LookAt(new Vector3(-0.2f, 1.6f, 1.5f));
        stage.Sim.Frame();

        // The open door gets no button, yet the drawer's button from the earlier frame is still
        // up: looking at an open door leaves the other buttons as they were.
        Assert.False(InteractionStage.Shown(Ray.openDoorButton));
        Assert.True(InteractionStage.Shown(Ray.drawerButton));
    }

    /// <summary>
    /// The two doors are told apart by how they answer. The first has number 0 and needs a key the
    /// player lacks; the second needs none. Had the second been chosen, it would have opened in
    /// silence, so one locked sound with both doors shut proves that the press went to the first.
    /// </summary>
    [Fact]
    public void TurningFromOneDoorStraightOntoAnotherKeepsTheFirstChosen()
    {
        var first = stage.Door(0, 1.5f, -0.7f);
        var second = stage.Door(DoorController.NoKey, 1.5f, 0.7f);
        stage.LookAt(new Vector3(-0.7f, 1.6f, 1.5f));
        stage.Sim.Frame();
        stage.LookAt(new Vector3(0.7f, 1.6f, 1.5f));
        stage.Sim.Frame();

        stage.Sim.Tap(ContextButtonsContent.DoorKey);

        Assert.False(second.isOpen);
        Assert.False(first.isOpen);
        Assert.Equal(1, stage.Audio.CountOf(stage.Sounds.doorLocked));
    }

    [Fact]
    public void TheReaderRefusesWithoutACardAndAcceptsAnyCardThenIsNoLongerOffered()
    {
        // At distance 3 the door itself is out of the ray's reach, which ends below 2.3, so it can
        // open only through the reader.
        var door = stage.Door(7, 3f);
        var reader = stage.Reader(door);
        stage.LookAt(reader.Transform.Position);

        stage.Press(ContextButtonsContent.KeyCardKey);
        Assert.Equal(KeyCardController.Refused, reader.keyCardText.Value);
        Assert.Equal(1, stage.Audio.CountOf(stage.Sounds.keypadError));
        Assert.Equal([stage.Term("CardMissing")], stage.Toasts);
        Assert.True(InteractionStage.Shown(Ray.keyCardButton));

        // The card's value is 42 and the door's number is 7. Unlike a key, a card is accepted
        // whatever its value, and it is used up.
        var card = stage.Give(2, ItemType.KeyCard, 42, 12);
        stage.Press(ContextButtonsContent.KeyCardKey);
        Assert.Equal(KeyCardController.Accepted, reader.keyCardText.Value);
        Assert.True(door.isOpen);
        Assert.Equal((ItemType.Bos, 0), (card.itemType, stage.Inventory.usedSlot));

        stage.Sim.Frames(2);
        Assert.False(InteractionStage.Shown(Ray.keyCardButton));
    }

    [Fact]
    public void TheCassettePlayerWantsACassetteAndTakesIt()
    {
        var player = stage.Thing<CassettePlayer>(GameTags.VhcPlayer);

        // Without a cassette the press still sounds the button and shows a toast, but the player
        // must not be started.
        stage.Press(ContextButtonsContent.CassetteKey);
        Assert.Equal(0, player.Started);
        Assert.Equal(1, stage.Audio.CountOf(stage.Sounds.vhsButton));
        Assert.Equal([stage.Term("CasetteMissing")], stage.Toasts);

        var cassette = stage.Give(0, ItemType.Vcs, 0, 11);
        stage.Press(ContextButtonsContent.CassetteKey);
        Assert.Equal(1, player.Started);
        Assert.Equal(ItemType.Bos, cassette.itemType);
    }

    [Fact]
    public void ADrawerTogglesFromItsButtonAndTurningOntoTheTelevisionLeavesBothButtonsUp()
    {
        var drawer = stage.Drawer(DrawerPlan.Slide("Drawer", "Test", new Vector3(-0.5f, 0f, 1.2f), 0f, new Vector3(0f, 1.5f, 0f), new Vector3(0.4f, 0.2f, 0.3f)));
        var tv = stage.Thing<Television>(GameTags.OldTv, 1.5f, 0.6f);
        stage.LookAt(drawer.Transform.Position);

        stage.Press(ContextButtonsContent.DrawerKey);
        Assert.True(drawer.IsOpen);
        // Gives the drawer's movement time to run before the second press asks it to close.
        stage.Sim.Seconds(1.2f);
        stage.Press(ContextButtonsContent.DrawerKey);
        Assert.False(drawer.IsOpen);

        stage.LookAt(tv.Transform.Position);
        stage.Press(ContextButtonsContent.TvKey);
        stage.Sim.Frame();
        Assert.Equal(1, tv.Switched);
        // Turning straight from one kind of thing to another adds the new button without taking
        // down the old one.
        Assert.True(InteractionStage.Shown(Ray.drawerButton) && InteractionStage.Shown(Ray.oldTvButton));
    }

    [Fact]
    public void ALookObjectIsToldOnEveryFrameItStaysUnderTheCrosshairAndShowsNoButton()
    {
        var look = stage.Thing<LookObject>(GameTags.LookAt);

        stage.Sim.Frames(5);

        // Five frames give exactly five calls: the object is told once per frame, not once when
        // the look begins.
        Assert.Equal(5, look.Looks);
        Assert.False(InteractionStage.Shown(Ray.openDoorButton) || InteractionStage.Shown(Ray.drawerButton));
    }

    [Fact]
    public void AUsedUpObjectOffersNoButtonAndHidesTheOthers()
    {
        var sound = stage.Thing<SoundTrigger>(GameTags.TriggerSound);
        stage.Press(ContextButtonsContent.SoundKey);
        Assert.Equal(1, sound.Played);
        stage.Sim.Frame();
        Assert.True(InteractionStage.Shown(Ray.soundButton));

        // The counting trigger never changes its own tag, so its button stays up after use until
        // the test retags it. The Kill tag is what takes the button down, whereas an open door
        // leaves buttons standing.
        sound.Tag = GameTags.Kill;
        stage.Sim.Frame();

        Assert.False(InteractionStage.Shown(Ray.soundButton));
    }

    [Fact]
    public void ThreePlanksLeaveTheDoorLockedAndTheFourthLetsItOpenWithoutAKeyWhileNoFallingPlankIsOffered()
    {
        var door = stage.Door(6, 1.6f);
        var barricade = stage.Barricade(door, 1.6f);
        // Collected before any plank is knocked off, so the list stays complete and in order
        // whatever happens to the barricade's children.
        var planks = barricade.Transform.Children.Select(c => c.GameObject.GetComponent<WoodPlankController>()!).ToList();
        for (int i = 0; i < 3; i++)
        {
            stage.LookAt(planks[i].Transform.Position);
            stage.Press(ContextButtonsContent.PlankKey);
            // Checked straight after the press, while the plank is still in front of the player,
            // so a plank must stop being offered as soon as it is hit.
            Assert.False(InteractionStage.Shown(Ray.woodPlankButton), "A falling plank is offered.");
        }
        stage.Sim.Seconds(4f);
        // Aims to the right of and below the last plank, so that the ray passes it and meets the
        // door behind.
        stage.LookAt(planks[3].Transform.Position + new Vector3(0.3f, -0.4f, 0f));
        OpenDoor();
        Assert.False(door.isOpen);
        // The single toast comes from the door. Door 6 still asks for its key while one plank
        // remains, and hitting the planks gave no toast of its own.
        Assert.Equal([stage.Term("KeyHavent")], stage.Toasts);

        stage.LookAt(planks[3].Transform.Position);
        stage.Press(ContextButtonsContent.PlankKey);
        stage.Sim.Seconds(4f);
        // With the fourth plank gone the same door opens although the inventory holds no key, so
        // removing the last plank must lift the lock.
        stage.LookAt(new Vector3(0.3f, 1.2f, 1.6f));
        OpenDoor();

        Assert.True(door.isOpen);
    }

    /// <summary>
    /// Counts starts and does nothing more, so the tag and the interface are enough for the ray to
    /// work it.
    /// </summary>
    private sealed class CassettePlayer : Behaviour, ICassettePlayer
    {
        public int Started;

        public void TriggerVhc() => Started++;
    }

    private sealed class Television : Behaviour, ITelevision
    {
        public int Switched;

        public void TvTrigger() => Switched++;
    }

    private sealed class LookObject : Behaviour, ILookObject
    {
        public int Looks;

        public void LookTrigger() => Looks++;
    }

    /// <summary>
    /// Unlike the real sound trigger, this one does not retag itself after playing, which lets a
    /// test choose the moment when it counts as used up.
    /// </summary>
    private sealed class SoundTrigger : Behaviour, ISoundTrigger
    {
        public int Played;

        public void TriggerSound() => Played++;
    }
}
