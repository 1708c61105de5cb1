/*
 * Pulls planks off a barricade and checks both ends of the effect: the door whose number the
 * barricade clears, and the plank that falls, lies still and disappears. Each test builds a locked
 * door with stage.Door, hands it to stage.Barricade and reaches the planks through the barricade's
 * children. WoodTrigger acts at once on tag, sound and door number, while the fall and the removal
 * need simulated time. A plank's body turning kinematic is the signal that it has come to rest.
 */
using System.Numerics;
using Gloomhouse.Game.Interaction;
using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.Physics;

namespace Gloomhouse.Game.Tests.Interaction;

public sealed class BarricadeTests
{
    private readonly InteractionStage stage = new();

    private List<WoodPlankController> Planks(WoodsController barricade) =>
        barricade.Transform.Children.Select(c => c.GameObject.GetComponent<WoodPlankController>()!).ToList();

    [Fact]
    public void TheFourthPlankNotTheThirdFreesTheDoorBeforeItHasLandedAndAFifthChangesNothing()
    {
        var door = stage.Door(6);
        var barricade = stage.Barricade(door);
        var planks = Planks(barricade);
        Assert.Equal(WoodsController.PlanksToFree, planks.Count);

        foreach (var plank in planks.Take(3)) plank.WoodTrigger();
        Assert.Equal(6, door.ID);

        planks[3].WoodTrigger();
        Assert.Equal(DoorController.NoKey, door.ID);
        // No time has been simulated since the pull, so the plank still exists while the door is
        // already free.
        Assert.True(planks[3].IsAlive, "The door was freed only once the plank was gone.");

        // Reports a fifth plank straight to the barricade, which has only four: the count goes on
        // to 5 and the door stays at NoKey.
        barricade.SetWood(0);
        Assert.Equal((5, DoorController.NoKey), (barricade.crashedWood, door.ID));
    }

    [Fact]
    public void APulledPlankIsUsedUpFallsWithItsSoundStopsOnTheFloorAndGoesThreeSecondsLater()
    {
        var barricade = stage.Barricade(stage.Door(6));
        var plank = Planks(barricade)[1];
        var body = plank.GetComponent<Rigidbody>()!;
        float hung = plank.Transform.Position.Y;

        plank.WoodTrigger();

        Assert.Equal(GameTags.Kill, plank.Tag);
        Assert.Equal(1, stage.Audio.CountOf(stage.Sounds.keypadClick));
        Assert.True(stage.Sim.RunUntil(() => body.IsKinematic, 200), "The plank never came to rest.");
        Assert.True(plank.Transform.Position.Y < hung - 0.6f, $"The plank stopped at {plank.Transform.Position.Y}, hung at {hung}.");
        Assert.False(plank.GetComponent<BoxCollider>()!.Enabled);
        // The two waits bracket the removal: still there 0.2 seconds before the linger time ends,
        // gone 0.2 seconds after it.
        stage.Sim.Seconds(WoodPlankController.LingerSeconds - 0.2f);
        Assert.True(plank.IsAlive);
        stage.Sim.Seconds(0.4f);
        Assert.False(plank.IsAlive);
    }

    [Fact]
    public void APlankThatLandsOnAChairFallsOnToTheFloorBeforeItStops()
    {
        var barricade = stage.Barricade(stage.Door(6));
        var plank = Planks(barricade)[3];
        var chair = new GameObject("Chair", stage.Scene);
        // The box is 0.5 high and centred at 0.25, so it stands on the floor. Shifted 0.5 sideways
        // and 0.4 wide, it covers 0.3 to 0.7 from the plank's middle, so it catches one side and
        // the plank can tip off.
        chair.Transform.Position = plank.Transform.Position with { Y = 0.25f } - new Vector3(0.5f, 0f, 0f);
        chair.AddComponent<BoxCollider>(b => b.Size = new Vector3(0.4f, 0.5f, 0.4f));
        var body = plank.GetComponent<Rigidbody>()!;

        plank.WoodTrigger();

        Assert.True(stage.Sim.RunUntil(() => body.IsKinematic, 400), $"The plank never reached the floor: it lies at {plank.Transform.Position}.");
        // Its middle lies under the chair's seat: the plank came to rest tipped off the chair, on the floor.
        Assert.True(plank.Transform.Position.Y < 0.45f, $"The plank stopped at {plank.Transform.Position}, on the chair.");
        stage.Sim.Seconds(WoodPlankController.LingerSeconds + 0.2f);
        Assert.False(plank.IsAlive);
    }
}
