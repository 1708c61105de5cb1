/*
 * Checks how the player's body moves on flat ground, a ramp, a step's edge and along a box, and
 * how it jumps. A test places a PlayerStage, holds or releases keys and runs physics steps, then
 * reads the velocities recorded before and after the controller acted in a step, or LastPush, the
 * change between them. Settling first lets the body come to rest on the floor before the part
 * under test begins. RequestJump leaves a jump pending, so its callers run one more step to see it
 * taken.
 */
using System.Numerics;
using Gloomhouse.Game.Content.Character;
using Gloomhouse.Game.Player;
using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.Input;
using Gloomhouse.Platform.Physics;
using static Gloomhouse.Game.Tests.Player.WalkingTests;

namespace Gloomhouse.Game.Tests.Player;

public sealed class GroundTests
{
    [Fact]
    public void OnTheGroundDragFiveSlowsTheBodyUntilItSleepsBelowSpeedOne()
    {
        var stage = new PlayerStage();
        stage.Settle();
        stage.Hold(Key.W);
        stage.Steps(40);
        // Drag 5 over a step of 0.02 s divides the speed by 1 + 5 × 0.02 = 1.1, the ratio the loop
        // below expects between neighbouring samples.
        Assert.Equal(5f, stage.Body.Drag);
        stage.Release(Key.W);

        // Counts the steps run since the release, which tells where the slowing begins among the
        // recorded velocities. The limit of 100 keeps a body that never sleeps from hanging the
        // test.
        int steps = 0;
        while (!stage.Body.IsSleeping && steps++ < 100) stage.Step();
        var before = stage.Before.Seen;
        int last = before.Count - 1;
        // The last sample is the speed seen in the step that put the body to sleep. It must be
        // under 1 while the one before it is not, which pins the sleep to the first step that
        // allowed it.
        Assert.True(before[last].Length() < 1f, $"Put to sleep at {before[last]}.");
        Assert.True(before[last - 1].Length() >= 1f, "The body was put to sleep later than it could have been.");
        // The first step after the release still carries the last push; from the next on, drag alone slows the body.
        for (int i = before.Count - steps + 1; i < last; i++)
            Assert.Equal(before[i - 1].Length() / 1.1f, before[i].Length(), 3);

        var rest = stage.Player.Position;
        stage.Sim.Seconds(1f);
        Assert.True(stage.Body.IsSleeping);
        Assert.Equal(Vector3.Zero, stage.Body.Velocity);
        Assert.Equal(rest, stage.Player.Position);
    }

    [Fact]
    public void ReleasedOnTheRampThePlayerStopsDeadAndStaysThere()
    {
        var stage = new PlayerStage(PlayerStage.OnRamp(2f));
        stage.Hold(Key.W);
        stage.Sim.Seconds(0.6f);
        stage.Release(Key.W);
        Assert.True(stage.Sim.RunUntil(() => stage.Body.IsSleeping, maxFrames: 50), "The player never came to rest on the ramp.");

        // Gravity would pull an awake body down the slope, so exactly the same position two
        // seconds later shows that sleep holds the player there.
        var rest = stage.Soles;
        stage.Sim.Seconds(2f);
        Assert.Equal(rest, stage.Soles);
        Assert.True(rest.Y > 1.5f, $"The player slid down to {rest}.");
    }

    [Theory]
    [InlineData(false, 1f)]
    [InlineData(true, 0.5f)]
    public void OnTheFortyFiveDegreeRampTheWalkingImpulseIsHalved(bool onRamp, float share)
    {
        var stage = new PlayerStage(onRamp ? PlayerStage.OnRamp(2f) : Vector3.Zero);
        var uphill = onRamp ? PlayerStage.RampUp : Vector3.UnitZ;
        stage.Hold(Key.W);
        for (int i = 0; i < 20; i++)
        {
            stage.Step();
            Assert.True(stage.Controller.Grounded);
            // The push is a change of velocity, so the impulse is divided by the mass: 8 / mass on
            // the flat, 4 / mass up along the 45 degree ramp.
            AssertNear(uphill * 8f * share / PlayerContent.Mass, stage.LastPush);
        }
    }

    /// <summary>
    /// A straight line through the first three points would reach -0.5 at 135 degrees, a push
    /// backwards. The last case requires the curve to stay at zero beyond a vertical wall.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(45f, 0.5f)]
    [InlineData(90f, 0f)]
    [InlineData(135f, 0f)]
    public void TheSlopeCurveTakesTheWalkFromFullOnTheFlatToNothingOnAWall(float degrees, float multiplier) =>
        Assert.Equal(multiplier, new MovementSettings().SlopeCurveModifier.Evaluate(degrees), 4);

    [Fact]
    public void WalkingOffAStepTheHelperHoldsThePlayerToTheLowerFloor()
    {
        var stage = new PlayerStage(new Vector3(PlayerStage.StepLaneX, PlayerStage.StepHeight, -6f));
        stage.Hold(Key.W);
        // Stops at the first frame past the edge with no ground underfoot, so the velocity checked
        // next belongs to the moment of leaving.
        Assert.True(stage.Sim.RunUntil(() => stage.Soles.Z > PlayerStage.StepEdgeZ && !stage.Controller.Grounded, maxFrames: 200));
        Assert.True(stage.HorizontalSpeed > 7f);
        Assert.True(stage.After.Last.Y < -1f, $"The helper left the velocity at {stage.After.Last} at the edge.");

        Assert.True(stage.Sim.RunUntil(() => stage.Controller.Grounded, maxFrames: 50));
        // Falling freely from the step at this speed would carry the player about two metres past the edge.
        Assert.True(stage.Soles.Z - PlayerStage.StepEdgeZ < 1.2f, $"Landed at {stage.Soles}.");
        Assert.True(stage.Soles.Y < 0.05f, $"Landed at {stage.Soles}, not on the lower floor.");
    }

    /// <summary>
    /// Bearing left into a long box on the left, a bench or a counter or a ledge, the player leans on it all the way
    /// and must walk on at full speed: its ground test must not take the box's top edge for steep ground.
    /// </summary>
    [Theory]
    [InlineData(0.2f)]
    [InlineData(0.4f)]
    [InlineData(0.8f)]
    public void LeaningOnALowBoxWhileWalkingThePlayerKeepsItsSpeed(float height)
    {
        var stage = new PlayerStage(new Vector3(-5f, 0f, -10f), -10f, setup: parts =>
        {
            var box = new GameObject("Bench", parts.Player.Scene);
            // The face towards the player is at X = -5.65 + 0.25 = -5.4, and the heading of -10
            // degrees leads into it. The box reaches from Z = -15 to 15, so two seconds of walking
            // from Z = -10 do not pass its end.
            box.Transform.Position = new Vector3(-5.65f, height / 2f, 0f);
            box.AddComponent<BoxCollider>(b => b.Size = new Vector3(0.5f, height, 30f));
        });
        stage.Settle();
        stage.Hold(Key.W);
        stage.Sim.Seconds(2f);
        Assert.True(stage.Soles.X < -5.04f, $"The player at {stage.Soles} never reached the box.");
        Assert.True(stage.HorizontalSpeed > 7f, $"The player at {stage.Soles} slowed to {stage.HorizontalSpeed} m/s.");
    }

    [Theory]
    [InlineData("space")]
    [InlineData("button")]
    [InlineData("axis")]
    public void AJumpOnTheGroundZeroesTheFallAndAddsTheJumpImpulse(string how)
    {
        var stage = new PlayerStage();
        stage.Settle();
        RequestJump(stage, how);
        // Set after the request, because asking for the jump runs the simulation and would change
        // a velocity given earlier.
        stage.Body.Velocity = new Vector3(1f, -0.5f, 0f);
        stage.Step();
        Assert.Equal(new Vector3(1f, -0.5f, 0f), stage.Before.Last);
        // The fall is wiped out before the impulse is added: Y is 30 / mass, not 30 / mass - 0.5,
        // while X keeps its 1.
        AssertNear(new Vector3(1f, 30f / PlayerContent.Mass, 0f), stage.After.Last);
        Assert.True(stage.Controller.Jumping);
        Assert.Equal(0f, stage.Body.Drag);
    }

    [Fact]
    public void JumpsAskedForInTheAirAreDroppedAndTheLandingEndsTheJump()
    {
        var stage = new PlayerStage();
        stage.Settle();
        RequestJump(stage, "space");
        stage.Step();
        stage.Steps(3);
        for (int i = 0; i < 2; i++)
        {
            RequestJump(stage, "space");
            stage.Step();
            Assert.False(stage.Controller.Grounded);
            Assert.Equal(Vector3.Zero, stage.LastPush);
            Assert.Equal(0f, stage.Body.Drag);
        }
        Assert.True(stage.Controller.Jumping);
        Assert.True(stage.Sim.RunUntil(() => stage.Controller.Grounded, maxFrames: 100));
        Assert.False(stage.Controller.Jumping);
        // A request remembered from the air would launch the player during these steps, and the
        // body could not be found asleep on the floor.
        stage.Steps(30);
        Assert.True(stage.Soles.Y > -0.05f && stage.Body.IsSleeping, "A dropped jump was taken after the landing.");
    }

    [Fact]
    public void AJumpAskedForDuringAPauseIsTakenWhenTheGameGoesOn()
    {
        var stage = new PlayerStage();
        stage.Settle();
        stage.Sim.Runtime.Time.TimeScale = 0f;
        RequestJump(stage, "space");
        // At time scale zero the frames go on but no physics step comes to take the jump, so the
        // request has to outlast all ten.
        stage.Steps(10);
        Assert.False(stage.Controller.Jumping);
        stage.Sim.Runtime.Time.TimeScale = 1f;
        stage.Step();
        Assert.True(stage.Controller.Jumping);
        Assert.Equal(30f / PlayerContent.Mass, stage.After.Last.Y, 4);
    }

    /// <summary>Asks for a jump as a player would; it is taken at the next physics step.</summary>
    private static void RequestJump(PlayerStage stage, string how)
    {
        switch (how)
        {
            case "space":
                stage.Hold(Key.Space);
                stage.Step();
                stage.Release(Key.Space);
                break;
            case "button":
                stage.Sim.Click(PlayerStage.CenterOf(stage.Parts.Controls.JumpButton));
                break;
            case "axis":
                stage.Controller.JumpAxis = true;
                stage.Step();
                stage.Controller.JumpAxis = false;
                break;
        }
    }
}
