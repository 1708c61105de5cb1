/*
 * Tests the creature against the house itself: its starting place, the shut cellar door and the
 * way up to the hall. CreatureLevel loads the level and leaves the creature where the level put
 * it, and the tests move just the player and the door. The door decides the outcome through both
 * the path and the seizure, since a player within reach but behind it must stay free.
 */
using System.Numerics;
using Gloomhouse.Game.Content.Creature;
using Gloomhouse.Game.Content.House;
using Gloomhouse.Game.Interaction;
using Gloomhouse.Game.Threats;
using Gloomhouse.Platform.Navigation;

namespace Gloomhouse.Game.Tests.Threats;

/// <summary>The creature where the level puts it: in the cellar, behind its door, until the player opens it.</summary>
public sealed class EnemyHouseTests
{
    /// <summary>
    /// Single makes the lookup strict: no door with this prefix, or two of them, throws.
    /// </summary>
    private static DoorController CellarDoor(CreatureLevel level) => level.Scene.FindObjectsOfType<DoorController>().Single(d => d.Name.StartsWith("Cellar door"));

    [Fact]
    public void ItStartsActiveAtHomeInTheCellarOnTheMeshAndATaggedTargetForTheGun()
    {
        var level = new CreatureLevel();

        Assert.True(level.Enemy.IsActiveAndEnabled);
        Assert.Equal(GameTags.Enemy, level.Enemy.Tag);
        Assert.NotNull(level.Enemy.GetComponent<Platform.Physics.Collider>());
        Assert.Equal(Storey.Basement, level.Enemy.Transform.Position.Y, 0.05f);
        // Height is left out, since the line above has already checked it.
        Assert.True(Vector2.Distance(new(level.Enemy.Home.X, level.Enemy.Home.Z), new(CreatureContent.Home.X, CreatureContent.Home.Z)) < 0.3f);
        Assert.True(level.Scene.Navigation.SamplePosition(CreatureContent.Home, 0.1f, out _));
    }

    [Fact]
    public void BehindTheShutCellarDoorOrUnderTheHallFloorItNeverSeizesTheOpenedDoorLetsItOutToThePlayer()
    {
        var level = new CreatureLevel();
        // Standing over the cellar, then on the last step outside its door, as near as the house lets the player come.
        level.PutPlayer(new Vector3(6.6f, 0f, 3.2f));
        level.Sim.Seconds(8f);
        Assert.False(level.Enemy.Holds);
        // A partial path ends short of the player, which shows that the shut door cuts the route.
        Assert.Equal(NavMeshPathStatus.Partial, level.Agent.PathStatus);
        level.PutPlayer(new Vector3(HouseFlights.CentreX, Storey.Basement, HouseFlights.WellSouth + 0.6f));
        level.Sim.Seconds(6f);
        Assert.False(level.Enemy.Holds);
        var waiting = level.Enemy.Transform.Position;
        // Without this the test could pass just because the creature was far off; here it is near
        // enough to seize and still does not.
        Assert.True(Vector3.Distance(waiting, level.Player.Transform.Position) < EnemyController.SeizeDistance, $"The creature waits at {waiting}, not behind the door.");

        CellarDoor(level).TriggerDoor();

        Assert.True(level.Sim.RunUntil(() => level.Enemy.Holds, 300), "The creature did not come through the opened door.");
    }

    [Fact]
    public void WithTheCellarDoorOpenItWalksUpToTheHallAndSeizesThePlayerThere()
    {
        var level = new CreatureLevel();
        CellarDoor(level).TriggerDoor();
        level.PutPlayer(new Vector3(6.3f, 0f, 7.5f));
        level.Sim.Seconds(1f);
        // Set down again, so that the long wait starts with the player at this spot and at rest.
        level.PutPlayer(new Vector3(6.3f, 0f, 7.5f));

        Assert.True(level.Sim.RunUntil(() => level.Enemy.Holds, 1500), $"The creature got no nearer than {level.Enemy.Transform.Position}.");
        // The height shows that the seizure took place in the hall and not from the cellar below.
        Assert.Equal(Storey.Ground, level.Enemy.Transform.Position.Y, 0.1f);
    }
}
