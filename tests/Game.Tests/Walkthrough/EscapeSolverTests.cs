using System.Numerics;
using Gloomhouse.Game.Content.House;
using Gloomhouse.Game.Inventory;
using Gloomhouse.Platform.Core;

namespace Gloomhouse.Game.Tests.Walkthrough;

/// <summary>
/// The search for the way out on the level as it is built: from the spawn, for each spot the moving key can be drawn
/// at, the exit door is reached, and nothing a lock needs lies only behind that lock, be it a door or a drawer. The house's walkthrough lists
/// the same facts the search reads.
/// </summary>
public sealed class EscapeSolverTests
{
    private readonly Simulation sim = LevelSimulation.Start();

    public EscapeSolverTests() => sim.Frames(2);

    [Fact]
    public void EveryDrawOfTheLevelCanBeEscapedAndNoLockHidesWhatOpensIt()
    {
        var facts = HouseFacts.Read(sim.Scene);

        Assert.Empty(EscapeCheck.Problems(facts));
        Assert.Equal(3, facts.KeySpots.Count);
        // Every lock of the house stands on the way and is opened on it.
        var way = new EscapeSolver(facts).Steps.Select(s => s.Opened).OfType<Lock>().ToHashSet();
        Assert.Equal(facts.Locks.ToHashSet(), way);
        // The cassette's film opens the television's drawer, and the bathroom's key lies in it.
        var drawer = Assert.Single(facts.Compartments);
        Assert.Equal((LockKind.Cassette, "Living room"), (drawer.Kind, drawer.Room));
        Assert.Equal(drawer, facts.Finds.Single(f => f.Name == "Key 2").ShutIn);
    }

    [Theory]
    [InlineData("Key 3", 7f, Storey.Basement, 2.5f)]
    [InlineData("Key card", 7f, Storey.Ground, 1.2f)]
    [InlineData("Key 0", 2.5f, Storey.Upper, 3f)]
    // The cassette in the bathroom, whose key lies in the drawer that only the cassette's film opens.
    [InlineData("Cassette", 2.5f, Storey.Upper, 9f)]
    public void AnOpenerMovedBehindItsOwnLockIsFound(string name, float x, float level, float z)
    {
        var key = sim.Scene.FindObjectsOfType<ItemInfo>().Single(i => i.Name == name);
        key.Transform.SetParent(null, worldPositionStays: true);
        key.Transform.Position = new Vector3(x, level + 0.9f, z);
        // The moving key is drawn anew from its spots, so it is moved there for good by taking its spots away.
        if (name == HouseFacts.Read(sim.Scene).MovingKey)
            foreach (var spot in sim.Scene.FindObjectsOfType<Game.Threats.RandomKeySet>()) sim.Scene.Destroy(spot.GameObject);
        sim.Frame();

        var problems = EscapeCheck.Problems(HouseFacts.Read(sim.Scene)).ToList();

        Assert.Contains(problems, p => p.Contains("lies only behind it") && p.Contains(name));
    }

    [Fact]
    public void TheWalkthroughListsTheFactsTheSearchReads()
    {
        var facts = HouseFacts.Read(sim.Scene);
        var written = WalkthroughDocument.FactRows();

        Assert.Equal(WalkthroughDocument.RowsOf(facts).Order(), written.Order());
    }
}
