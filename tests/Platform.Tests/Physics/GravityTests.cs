/*
 * Checks how gravity acts on dynamic, kinematic and gravity-free bodies, and that falling bodies
 * come to rest on what lies below them. Each test builds a small scene, lets simulated time pass
 * and compares position or velocity with what the laws of free fall give. Tolerances are used
 * where a body has fallen or landed, while bodies that must not move are compared exactly. Flags
 * and gravity changed after Build must take effect in the steps that follow.
 */
using System.Numerics;
using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.Physics;

namespace Gloomhouse.Platform.Tests.Physics;

public sealed class GravityTests
{
    private readonly Simulation sim = new();

    [Fact]
    public void ABoxFallsAndComesToRestOnTheFloor()
    {
        Rigidbody box = null!;
        sim.Build(s =>
        {
            Shapes.Floor(s);
            box = Shapes.BodyBox(s, "Box", new Vector3(0f, 3f, 0f));
        });

        sim.Seconds(0.3f);
        // After 0.3 s the fall is about 0.5 * 9.81 * 0.09 = 0.44 m, leaving the box near 2.56 and
        // moving at about -2.9 m/s.
        Assert.InRange(box.Transform.Position.Y, 2.4f, 2.7f);
        Assert.True(box.Velocity.Y < -2f);

        sim.Seconds(3f);
        Assert.Equal(0.5f, box.Transform.Position.Y, 0.02f);
        Assert.True(box.Velocity.Length() < 0.05f);
        Assert.Equal(0f, box.Transform.Position.X, 0.01f);
    }

    [Fact]
    public void FreeFallGainsNineMetresPerSecondInASecond()
    {
        Rigidbody ball = null!;
        sim.Build(s => ball = Shapes.BodySphere(s, "Ball", new Vector3(0f, 100f, 0f)));

        sim.Seconds(1f);

        // Jitter adds the gravity of a body's first step in its second, hence a little under 9.81.
        Assert.InRange(ball.Velocity.Y, -9.9f, -9.5f);
        Assert.Equal(0f, ball.Velocity.X);
    }

    [Theory]
    [InlineData(5f, 0.1f)]
    [InlineData(20f, 0.1f)]
    [InlineData(40f, 0.2f)]
    public void AFastBoxDoesNotTunnelThroughAThinFloor(float height, float thickness)
    {
        Rigidbody box = null!;
        sim.Build(s =>
        {
            Shapes.Floor(s, thickness: thickness);
            box = Shapes.BodyBox(s, "Box", new Vector3(0f, height, 0f), size: 0.5f);
        });

        sim.Seconds(5f);

        // From 40 m the box lands at about 28 m/s and covers over half a metre in a fiftieth of a
        // second, more than the floor is thick. Resting at half its size of 0.5 shows that it was
        // caught on top.
        Assert.Equal(0.25f, box.Transform.Position.Y, 0.02f);
    }

    [Fact]
    public void AKinematicBodyIsNeitherPulledByGravityNorPushedByWhatLandsOnIt()
    {
        Rigidbody platform = null!;
        Rigidbody box = null!;
        sim.Build(s =>
        {
            platform = Shapes.BodyBox(s, "Platform", new Vector3(0f, 2f, 0f), size: 2f);
            platform.IsKinematic = true;
            box = Shapes.BodyBox(s, "Box", new Vector3(0f, 5f, 0f));
        });

        sim.Seconds(3f);

        Assert.Equal(new Vector3(0f, 2f, 0f), platform.Transform.Position);
        // The platform's top is at 2 + 1 = 3, and the box's centre rests half a metre above that.
        Assert.Equal(3.5f, box.Transform.Position.Y, 0.02f);
    }

    [Fact]
    public void ABodyWithoutGravityStaysWhereItIs()
    {
        Rigidbody ball = null!;
        sim.Build(s =>
        {
            ball = Shapes.BodySphere(s, "Ball", new Vector3(0f, 5f, 0f));
            ball.UseGravity = false;
        });

        sim.Seconds(2f);

        Assert.Equal(new Vector3(0f, 5f, 0f), ball.Transform.Position);
    }

    [Fact]
    public void ReleasingAKinematicBodyLetsItFall()
    {
        Rigidbody box = null!;
        sim.Build(s =>
        {
            Shapes.Floor(s);
            box = Shapes.BodyBox(s, "Box", new Vector3(0f, 4f, 0f));
            box.IsKinematic = true;
        });
        sim.Seconds(1f);
        // The exact comparison is intended: a kinematic body must not sink even slightly before it
        // is released.
        Assert.Equal(4f, box.Transform.Position.Y);

        box.IsKinematic = false;
        sim.Seconds(2f);

        Assert.Equal(0.5f, box.Transform.Position.Y, 0.02f);
    }

    [Fact]
    public void ChangedGravityPullsTheOtherWay()
    {
        Rigidbody ball = null!;
        sim.Build(s => ball = Shapes.BodySphere(s, "Ball", new Vector3(0f, 0f, 0f)));
        sim.Scene.Physics.Gravity = new Vector3(2f, 0f, 0f);

        sim.Seconds(1f);

        // A pull of 2 along x gives just under 2 m/s in a second. The exact zero on y below shows
        // that the new vector replaces the old gravity instead of adding to it.
        Assert.InRange(ball.Velocity.X, 1.9f, 2.0f);
        Assert.Equal(0f, ball.Velocity.Y);
    }
}
