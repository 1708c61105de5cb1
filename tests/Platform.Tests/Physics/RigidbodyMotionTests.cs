/*
 * Checks how a dynamic body's motion answers to code: drag, forces, sleep, frozen rotation,
 * teleports and the limits on its properties. Many tests use Shapes.Floating, a body that gravity
 * leaves alone, so a change in velocity can only come from what the test did. The others put boxes
 * or capsules on a floor or ramp and let them settle first. Where an effect must come at once the
 * test asserts without running a frame; where it needs a physics step, frames are run in between.
 */
using System.Numerics;
using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.Physics;

namespace Gloomhouse.Platform.Tests.Physics;

public sealed class RigidbodyMotionTests
{
    private readonly Simulation sim = new();

    [Theory]
    [InlineData(0f)]
    [InlineData(1f)]
    [InlineData(5f)]
    public void DragKeepsOneOverOnePlusDragTimesStepOfTheSpeedEachStep(float drag)
    {
        Rigidbody body = null!;
        sim.Build(s => body = Shapes.Floating(s));
        body.Drag = drag;
        body.Velocity = new Vector3(10f, 0f, 0f);

        sim.Frames(10);

        // Each step divides the speed by 1 + drag * step. With drag 5 and a step of 0.02 that is
        // 1.1, so ten steps leave 10 / 2.59, about 3.86; with drag 0 the speed stays at 10.
        float expected = 10f / MathF.Pow(1f + drag * Time.FixedDeltaTime, 10);
        Assert.Equal(expected, body.Velocity.X, 0.01f);
    }

    [Fact]
    public void DragFiveStopsAWalkerWithinASecondWhileDragZeroKeepsItGoing()
    {
        Rigidbody grounded = null!;
        Rigidbody airborne = null!;
        sim.Build(s =>
        {
            grounded = Shapes.Floating(s, "Grounded");
            airborne = Shapes.Floating(s, "Airborne");
            // Both bodies would otherwise start at the same place and push each other apart.
            airborne.Transform.Position = new Vector3(10f, 100f, 0f);
        });
        grounded.Drag = 5f;
        grounded.Velocity = airborne.Velocity = new Vector3(0f, 0f, 8f);

        sim.Seconds(1f);

        // Fifty steps at a divisor of 1.1 leave 8 / 117, about 0.07.
        Assert.True(grounded.Velocity.Z < 0.1f);
        Assert.Equal(8f, airborne.Velocity.Z, 0.001f);
    }

    /// <summary>
    /// Impulse is divided by mass (5 / 2 = 2.5) and VelocityChange is not. Force and Acceleration
    /// act for one step of 0.02 s: 100 / 2 * 0.02 = 1 and 50 * 0.02 = 1.
    /// </summary>
    [Theory]
    [InlineData(ForceMode.Impulse, 2f, 5f, 2.5f)]
    [InlineData(ForceMode.Impulse, 0.5f, 5f, 10f)]
    [InlineData(ForceMode.VelocityChange, 2f, 5f, 5f)]
    [InlineData(ForceMode.Force, 2f, 100f, 1f)]
    [InlineData(ForceMode.Acceleration, 2f, 50f, 1f)]
    public void AForceChangesTheVelocityAsItsModeSays(ForceMode mode, float mass, float amount, float expectedChange)
    {
        Rigidbody body = null!;
        sim.Build(s => body = Shapes.Floating(s, mass: mass));
        sim.Frame();

        body.AddForce(new Vector3(amount, 0f, 0f), mode);
        sim.Frame();

        Assert.Equal(expectedChange, body.Velocity.X, 0.001f);
    }

    [Fact]
    public void AnImpulseChangesTheVelocityAtOnce()
    {
        Rigidbody body = null!;
        sim.Build(s => body = Shapes.Floating(s, mass: 4f));

        body.AddForce(new Vector3(0f, 30f, 0f), ForceMode.Impulse);

        // No frame has run since the call, so the 30 / 4 must already show in the velocity.
        Assert.Equal(new Vector3(0f, 7.5f, 0f), body.Velocity);
    }

    [Fact]
    public void ForcesAreLostOnAKinematicBody()
    {
        Rigidbody body = null!;
        sim.Build(s => body = Shapes.Floating(s));
        body.IsKinematic = true;

        body.AddForce(new Vector3(5f, 0f, 0f), ForceMode.Impulse);
        // The frame gives a stored force the chance to act; the impulse must be dropped, not
        // merely put off.
        sim.Frame();

        Assert.Equal(Vector3.Zero, body.Velocity);
        Assert.Equal(new Vector3(0f, 100f, 0f), body.Transform.Position);
    }

    [Fact]
    public void SleepStopsABodyDeadUntilItIsWoken()
    {
        Rigidbody box = null!;
        sim.Build(s =>
        {
            Shapes.Floor(s);
            box = Shapes.BodyBox(s, "Box", new Vector3(0f, 0.5f, 0f));
        });
        sim.Frames(5);
        // The box is given speed first, so that the zero velocity after Sleep is the work of Sleep
        // and not of friction.
        box.Velocity = new Vector3(3f, 0f, 0f);
        sim.Frame();

        box.Sleep();
        Assert.True(box.IsSleeping);
        Assert.Equal(Vector3.Zero, box.Velocity);
        var resting = box.Transform.Position;
        sim.Seconds(1f);
        Assert.Equal(resting, box.Transform.Position);

        box.WakeUp();
        Assert.False(box.IsSleeping);
        // At 2 m/s five steps make almost 0.2 m, less what friction takes, comfortably over the
        // 0.05 asked for.
        box.AddForce(new Vector3(2f, 0f, 0f), ForceMode.VelocityChange);
        sim.Frames(5);
        Assert.True(box.Transform.Position.X > resting.X + 0.05f);
    }

    [Fact]
    public void AForceWakesASleepingBody()
    {
        Rigidbody box = null!;
        sim.Build(s =>
        {
            Shapes.Floor(s);
            box = Shapes.BodyBox(s, "Box", new Vector3(0f, 0.5f, 0f));
        });
        sim.Frames(5);
        box.Sleep();

        box.AddForce(new Vector3(0f, 5f, 0f), ForceMode.Impulse);
        // The body must be awake as soon as the force is added, before any step has run.
        Assert.False(box.IsSleeping);
        sim.Frames(3);

        Assert.True(box.Transform.Position.Y > 0.6f);
    }

    [Fact]
    public void ABodyAtRestFallsAsleepByItself()
    {
        Rigidbody box = null!;
        sim.Build(s =>
        {
            Shapes.Floor(s);
            // The box starts 0.1 above its resting height, so it really has to land and calm down
            // before it can sleep.
            box = Shapes.BodyBox(s, "Box", new Vector3(0f, 0.6f, 0f));
        });

        Assert.False(box.IsSleeping);
        sim.Seconds(3f);

        Assert.True(box.IsSleeping);
    }

    [Fact]
    public void ASleepingCapsuleStaysOnASlopeWhileCodeTurnsItAndRewritesItsDragAndStillVelocity()
    {
        Rigidbody capsule = null!;
        sim.Build(s =>
        {
            var ramp = Shapes.StaticBox(s, "Ramp", Vector3.Zero, new Vector3(20f, 1f, 20f));
            ramp.Transform.Rotation = Angles.Euler(0f, 0f, 30f);
            capsule = Shapes.Capsule(s, "Player", new Vector3(0f, 2f, 0f), constraints: RigidbodyConstraints.FreezeRotation,
                material: PhysicMaterial.Frictionless());
        });
        sim.Seconds(0.5f);
        // Shows that the capsule does slide on this slope while awake; otherwise its standing
        // still later would prove nothing about sleep.
        Assert.True(capsule.Velocity.Length() > 0.5f);

        capsule.Sleep();
        var resting = capsule.Transform.Position;
        for (int i = 0; i < 60; i++)
        {
            // After Sleep the velocity is zero, so this writes zero back. Writing a still
            // velocity, the drag or a turn about the upright axis must not wake the capsule, or it
            // would slide off down the frictionless slope.
            capsule.Velocity = capsule.Velocity;
            capsule.Drag = 5f;
            capsule.Transform.Rotation = Angles.Euler(0f, i * 3f, 0f);
            sim.Frame();
        }

        Assert.True(capsule.IsSleeping);
        Assert.Equal(resting, capsule.Transform.Position);
    }

    [Fact]
    public void FrozenRotationKeepsACapsuleUprightWhenItIsStruckHigh()
    {
        Rigidbody frozen = null!;
        Rigidbody free = null!;
        sim.Build(s =>
        {
            Shapes.Floor(s);
            frozen = Shapes.Capsule(s, "Frozen", new Vector3(0f, 1f, 0f), constraints: RigidbodyConstraints.FreezeRotation);
            free = Shapes.Capsule(s, "Free", new Vector3(10f, 1f, 0f));
        });
        sim.Seconds(0.5f);
        foreach (var target in new[] { frozen, free })
        {
            // The balls strike 0.45 above the centre, which tips a capsule that is free to turn.
            // They are added to the scene while it is already running.
            var ball = Shapes.BodySphere(sim.Scene, "Ball", target.Transform.Position + new Vector3(-2f, 0.45f, 0f), 0.2f);
            ball.Mass = 5f;
            ball.UseGravity = false;
            ball.Velocity = new Vector3(15f, 0f, 0f);
        }

        sim.Seconds(1f);

        Assert.True(Vector3.Dot(frozen.Transform.Up, Vector3.UnitY) > 0.9999f);
        // Freezing rotation must not pin the capsule in place: the blow still shifts it.
        Assert.True(frozen.Transform.Position.X > 0.1f);
        // A dot product under 0.95 means a tilt of more than 18 degrees.
        Assert.True(Vector3.Dot(free.Transform.Up, Vector3.UnitY) < 0.95f);
    }

    [Fact]
    public void MovePositionCarriesAKinematicBodyThereInOneStepAndPushesWhatIsInTheWay()
    {
        Rigidbody pusher = null!;
        Rigidbody box = null!;
        sim.Build(s =>
        {
            Shapes.Floor(s);
            pusher = Shapes.BodyBox(s, "Pusher", new Vector3(0f, 0.5f, 0f));
            pusher.IsKinematic = true;
            box = Shapes.BodyBox(s, "Box", new Vector3(1.5f, 0.5f, 0f));
        });
        sim.Seconds(0.5f);

        for (int i = 1; i <= 50; i++)
        {
            // Targets are absolute positions, 0.04 m further each frame, and end at 50 * 0.04 = 2.
            pusher.MovePosition(new Vector3(i * 0.04f, 0.5f, 0f));
            sim.Frame();
        }

        Assert.Equal(2f, pusher.Transform.Position.X, 0.001f);
        // The pusher's front ends at 2.5 and the box's centre is half a metre ahead of it, near 3,
        // having started at 1.5.
        Assert.True(box.Transform.Position.X > 2.9f);
    }

    [Fact]
    public void SettingThePositionTeleportsBodyAndTransform()
    {
        Rigidbody body = null!;
        sim.Build(s => body = Shapes.Floating(s));

        body.Position = new Vector3(3f, 4f, 5f);

        // No frame runs in between, so setting the body's position must move the transform too.
        Assert.Equal(new Vector3(3f, 4f, 5f), body.Transform.Position);
        Assert.Equal(new Vector3(3f, 4f, 5f), body.Position);
    }

    [Fact]
    public void MovingTheTransformOfADynamicBodyTeleportsIt()
    {
        Rigidbody box = null!;
        sim.Build(s =>
        {
            Shapes.Floor(s);
            box = Shapes.BodyBox(s, "Box", new Vector3(0f, 0.5f, 0f));
        });
        sim.Seconds(1f);

        box.Transform.Position = new Vector3(5f, 3f, 0f);
        sim.Frame();

        Assert.Equal(5f, box.Position.X, 0.001f);
        // One step of gravity may already have acted, hence a range just below 3 and not an exact
        // height. The longer run after it shows that the body goes on falling normally from the
        // new place.
        Assert.InRange(box.Position.Y, 2.9f, 3f);
        sim.Seconds(2f);
        Assert.Equal(0.5f, box.Transform.Position.Y, 0.02f);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void AMassMustBePositiveAndFinite(float mass)
    {
        Rigidbody body = null!;
        sim.Build(s => body = Shapes.Floating(s));

        Assert.Throws<ArgumentOutOfRangeException>(() => body.Mass = mass);
        // A rejected value must leave the old mass of 1 in force.
        Assert.Equal(1f, body.Mass);
    }

    [Theory]
    [InlineData(-0.1f)]
    [InlineData(float.NaN)]
    public void DragMustBeZeroOrMore(float drag)
    {
        Rigidbody body = null!;
        sim.Build(s => body = Shapes.Floating(s));

        Assert.Throws<ArgumentOutOfRangeException>(() => body.Drag = drag);
        Assert.Throws<ArgumentOutOfRangeException>(() => body.AngularDrag = drag);
    }

    [Fact]
    public void AVelocitySetBeforeTheBodyIsSimulatedIsKept()
    {
        Rigidbody body = null!;
        sim.Build(s =>
        {
            body = Shapes.Floating(s);
            // The velocity is set inside Build, before the first step, and has to carry over into
            // the simulation: 1 m/s for a second moves the body 1 m.
            body.Velocity = new Vector3(1f, 0f, 0f);
        });

        sim.Seconds(1f);

        Assert.Equal(1f, body.Transform.Position.X, 0.05f);
    }
}
