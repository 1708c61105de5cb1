using Gloomhouse.Game.Flow;

namespace Gloomhouse.Game.Tests.Walkthrough;

/// <summary>
/// The whole escape played with the player's keys and mouse on a fixed seed: from the spawn, along the way out the
/// search finds, taking what the locks need and opening every lock in turn, to the front door, with time to spare.
/// </summary>
public sealed class PlaythroughTests
{
    public const int Seed = 7;

    [Fact]
    public void ThePlayerWalksFromTheSpawnThroughEveryLockToTheFrontDoorBeforeTheClockRunsOut()
    {
        var sim = LevelSimulation.Start(seed: Seed);
        var run = new Playthrough(sim);

        run.Run();

        var locks = run.Facts!.Passages.Select(p => p.Lock?.Name).OfType<string>().Distinct();
        Assert.Equal(locks.Order(), run.Opened.Select(o => o.Lock).Order());
        Assert.Equal("Exit", HouseFacts.RoomAt(sim.Scene, run.Driver.Soles));
        // The creature waits behind the cellar door and seizes whoever opens it.
        Assert.Contains("broke free of the creature", run.Done);
        Assert.True(run.LeastClock > 0f && !GameManager.Instance.gameFinished, $"The clock ran out ({run.LeastClock}).");
    }
}
