/*
 * Checks where a seeded level lays the moving key: on one of three spots, parented to it and
 * visible from the floor. Each test builds its own ScareLevel and reads the key and its spots from
 * the RandomKeySet, whose children are the spots. Landed turns a seed into a room name, which the
 * seed tests compare.
 */
using System.Numerics;
using Gloomhouse.Game.Content.Items;
using Gloomhouse.Game.Inventory;
using Gloomhouse.Game.Tests.Examine;
using Gloomhouse.Game.Threats;
using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.Physics;

namespace Gloomhouse.Game.Tests.Threats;

public sealed class RandomKeyTests
{
    private static GameObject Key(ScareLevel level) => level.Scene.FindObjectOfType<RandomKeySet>()!.Key;

    private static IReadOnlyList<Transform> Spots(ScareLevel level)
    {
        var set = level.Scene.FindObjectOfType<RandomKeySet>()!.Transform;
        return Enumerable.Range(0, set.ChildCount).Select(set.GetChild).ToList();
    }

    /// <summary>The room of the spot the key lies on, after checking that it lies exactly there and under it.</summary>
    private static string Landed(int seed)
    {
        var level = new ScareLevel(seed);
        var key = Key(level);
        // Fails on two matches as well as on none, so the spots must also lie apart by more than
        // the tolerance.
        var spot = Assert.Single(Spots(level), s => Vector3.Distance(s.Position, key.Transform.Position) < 1e-4f);
        Assert.Same(spot, key.Transform.Parent);
        // The spot's name is the prefix followed by the room, so cutting the prefix leaves, for
        // example, "Bedroom".
        return spot.Name[RandomKeyContent.SpotPrefix.Length..];
    }

    [Fact]
    public void TheKeyOfADoorHasThreeSpotsInThreeRooms()
    {
        var level = new ScareLevel();

        Assert.Equal(RandomKeyContent.KeyItem, Key(level).GetComponent<ItemInfo>()!.itemID);
        Assert.Equal(GameTags.Examine, Key(level).Tag);
        var spots = Spots(level);
        Assert.Equal(3, spots.Count);
        Assert.All(spots, s => Assert.NotNull(s.GameObject.GetComponent<RandomKeyPosition>()));
        Assert.Equal(3, spots.Select(s => s.Name).Distinct().Count());
    }

    [Fact]
    public void OnEverySpotTheKeyCanBeSeenFromTheFloorWithinReach()
    {
        var level = new ScareLevel();
        var key = Key(level);

        foreach (var spot in Spots(level))
        {
            // One level serves all the spots because the key is moved by hand, whatever the seed
            // drew; a frame runs before sight is tested.
            key.Transform.Position = spot.Position;
            level.Sim.Frame();
            Assert.True(StandingPoints.EyesSeeing(level.Scene.Physics, key).Any(), $"The key cannot be seen on the {spot.Name}.");
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(5)]
    public void TheSameSeedPutsTheKeyOnTheSameSpot(int seed)
    {
        Assert.Equal(Landed(seed), Landed(seed));
    }

    [Fact]
    public void SeedsSpreadTheKeyOverAllItsSpots()
    {
        var rooms = Enumerable.Range(1, 12).Select(Landed).ToList();

        Assert.Equal(["Bedroom", "Corridor", "Storeroom"], rooms.Distinct().Order());
    }

    [Fact]
    public void TheKeyMovesWithTheSpotItLandedOn()
    {
        var level = new ScareLevel();
        var key = Key(level);
        var spot = key.Transform.Parent!;

        // Only the parent is moved, so the key can follow only through the hierarchy.
        spot.Position += new Vector3(0f, 0f, 0.2f);

        Assert.Equal(spot.Position, key.Transform.Position);
    }
}
