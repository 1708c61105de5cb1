/*
 * Checks who is told about a collision, how often and with what details. The tests put
 * ContactListener components on objects that share one journal, run the simulation past the moment
 * of touch and compare the journal with the expected lines. The journal must be handed over while
 * the scene is built, since a listener otherwise writes to a list of its own. The last test covers
 * the opposite case, where a pair of layers is told not to collide.
 */
using System.Numerics;
using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.Physics;

namespace Gloomhouse.Platform.Tests.Physics;

public sealed class CollisionTests
{
    private readonly Simulation sim = new();
    private readonly List<string> journal = new();

    [Fact]
    public void ALandingIsReportedOnceToBothSidesWithTheSpeedOfImpact()
    {
        ContactListener box = null!, floor = null!;
        Rigidbody body = null!;
        sim.Build(s =>
        {
            floor = Shapes.Floor(s).GameObject.AddComponent<ContactListener>(l => l.Journal = journal);
            body = Shapes.BodyBox(s, "Box", new Vector3(0f, 2.5f, 0f));
            box = body.GameObject.AddComponent<ContactListener>(l => l.Journal = journal);
        });

        sim.Seconds(3f);

        // Sorting the journal leaves open which side is told first, while an exact match still
        // catches a second report from either.
        Assert.Equal(new[] { "Box: Collision Floor", "Floor: Collision Box" }, journal.Order());
        // Two metres of fall give 6.3 m/s; the report may come a step before the touch.
        var seenByBox = box.Collisions.Single();
        // The speed is positive because the box sees the floor coming up at it: the other side's
        // velocity minus its own. The floor's report below is the exact negative.
        Assert.InRange(seenByBox.RelativeVelocity.Y, 5.5f, 6.6f);
        Assert.Equal(-seenByBox.RelativeVelocity, floor.Collisions.Single().RelativeVelocity);
        Assert.Null(seenByBox.Rigidbody);
        Assert.Equal("Floor", seenByBox.GameObject.Name);
        Assert.Same(body, floor.Collisions.Single().Rigidbody);
        Assert.NotEmpty(seenByBox.Contacts);
        // The normal points towards the side that receives the report, so it is up for the box and
        // down for the floor.
        Assert.All(seenByBox.Contacts, c => RaycastTests.AssertNear(Vector3.UnitY, c.Normal, 0.01f));
        Assert.All(floor.Collisions.Single().Contacts, c => RaycastTests.AssertNear(-Vector3.UnitY, c.Normal, 0.01f));
        Assert.All(seenByBox.Contacts, c => Assert.Equal(0f, c.Point.Y, 0.05f));
    }

    [Fact]
    public void TwoBodiesMeetingHearEachOther()
    {
        sim.Build(s =>
        {
            // The centres start 4 m apart and close at 6 m/s, so the spheres meet well within the
            // second simulated.
            foreach (var (name, x, speed) in new[] { ("Left", -2f, 3f), ("Right", 2f, -3f) })
            {
                var body = Shapes.BodySphere(s, name, new Vector3(x, 0f, 0f));
                body.UseGravity = false;
                body.Velocity = new Vector3(speed, 0f, 0f);
                body.GameObject.AddComponent<ContactListener>(l => l.Journal = journal);
            }
        });

        sim.Seconds(1f);

        Assert.Equal(new[] { "Left: Collision Right", "Right: Collision Left" }, journal.Order());
    }

    [Fact]
    public void AChildColliderOfABodyIsReportedToTheBodysObjectToo()
    {
        sim.Build(s =>
        {
            Shapes.Floor(s);
            var cart = new GameObject("Cart", s);
            cart.Transform.Position = new Vector3(0f, 2f, 0f);
            cart.AddComponent<Rigidbody>();
            cart.AddComponent<ContactListener>(l => l.Journal = journal);
            var wheel = new GameObject("Wheel", s, cart.Transform);
            wheel.Transform.LocalPosition = new Vector3(0f, -0.5f, 0f);
            wheel.AddComponent<SphereCollider>();
            wheel.AddComponent<ContactListener>(l => l.Journal = journal);
        });

        sim.Seconds(2f);

        // The wheel owns the collider and the cart owns the body, and one touch gives both a line.
        // The floor has no listener, hence no third entry.
        Assert.Equal(new[] { "Cart: Collision Floor", "Wheel: Collision Floor" }, journal.Order());
    }

    [Fact]
    public void LayersToldToIgnoreEachOtherPassThrough()
    {
        Rigidbody ghost = null!;
        sim.Build(s =>
        {
            Shapes.Floor(s).GameObject.Layer = 9;
            ghost = Shapes.BodyBox(s, "Ghost", new Vector3(0f, 2f, 0f));
            ghost.GameObject.Layer = 10;
        });
        sim.Scene.Physics.IgnoreLayerCollision(9, 10);

        sim.Seconds(1.5f);

        // The pair was set as (9, 10) and is read as (10, 9), so the rule must hold in either
        // order.
        Assert.True(sim.Scene.Physics.GetIgnoreLayerCollision(10, 9));
        Assert.True(ghost.Transform.Position.Y < -2f);
    }
}
