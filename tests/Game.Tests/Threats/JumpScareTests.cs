/*
 * Tests the house's scares by walking the player in and out of their trigger volumes, or by
 * calling a scare as its drawer would. ScareLevel supplies the level, finds scares by name and
 * places the player; the tests then read the figure's state and, through Heard, how often the
 * scare's clip was started. Most care goes into firing once: the player comes back before the
 * first firing has ended, and the count must stay at one. FalloutDrop, RatSeconds and ScareType
 * come from the static import of JumpScareController.
 */
using System.Numerics;
using Gloomhouse.Game.Threats;
using Gloomhouse.Platform.Animation;
using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.Physics;
using static Gloomhouse.Game.Threats.JumpScareController;

namespace Gloomhouse.Game.Tests.Threats;

public sealed class JumpScareTests
{
    /// <summary>
    /// Counts by clip and not by scare, so another scare that played the same clip would be counted
    /// too.
    /// </summary>
    private static int Heard(ScareLevel level, JumpScareController scare) => level.Audio.CountOf(scare.jumpScapeClip);

    /// <summary>In, out and in again before anything has had time to go, then long enough for everything to end.</summary>
    private static void WalkThroughTwice(ScareLevel level, JumpScareController scare)
    {
        level.StandIn(scare);
        level.StandAside();
        level.StandIn(scare);
        level.StandAside();
        level.Sim.Seconds(3f);
    }

    [Fact]
    public void TheHouseHasEightScaresOfAllSixKindsAndARandomSpotOfThree()
    {
        var level = new ScareLevel();
        var spot = level.Scene.FindObjectOfType<RandomJumpScare>()!;
        // Scares below the random spot are split off by ancestry, so that they cannot fill in for
        // a kind missing among the placed ones.
        var prepared = level.Scares.Where(s => s.Transform.IsChildOf(spot.Transform)).ToList();
        var placed = level.Scares.Except(prepared).ToList();

        Assert.True(placed.Count >= 8, $"The house has {placed.Count} scares.");
        // Compared with the whole enum, so a new kind fails here until the house has a scare of
        // it.
        Assert.Equal(Enum.GetValues<ScareType>().Order(), placed.Select(s => s.Kind).Distinct().Order());
        Assert.Equal(3, spot.Transform.ChildCount);
        Assert.Equal(3, prepared.Count);
        var counter = level.Scene.FindObjectOfType<JumpScareCounter>()!;
        Assert.Equal(ScareType.ZombieFallout, counter.Armed.Kind);
        // The counter must arm a scare that is in the house from the start, not one of the random
        // three.
        Assert.Contains(counter.Armed, placed);
        // The "or"s belong to the pattern, so a scare fails if its object is visible and its kind
        // is one of these four. The other two kinds may be in view before they fire.
        Assert.All(level.Scares, s => Assert.False(s.ScareObject.ActiveInHierarchy && s.Kind is ScareType.Zombie or ScareType.ZombieFallout or ScareType.Monkey or ScareType.Rat,
            $"{s.Name} shows its figure before it fires."));
    }

    [Theory]
    [InlineData("Hall figure")]
    [InlineData("Kitchen figure")]
    [InlineData("Storeroom crate")]
    [InlineData("Study book")]
    public void AScareWalkedThroughTwiceFiresOnce(string name)
    {
        var level = new ScareLevel();
        var scare = level.Scare(name);

        WalkThroughTwice(level, scare);

        Assert.Equal(1, Heard(level, scare));
        Assert.Equal(1, level.Audio.Started.Count(v => v.Clip == scare.jumpScapeClip));
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(90f)]
    [InlineData(200f)]
    [InlineData(315f)]
    public void AFigureStandsOnTheFloorOneStepBeforeThePlayerFacingThemAndGoesASecondLater(float yaw)
    {
        var level = new ScareLevel();
        var scare = level.Scare("Hall figure");
        // The scare's parent is watched, because the whole group goes and not just the figure.
        var group = scare.Transform.Parent!.GameObject;

        // Off the volume's middle, so that the way from the volume to the player has a direction.
        var offMiddle = new Vector3(0.6f, 0f, 0.2f);
        level.StandAt(ScareLevel.FloorOf(scare) + offMiddle, yaw, frames: 2);

        var figure = scare.ScareObject.Transform;
        var player = level.Player.Transform;
        // Forward has length 1, so this point is one metre ahead and moves round the player with
        // each yaw.
        var ahead = player.Position + player.Forward;
        Assert.True(figure.GameObject.ActiveInHierarchy);
        Assert.Equal(0f, figure.Position.Y);
        Assert.True(Vector2.Distance(new(ahead.X, ahead.Z), new(figure.Position.X, figure.Position.Z)) < 0.05f, $"The figure stands at {figure.Position}, not one step before {player.Position}.");
        // The facing is taken from the volume to the player, not from the figure. The offset (0.6,
        // 0.2) gives about (0.95, 0.32) whatever the yaw.
        var toPlayer = Vector3.Normalize(new Vector3(player.Position.X - scare.Transform.Position.X, 0f, player.Position.Z - scare.Transform.Position.Z));
        Assert.True(Vector3.Dot(figure.Forward, toPlayer) > 0.99f);
        level.Sim.Seconds(1.2f);
        Assert.False(group.IsAlive);
    }

    [Fact]
    public void TheDropFromTheCeilingWaitsForItsCounterThenFallsWithABounceAndGoes()
    {
        var level = new ScareLevel();
        var scare = level.Scare("Corridor drop");
        var counter = level.Scene.FindObjectOfType<JumpScareCounter>()!;
        var figure = scare.ScareObject;

        // A visit before the counter is passed must leave the drop silent and hidden, and must not
        // use it up.
        level.StandIn(scare);
        level.StandAside();
        Assert.Equal(0, Heard(level, scare));
        Assert.False(figure.ActiveInHierarchy);

        level.StandIn(counter);
        Assert.False(counter.IsAlive);
        // Passing the counter arms the drop by raising its count to 1, and the counter is gone
        // afterwards.
        Assert.Equal(1, scare.triggerCount);
        level.StandIn(scare);
        Assert.Equal(1, Heard(level, scare));
        Assert.True(figure.ActiveInHierarchy);

        // The lowest point over 60 frames is kept because the bounce is brief: the figure must dip
        // at least 0.05 m below its resting place and then settle there.
        float lowest = 0f;
        for (int i = 0; i < 60; i++)
        {
            level.Sim.Frame();
            lowest = MathF.Min(lowest, figure.Transform.LocalPosition.Y);
        }
        Assert.True(lowest < -FalloutDrop - 0.05f, $"The drop never swings past its end: it reaches {lowest}.");
        Assert.Equal(-FalloutDrop, figure.Transform.LocalPosition.Y, 3);
        level.StandAside();
        // Comes in again while the figure still hangs there; the single sound counted below shows
        // that this does not fire it twice.
        level.StandIn(scare);
        level.Sim.Seconds(1.2f);
        Assert.False(figure.IsAlive);
        Assert.Equal(1, Heard(level, scare));
    }

    [Theory]
    [InlineData("Dresser ape")]
    [InlineData("Larder rat")]
    [InlineData("Dresser rat")]
    public void AnAnimalIgnoresThePlayerWalkingByAndShowsItselfWhenItsDrawerCalls(string name)
    {
        var level = new ScareLevel();
        var scare = level.Scare(name);

        WalkThroughTwice(level, scare);
        Assert.False(scare.ScareObject.ActiveInHierarchy);
        Assert.Equal(0, Heard(level, scare));

        // Stands in for the drawer's call, since walking through the volume twice has done
        // nothing.
        scare.TriggerJumpScare();
        level.Sim.Frames(5);

        Assert.True(scare.ScareObject.ActiveInHierarchy);
        Assert.True(scare.ScareObject.GetComponent<LegacyAnimation>()!.IsPlaying);
        Assert.Equal(1, Heard(level, scare));
        level.Sim.Seconds(RatSeconds);
        // A rat is gone once RatSeconds have passed, while the ape stays where it is.
        Assert.Equal(scare.Kind == ScareType.Monkey, scare.ScareObject.IsAlive);
    }

    [Fact]
    public void AFallingThingFallsAtOnceAndIsHeardHalfASecondOfGameTimeLater()
    {
        var level = new ScareLevel();
        var scare = level.Scare("Storeroom crate");
        var crate = scare.ScareObject;
        float height = crate.Transform.Position.Y;

        level.StandIn(scare);
        Assert.False(crate.GetComponent<Rigidbody>()!.IsKinematic);
        Assert.True(crate.Transform.Position.Y < height);
        // The clock stops right after the fall begins. A full second of frames then brings no
        // sound, so the delay must run on game time.
        level.Sim.Runtime.Time.TimeScale = 0f;
        level.Sim.Seconds(1f);
        Assert.Equal(0, Heard(level, scare));

        level.Sim.Runtime.Time.TimeScale = 1f;
        // The 0.6 s carry the game clock past the half second, and the sound comes once.
        level.Sim.Seconds(0.6f);
        Assert.Equal(1, Heard(level, scare));
        level.Sim.Seconds(2f);
        Assert.True(crate.Transform.Position.Y < 0.5f, $"The crate stopped at {crate.Transform.Position.Y} m.");
    }

    [Fact]
    public void TheBookStartsItsFallWhenThePlayerComesInAndLandsOnTheFloor()
    {
        var level = new ScareLevel();
        var scare = level.Scare("Study book");
        var book = scare.ScareObject;
        var animator = book.GetComponent<Animator>()!;
        // The fall is an animation that waits switched off, so coming in has only to enable the
        // animator.
        Assert.False(animator.Enabled);

        level.StandIn(scare);
        Assert.True(animator.Enabled);
        level.Sim.Seconds(1.5f);

        // The lower bound catches a book that sinks through the floor, the upper one a book left
        // hanging above it.
        Assert.InRange(book.Transform.Position.Y, ScareLevel.FloorOf(scare).Y, ScareLevel.FloorOf(scare).Y + 0.1f);
    }
}
