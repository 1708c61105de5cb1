/*
 * Tests the moment of seizure and the attacks that follow it. The first test fixes both bodies in
 * place to find the exact distance; the others use CreatureLevel.Seize, which returns as soon as
 * the creature holds the player, so what is asserted next is the state at the seizure and what
 * follows a wait is the pull, the fade or the next attack. Attacks are counted by their screams,
 * and their spacing is measured on the unscaled clock.
 */
using System.Numerics;
using Gloomhouse.Game.Content.Creature;
using Gloomhouse.Game.Flow;
using Gloomhouse.Game.Threats;
using Gloomhouse.Platform.Rendering;
using Gloomhouse.Platform.Services;

namespace Gloomhouse.Game.Tests.Threats;

/// <summary>The creature of the real level catching the player: when it does, when it does not, and what it does then.</summary>
public sealed class EnemySeizeTests
{
    /// <summary>
    /// The comparison is strict: at exactly 2.6 the creature still chases, and at 2.59 it seizes.
    /// </summary>
    [Theory]
    [InlineData(2.6f, false)]
    [InlineData(2.61f, false)]
    [InlineData(2.59f, true)]
    [InlineData(1f, true)]
    public void AtTheSeizingDistanceOrMoreItChasesAndCloserItSeizes(float distance, bool seizes)
    {
        var level = new CreatureLevel();
        level.PutCreature(CreatureLevel.HallSpot);
        // Still on both sides, so that the distance stays as set: the creature may plan but not walk. Level with each
        // other and a whole number of metres from the origin along z, so that the distance is exactly the one asked for.
        level.Agent.Speed = 0f;
        var creature = level.Enemy.Transform.Position with { Z = 4f };
        level.Enemy.Transform.Position = creature;
        var player = creature + new Vector3(0f, 0f, distance);
        level.PinPlayer(player);
        float set = Vector3.Distance(creature, player);
        // The boundary case needs the exact float, as an error in the last digit could tip it
        // over; the other cases lie 0.01 or more away and allow 1e-5.
        Assert.True(distance == EnemyController.SeizeDistance ? set == distance : MathF.Abs(set - distance) < 1e-5f, $"The two stand {set} m apart.");

        level.Sim.Frames(3);

        Assert.Equal(seizes, level.Enemy.Holds);
        if (!seizes) Assert.Equal(player, level.Agent.Destination);
    }

    [Fact]
    public void ASeizurePullsThePlayerInFrontOfItsFaceHidesTheControlsAndShowsThePanel()
    {
        var level = new CreatureLevel();

        level.Seize();

        Assert.False(level.Controls.ActiveSelf);
        Assert.False(level.Joystick.ActiveSelf);
        Assert.True(level.Panel.ActiveSelf);
        Assert.True(level.Body.IsKinematic);
        Assert.False(level.Controller.Enabled);
        // The pull takes time, unlike the changes above, so position and view are checked after
        // 2.2 s.
        level.Sim.Seconds(2.2f);
        var spot = level.Enemy.Transform.Find("PlayerPosition")!.Position;
        Assert.True(Vector3.Distance(spot, level.Player.Transform.Position) < 0.01f, $"The player is at {level.Player.Transform.Position}, not pulled to {spot}.");
        var face = level.Enemy.Transform.Find(CreatureModel.Head + "/LookPosition")!.Position;
        var camera = Camera.FindMain(level.Scene)!.Transform;
        // Rounding can take the dot product just past 1, where Acos gives NaN, hence the clamp. A
        // dot of 0.99 is about 8.1 degrees and would fail.
        float off = MathF.Acos(Math.Clamp(Vector3.Dot(camera.Forward, Vector3.Normalize(face - camera.Position)), -1f, 1f)) * 180f / MathF.PI;
        Assert.True(off < 8f, $"The view is {off:0} degrees off the creature's face.");
    }

    [Fact]
    public void TheFirstAttackComesAtTheSeizureWithAFlashAndAScream()
    {
        var level = new CreatureLevel();

        level.Seize();

        Assert.Equal(1, level.Screams);
        // No time is run after the seizure, so a flash this strong must belong to an attack made
        // with it.
        Assert.True(level.Flash.Color.A > 0.95f, $"The flash is at {level.Flash.Color.A:0.00} as the creature seizes.");
        level.Sim.Seconds(1.05f);
        Assert.Equal(0f, level.Flash.Color.A, 2);
    }

    [Fact]
    public void WithReducedFlashingTheAttacksFlashPeaksLowerAndStillFades()
    {
        var level = new CreatureLevel();
        // Written before the seizure, because the first flash comes with it.
        GameOptions.ReducedFlashing.Write(level.Sim.Runtime.Settings, true);

        level.Seize();

        Assert.Equal(1, level.Screams);
        Assert.Equal(GameOptions.ReducedFlashPeak, level.Flash.Color.A, 1);
        level.Sim.Seconds(1.05f);
        Assert.Equal(0f, level.Flash.Color.A, 2);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    public void WhileHeldItAttacksEveryTwoToFourSecondsOfRealTimeAlsoWithTheClockStopped(float timeScale)
    {
        var level = new CreatureLevel();
        level.Seize();
        level.Sim.Runtime.Time.TimeScale = timeScale;
        // The seizure's own attack opens the list, so the first gap is measured from it.
        var attacks = new List<double> { level.Sim.Runtime.Time.UnscaledTime };
        int heard = level.Screams;

        for (int frame = 0; frame < 1500; frame++)
        {
            level.Sim.Frame();
            if (level.Screams == heard) continue;
            heard = level.Screams;
            attacks.Add(level.Sim.Runtime.Time.UnscaledTime);
        }

        var gaps = attacks.Zip(attacks.Skip(1), (a, b) => b - a).ToList();
        // With the longest wait of 4 s, seven gaps take 28 s and fit into the 30 s run.
        Assert.True(gaps.Count >= 7, $"Only {gaps.Count} attacks came in 30 s.");
        Assert.All(gaps, g => Assert.Contains(Math.Round(g), new[] { 2.0, 3.0, 4.0 }));
        // Attacks are noticed only once a frame, 0.02 s apart, so a gap may stray from the whole
        // second by a little over one frame.
        Assert.All(gaps, g => Assert.True(Math.Abs(g - Math.Round(g)) < 0.03, $"An attack came {g:0.000} s after the last."));
        Assert.True(gaps.Distinct().Count() > 1, "Every wait was the same.");
    }
}
