/*
 * Checks how colliders find the body they belong to and how their shape follows size, scale and
 * direction. The first tests use a sled whose only collider sits on a child object, and follow
 * that collider as the body moves, is switched off or is added afterwards. The later ones measure
 * static shapes by casting rays at them and comparing the point of the hit with the expected
 * surface. Objects are made inside Build, and the tests that need bodies to move or be registered
 * run the simulation before asserting.
 */
using System.Numerics;
using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.Physics;

namespace Gloomhouse.Platform.Tests.Physics;

public sealed class CompoundBodyTests
{
    private readonly Simulation sim = new();
    private PhysicsWorld Physics => sim.Scene.Physics;

    /// <summary>A body with no collider of its own and a one-metre box on a child two metres to its right.</summary>
    private (Rigidbody Body, BoxCollider Runner) Sled(Scene s, Vector3 position)
    {
        var sled = new GameObject("Sled", s);
        sled.Transform.Position = position;
        var body = sled.AddComponent<Rigidbody>();
        var runner = new GameObject("Runner", s, sled.Transform);
        runner.Transform.LocalPosition = new Vector3(2f, 0f, 0f);
        return (body, runner.AddComponent<BoxCollider>());
    }

    [Fact]
    public void AColliderOnAChildMovesWithItsBody()
    {
        Rigidbody body = null!;
        BoxCollider runner = null!;
        sim.Build(s =>
        {
            Shapes.Floor(s);
            (body, runner) = Sled(s, new Vector3(0f, 3f, 0f));
        });

        sim.Seconds(3f);

        // The child's box carries the body down to rest on it, two metres to the side of the body's own origin.
        Assert.Same(body, runner.AttachedRigidbody);
        // Runner and body origin share one height, so a box half a metre from centre to face holds
        // the origin at 0.5 although nothing lies beneath it.
        Assert.Equal(0.5f, body.Transform.Position.Y, 0.03f);
        // The ray comes down at x = 2, where the runner is; its top face is at 0.5 + 0.5 = 1.
        Assert.True(Physics.Raycast(new Vector3(2f, 5f, 0f), -Vector3.UnitY, out var hit));
        Assert.Same(runner, hit.Collider);
        Assert.Equal(1f, hit.Point.Y, 0.03f);
    }

    [Fact]
    public void ASwitchedOffBodyLeavesItsCollidersAsStaticGeometry()
    {
        Rigidbody body = null!;
        BoxCollider runner = null!;
        sim.Build(s => (body, runner) = Sled(s, new Vector3(0f, 3f, 0f)));
        sim.Frame();

        body.Enabled = false;
        sim.Seconds(1f);

        Assert.Null(runner.AttachedRigidbody);
        // A second of free fall would have taken it almost 5 m down, so staying at 3 shows that
        // the collider no longer belongs to anything that moves.
        Assert.Equal(3f, runner.Transform.Position.Y, 0.05f);
        Assert.True(Physics.Raycast(new Vector3(2f, 10f, 0f), -Vector3.UnitY, out var hit));
        Assert.Same(runner, hit.Collider);
        Assert.Null(hit.Rigidbody);
    }

    [Fact]
    public void ABodyAddedLaterTakesOverTheStaticCollidersBelowIt()
    {
        BoxCollider runner = null!;
        GameObject sled = null!;
        sim.Build(s =>
        {
            sled = new GameObject("Sled", s);
            sled.Transform.Position = new Vector3(0f, 3f, 0f);
            runner = new GameObject("Runner", s, sled.Transform).AddComponent<BoxCollider>();
        });
        // This frame lets the collider enter the simulation with no body above it; without it the
        // test would not cover a change of owner.
        sim.Frame();
        Assert.Null(runner.AttachedRigidbody);

        var body = sled.AddComponent<Rigidbody>();
        sim.Seconds(0.5f);

        Assert.Same(body, runner.AttachedRigidbody);
        // Half a second of fall is about 1.2 m, from 3 to roughly 1.8.
        Assert.True(sled.Transform.Position.Y < 2.5f);
    }

    /// <summary>
    /// A box is scaled axis by axis, so its top is half of y. A sphere stays round and takes the
    /// largest of the three: scale (2, 1, 1) gives a radius of 0.5 * 2 = 1, though y is only 1.
    /// </summary>
    [Theory]
    [InlineData(2f, 1f, 1f, 0.5f, 1f)]
    [InlineData(1f, 3f, 1f, 1.5f, 1.5f)]
    [InlineData(1f, 1f, 0.5f, 0.5f, 0.5f)]
    public void TheScaleOfTheTransformSizesTheCollider(float x, float y, float z, float boxTop, float ballTop)
    {
        sim.Build(s =>
        {
            var crate = Shapes.StaticBox(s, "Crate", Vector3.Zero, Vector3.One);
            crate.Transform.LocalScale = new Vector3(x, y, z);
            var ball = new GameObject("Ball", s);
            ball.Transform.Position = new Vector3(10f, 0f, 0f);
            ball.Transform.LocalScale = new Vector3(x, y, z);
            ball.AddComponent<SphereCollider>();
        });

        Physics.Raycast(new Vector3(0f, 10f, 0f), -Vector3.UnitY, out var crateHit);
        Physics.Raycast(new Vector3(10f, 10f, 0f), -Vector3.UnitY, out var ballHit);

        Assert.Equal(boxTop, crateHit.Point.Y, 0.002f);
        Assert.Equal(ballTop, ballHit.Point.Y, 0.002f);
    }

    [Fact]
    public void ACapsuleLiesAlongItsDirectionAndItsCentreIsOffset()
    {
        sim.Build(s =>
        {
            var log = new GameObject("Log", s);
            log.AddComponent<CapsuleCollider>(c =>
            {
                c.Radius = 0.25f;
                c.Height = 3f;
                c.Direction = CapsuleDirection.X;
                c.Center = new Vector3(0f, 1f, 0f);
            });
        });

        Assert.True(Physics.Raycast(new Vector3(-5f, 1f, 0f), Vector3.UnitX, out var end));
        Assert.True(Physics.Raycast(new Vector3(0f, 5f, 0f), -Vector3.UnitY, out var top));

        // Height counts the round ends, so a length of 3 along x reaches from -1.5 to 1.5; the top
        // is the centre's 1 plus the radius of 0.25.
        Assert.Equal(-1.5f, end.Point.X, 0.002f);
        Assert.Equal(1.25f, top.Point.Y, 0.002f);
    }

    [Fact]
    public void ChangingAColliderSizeReshapesItAtOnce()
    {
        BoxCollider crate = null!;
        sim.Build(s => crate = Shapes.StaticBox(s, "Crate", Vector3.Zero, Vector3.One));

        crate.Size = new Vector3(1f, 4f, 1f);

        // No frame runs between the new size and the ray, so the query itself must see the change:
        // half of 4 puts the top at 2.
        Physics.Raycast(new Vector3(0f, 10f, 0f), -Vector3.UnitY, out var top);
        Assert.Equal(2f, top.Point.Y, 0.002f);
    }
}
