/*
 * Drives doors and card readers on a small stage and checks their state, sounds, animation and the
 * door events the stage records. A door is opened either directly through TriggerDoor or by a
 * reader that accepts a card; both ways end in the same single event, because a door that is
 * already open ignores a further trigger. State and events change within the call, while the swing
 * needs simulated seconds. xUnit creates the class anew for each test, so the recorded events and
 * sounds start from nothing.
 */
using System.Numerics;
using Gloomhouse.Game.Content.Fittings;
using Gloomhouse.Game.Interaction;
using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.Rendering;

namespace Gloomhouse.Game.Tests.Interaction;

public sealed class DoorTests
{
    private readonly InteractionStage stage = new();

    [Fact]
    public void ADoorOpensOnceWithItsClipItsSoundAndOneEventOfTheRoundedTimeAndItsNumber()
    {
        var door = stage.Door(3);
        stage.Sim.Frame();
        // A fraction above one half tells rounding from cutting off: the event must carry "126",
        // not "125".
        stage.Manager.SetFirstTime = 125.6f;

        door.TriggerDoor();
        // One repeat comes in the same call sequence and another half a second into the swing, so
        // neither an immediate nor a later press may send a second event or restart the clip.
        door.TriggerDoor();
        stage.Sim.Seconds(0.5f);
        door.TriggerDoor();

        var opened = Assert.Single(stage.DoorEvents);
        Assert.Equal(("126", (string?)null, 3), (opened.Name2, opened.Name3, opened.Score));
        Assert.Equal(1, stage.Audio.CountOf(stage.Sounds.doorOpen));
        Assert.True(door.isOpen);
        Assert.True(door.myAnim.IsPlaying, "The swing started again or stopped short.");
    }

    [Fact]
    public void TheLeafSwingsOnItsHingeAwayFromThePlayerAndStaysOpen()
    {
        var door = stage.Door(1);
        var leaf = door.Transform.Find("Leaf")!;
        var shut = leaf.Position;

        door.TriggerDoor();
        stage.Sim.Seconds(DoorMaker.SwingSeconds + 0.5f);

        Assert.False(door.myAnim.IsPlaying);
        // The hinge turns in the negative direction. A Y angle of 270 wraps to -90, and the factor
        // -1 makes it comparable with the absolute swing.
        Assert.Equal(Math.Abs(DoorMaker.SwingDegrees), Angles.Wrap180(door.Transform.EulerAngles.Y) * -1f, 1f);
        Assert.True(leaf.Position.Z > shut.Z + 0.4f, $"The leaf went from {shut} to {leaf.Position}, not away from the player.");
    }

    [Fact]
    public void ADoorTheSceneMarksOpenNeverSwings()
    {
        var door = stage.Door(2);
        // Sets only the flag and leaves the leaf unturned, so the flag alone must hold back both
        // clip and event.
        door.isOpen = true;

        door.TriggerDoor();
        stage.Sim.Frame();

        Assert.False(door.myAnim.IsPlaying);
        Assert.Empty(stage.DoorEvents);
    }

    [Fact]
    public void TheReaderSaysErrorWithoutACardAndAccessWithOneThenOpensItsDoorAndIsUsedUp()
    {
        var door = stage.Door(7, 2.5f);
        var reader = stage.Reader(door);
        var display = reader.keyCardText;

        // A refusal keeps the KeyCard tag, and the same reader then accepts a card; only
        // acceptance changes the tag to Kill.
        reader.SetCard(false);
        Assert.Equal(("ERROR", Color.Red, GameTags.KeyCard), (display.Value, display.Color, reader.Tag));
        Assert.False(door.isOpen);

        reader.SetCard(true);
        Assert.Equal(("ACCESS", Color.Green, GameTags.Kill), (display.Value, display.Color, reader.Tag));
        Assert.True(door.isOpen);
        Assert.Single(stage.DoorEvents);
        Assert.Equal(1, stage.Audio.CountOf(stage.Sounds.keypadGranted));
    }

    [Fact]
    public void AReaderWhoseDoorIsOpenAlreadyStillAcceptsButSendsNoSecondEvent()
    {
        var door = stage.Door(7, 2.5f);
        var reader = stage.Reader(door);
        // This call sends the one event expected below, so the reader's own attempt to open the
        // door must add none.
        door.TriggerDoor();

        reader.SetCard(true);

        Assert.Equal(KeyCardController.Accepted, reader.keyCardText.Value);
        Assert.Single(stage.DoorEvents);
        Assert.Equal(1, stage.Audio.CountOf(stage.Sounds.keypadGranted));
    }

    [Fact]
    public void AReaderWithoutADoorAcceptsACardWithoutFailing()
    {
        var reader = stage.Reader(null);

        reader.SetCard(true);

        Assert.Equal(KeyCardController.Accepted, reader.keyCardText.Value);
        Assert.Empty(stage.DoorEvents);
    }
}
