/*
 * Plays through pickups, doors, planks and a drawer by pressing the keys a player would, on a
 * level from LevelSimulation. StandAt moves the body and runs frames so that the camera follows;
 * Press then turns the eye through LookAt, runs a frame for the ray to find what is ahead, and
 * taps the key. StandAt therefore has to come before Press, as the aim is taken from the eye's
 * position. Each test has its own simulation.
 */
using System.Numerics;
using Gloomhouse.Game.Content.Fittings;
using Gloomhouse.Game.Content.House;
using Gloomhouse.Game.Content.Items;
using Gloomhouse.Game.Interaction;
using Gloomhouse.Game.Inventory;
using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.Input;
using Gloomhouse.Platform.Physics;

namespace Gloomhouse.Game.Tests.Interaction;

/// <summary>
/// A run through the real level with the interface's keys: a key picked up from the hall table opens the bedroom door
/// upstairs, a drawer of the kitchen opens, and the kitchen's barricade comes down so that its door opens on a clear way.
/// The player is set down where each thing is and looks at it, since walking the house is tested elsewhere.
/// </summary>
public sealed class LevelRunTests
{
    private readonly Simulation sim = LevelSimulation.Start();
    private readonly GameObject player;
    private readonly Transform eye;

    public LevelRunTests()
    {
        sim.Frames(3);
        player = sim.Scene.FindWithTag(GameTags.Player)!;
        eye = Platform.Rendering.Camera.FindMain(sim.Scene)!.Transform;
        // With the controller on, its own look would undo what LookAt sets.
        player.GetComponent<Game.Player.RigidbodyFirstPersonController>()!.Enabled = false;
    }

    private DoorController Door(string name) => sim.Scene.FindObjectsOfType<DoorController>().Single(d => d.Name == name);

    /// <summary>
    /// The level is the height of the floor; the body's origin is placed 0.9 m above it.
    /// </summary>
    private void StandAt(float x, float level, float z)
    {
        player.Transform.Position = new Vector3(x, level + 0.9f, z);
        sim.Frames(5);
    }

    private void LookAt(Vector3 point)
    {
        eye.Rotation = Angles.LookRotation(point - eye.Position);
        sim.Frame();
    }

    private void Press(Key key, Vector3 at)
    {
        LookAt(at);
        sim.Tap(key);
    }

    [Fact]
    public void TheKeyFromTheHallTableOpensTheBedroomDoorUpstairs()
    {
        var key = sim.Scene.FindObjectsOfType<ItemInfo>().Single(i => i.itemID == DataItem.FirstKey);
        // The player has not been moved yet, so the key must be within reach of where the level
        // starts them.
        Press(ExamineContent.PickUpKey, key.Transform.Position);
        var inventory = Game.Inventory.Inventory.Instance;
        Assert.Contains(inventory.items, i => i.itemType == ItemType.Anahtar && i.itemValue == 0);

        var door = Door("Bedroom door");
        StandAt(6.2f, Storey.Upper, 3f);
        // The aim is shifted from the door's origin, 1.2 m up and 0.55 m along z, to fall on the
        // leaf.
        Press(ContextButtonsContent.DoorKey, door.Transform.Position + new Vector3(0f, 1.2f, 0.55f));
        sim.Seconds(DoorMaker.SwingSeconds + 0.2f);

        Assert.True(door.isOpen);
        // Opening the door uses up the key.
        Assert.DoesNotContain(inventory.items, i => i.itemType == ItemType.Anahtar);
        // The shut leaf heads -90 degrees, so adding 90 leaves the swing alone. Were the swing 100
        // degrees, a heading of 170 would give 260, which wraps to -100.
        Assert.Equal(-DoorMaker.SwingDegrees, Angles.Wrap180(door.Transform.EulerAngles.Y + 90f), 1f);
    }

    [Fact]
    public void AKitchenDrawerOpensAndTheBarricadeComesDownPlankByPlankUntilItsDoorOpensOnAClearWay()
    {
        var door = Door("Kitchen door");
        // The planks are kept in hand from the start, so that they can still be asked whether they
        // are alive once they are gone.
        var planks = sim.Scene.FindObjectsOfType<WoodPlankController>();
        StandAt(6.3f, 0f, 9f);
        foreach (var plank in planks) Press(ContextButtonsContent.PlankKey, plank.Transform.Position);
        // A plank is tagged at the press but leaves the scene only after its linger time, so the
        // two are checked apart.
        Assert.All(planks, p => Assert.Equal(GameTags.Kill, p.Tag));
        sim.Seconds(WoodPlankController.LingerSeconds + 1.5f);
        Assert.All(planks, p => Assert.False(p.IsAlive));

        Press(ContextButtonsContent.DoorKey, new Vector3(5f, 1.2f, 9.3f));
        sim.Seconds(DoorMaker.SwingSeconds + 0.2f);
        Assert.True(door.isOpen);
        Assert.Equal(DoorController.NoKey, door.ID);
        var through = new Vector3(6.3f, 1f, 9f);
        // The ray runs at 1 m height from x 6.3 to x 3.8, across the doorway at about x 5, so
        // neither a plank nor the open leaf may stand in it.
        Assert.False(sim.Scene.Physics.Raycast(through, -Vector3.UnitX, out var hit, 2.5f), $"The way into the kitchen is blocked by {(hit.Collider is null ? "" : hit.Collider.Name)}.");

        var drawer = sim.Scene.FindObjectsOfType<DrawerController>().First(d => d.Name == "Counter drawer front");
        StandAt(1.6f, 0f, 7.6f);
        // The aim is 0.2 m ahead of the drawer's origin, towards its front.
        Press(ContextButtonsContent.DrawerKey, drawer.Transform.Position + drawer.Transform.Forward * 0.2f);
        Assert.True(drawer.IsOpen);
    }
}
