/*
 * Checks that a seeded level leaves one child of the RandomJumpScare spot active, and that only
 * this child's scare sounds. Each test builds its own ScareLevel. Chosen reads the active child's
 * index, which the tests compare between seeds or use to pick the scare to stand in.
 */
using Gloomhouse.Game.Threats;

namespace Gloomhouse.Game.Tests.Threats;

public sealed class RandomJumpScareTests
{
    private static int Chosen(ScareLevel level)
    {
        var spot = level.Scene.FindObjectOfType<RandomJumpScare>()!.Transform;
        var on = Enumerable.Range(0, spot.ChildCount).Where(i => spot.GetChild(i).GameObject.ActiveSelf).ToList();
        Assert.Single(on);
        return on[0];
    }

    [Fact]
    public void TheSameSeedPreparesTheSameScare()
    {
        Assert.Equal(Chosen(new ScareLevel(seed: 7)), Chosen(new ScareLevel(seed: 7)));
    }

    [Fact]
    public void SeedsSpreadTheRandomScareOverAllThree()
    {
        var chosen = Enumerable.Range(1, 12).Select(seed => Chosen(new ScareLevel(seed))).ToHashSet();

        Assert.Equal([0, 1, 2], chosen.Order());
    }

    [Fact]
    public void OnlyThePreparedScareThatWasChosenFires()
    {
        var level = new ScareLevel(seed: 3);
        var spot = level.Scene.FindObjectOfType<RandomJumpScare>()!.Transform;
        int chosen = Chosen(level);
        // Inactive children are searched too, so index i here is child index i and the scares left
        // switched off can be checked for silence.
        var scares = Enumerable.Range(0, spot.ChildCount)
            .Select(i => spot.GetChild(i).GameObject.GetComponentInChildren<JumpScareController>(includeInactive: true)!).ToList();

        level.StandIn(scares[chosen]);
        level.Sim.Seconds(1f);

        for (int i = 0; i < scares.Count; i++)
            Assert.Equal(i == chosen ? 1 : 0, level.Audio.CountOf(scares[i].jumpScapeClip));
    }
}
