/*
 * Tests the look events of the full level: a vase that breaks, a picture that falls and a mirror
 * that makes the flashlight flicker. Event finds the look object of a kind, and Watch stands the
 * player at a spot, aims the camera at the object and runs one second, in which the game's own
 * raycast may set the event off. The tests then read Spent, the scene objects and the sounds
 * started. The flashlight matters as shared state, since the mirror's event needs it switched on.
 */
using System.Numerics;
using Gloomhouse.Game.Interaction;
using Gloomhouse.Game.Player;
using Gloomhouse.Game.Tests.Threats;
using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.Physics;
using Gloomhouse.Platform.Rendering;
using static Gloomhouse.Game.Interaction.LookObjectController;

namespace Gloomhouse.Game.Tests.Interaction;

public sealed class HouseLookEventsTests
{
    private readonly ScareLevel level = new();

    /// <summary>
    /// Single throws when a kind is missing or placed twice; inactive objects count too.
    /// </summary>
    private LookObjectController Event(LookType kind) =>
        level.Scene.FindObjectsOfType<LookObjectController>(includeInactive: true).Single(l => l.Kind == kind);

    private GameObject Flashlight => Game.Inventory.Inventory.Instance._hand.objeler[Hand.FlashlightIndex];

    /// <summary>Stands the player on <paramref name="floor"/> with their eyes on the look object, then lets a second pass.</summary>
    private void Watch(LookObjectController look, Vector3 floor)
    {
        // The player is moved first because the direction to the object is worked out from the
        // camera's new position.
        level.StandAt(floor);
        var camera = Camera.FindMain(level.Scene)!;
        // The player's own look would turn the eyes back to where the mouse left them.
        level.Player.GetComponent<RigidbodyFirstPersonController>()!.Enabled = false;
        // With the controller left disabled, this aim also holds through the frames a test runs
        // after Watch returns.
        camera.Transform.Rotation = Angles.LookRotation(look.Transform.Position - camera.Transform.Position);
        level.Sim.Seconds(1f);
    }

    public static TheoryData<LookType, Vector3, Vector3> Spots => new()
    {
        // The kind, a place three metres or more away with the thing in sight, and one within reach.
        { LookType.ChildBroke, new Vector3(9.5f, 0f, 2.4f), new Vector3(11.3f, 0f, 2.4f) },
        { LookType.ObjectFall, new Vector3(6.9f, 3f, 9.9f), new Vector3(6.5f, 3f, 7.4f) },
        { LookType.LightBroke, new Vector3(3.4f, 3f, 7.3f), new Vector3(1.4f, 3f, 7.3f) },
    };

    [Fact]
    public void TheHousePlacesOneLookEventOfEachKindTaggedAndArmed()
    {
        var looks = level.Scene.FindObjectsOfType<LookObjectController>(includeInactive: true);

        // Comparing the sorted kinds with the whole enum fails on a missing kind as well as on a
        // duplicate.
        Assert.Equal(Enum.GetValues<LookType>(), looks.Select(l => l.Kind).Order());
        Assert.All(looks, l =>
        {
            Assert.Equal(GameTags.LookAt, l.Tag);
            Assert.NotNull(l.GetComponent<Collider>());
            Assert.NotNull(l.clip);
        });
        // A kinematic body keeps the picture on the wall until its event lets it drop.
        Assert.True(Event(LookType.ObjectFall).GetComponent<Rigidbody>()!.IsKinematic);
        Assert.NotEmpty(Event(LookType.LightBroke).randomClips);
        var vase = Event(LookType.ChildBroke);
        Assert.True(vase.orjObject!.ActiveInHierarchy);
        Assert.False(vase.brokenObject!.ActiveInHierarchy);
    }

    [Theory]
    [MemberData(nameof(Spots))]
    public void EachLookEventFiresOnceAndOnlyWithinReach(LookType kind, Vector3 far, Vector3 near)
    {
        var look = Event(kind);
        // Without the light the mirror would stay unspent at any distance, and its check from the
        // far spot would prove nothing.
        Flashlight.SetActive(true);

        Watch(look, far);
        var eye = Camera.FindMain(level.Scene)!.Transform;
        // From afar the thing is in plain sight, only out of reach.
        Assert.True(level.Scene.Physics.Raycast(eye.Position, eye.Forward, out var seen, 5f) && seen.Transform == look.Transform, $"The {kind} is out of sight from {far}.");
        // Guards the test's own set-up: the far spot must lie beyond the player's reach, or the
        // unspent check below would be testing the wrong thing.
        Assert.True(seen.Distance > PlayerRaycastController.Reach);
        Assert.False(look.Spent, $"The {kind} fired from {seen.Distance:F1} m.");

        Watch(look, near);
        Assert.True(look.Spent, $"The {kind} did not fire from {near}.");
        // The eyes stay on the object for ten more seconds, so an event that could fire again
        // would start its clip a second time.
        level.Sim.Seconds(10f);
        Assert.Equal(1, level.Audio.CountOf(look.clip));
    }

    [Fact]
    public void TheVaseBreaksThePictureFallsAndTheMirrorFlickersTheFlashlightBackOn()
    {
        var vase = Event(LookType.ChildBroke);
        Watch(vase, new Vector3(11.3f, 0f, 2.4f));
        Assert.False(vase.orjObject!.ActiveInHierarchy);
        Assert.True(vase.brokenObject!.ActiveInHierarchy);

        var picture = Event(LookType.ObjectFall);
        float hung = picture.Transform.Position.Y;
        Watch(picture, new Vector3(6.5f, 3f, 7.4f));
        // Together with the second inside Watch, the picture has about three seconds to fall. The
        // upper floor is at 3, so 3.5 means within half a metre of it.
        level.Sim.Seconds(2f);
        Assert.True(picture.Transform.Position.Y < 3.5f, $"The picture fell from {hung:F2} only to {picture.Transform.Position.Y:F2}.");

        var mirror = Event(LookType.LightBroke);
        var light = Flashlight.GetComponent<Light>()!;
        // The flashlight has not been switched on in this test, so a look within reach must
        // neither spend the event nor play its clip.
        Watch(mirror, new Vector3(1.4f, 3f, 7.3f));
        Assert.False(mirror.Spent, "The mirror fired with the flashlight away.");
        Assert.Equal(0, level.Audio.CountOf(mirror.clip));

        // The player still stands and looks as Watch left them, so switching the light on is the
        // only change and two frames are enough to fire.
        Flashlight.SetActive(true);
        level.Sim.Frames(2);
        Assert.True(mirror.Spent);
        // The flicker switches the Light component, not the flashlight object, and must leave it
        // enabled when it ends.
        Assert.False(light.Enabled);
        level.Sim.Seconds(10f);
        Assert.True(light.Enabled);
        Assert.Equal(1, level.Audio.CountOf(mirror.clip));
        // Counts the started sounds whose clip is one of the mirror's random ones: the whole
        // flicker plays eight, whichever clips are picked.
        Assert.Equal(8, level.Audio.Started.Count(v => mirror.randomClips.Contains(v.Clip)));
    }
}
