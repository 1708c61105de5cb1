using Gloomhouse.Game.Flow;

namespace Gloomhouse.Game.Tests.Walkthrough;

/// <summary>
/// The whole escape played with the player's keys and mouse on a fixed seed: from the spawn, along the way out the
/// search finds, taking what the locks need and opening every lock in turn, to the front door and out, with time to spare, until the ending brings the menu.
/// </summary>
public sealed class PlaythroughTests
{
    public const int Seed = 7;

    [Fact]
    public void ThePlayerWalksFromTheSpawnThroughEveryLockAndOutOfTheFrontDoorBeforeTheClockRunsOut()
    {
        var sim = Playthrough.Level(Seed);
        var run = new Playthrough(sim);

        run.Run();

        // Every door on the way and the drawer that the cassette's film opens.
        var locks = run.Facts!.Locks.Select(l => l.Name);
        Assert.Equal(locks.Order(), run.Opened.Select(o => o.Lock).Order());
        // The creature waits behind the cellar door and seizes whoever opens it.
        Assert.Contains("broke free of the creature", run.Done);
        Assert.Equal(GameManager.MainMenuScene, sim.Scene.Name);
        Assert.True(run.LeastClock > 0f, $"The clock ran out ({run.LeastClock}).");
    }
}
