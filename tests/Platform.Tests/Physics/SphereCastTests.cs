/*
 * Sweeps spheres through small hand-placed scenes and checks the reported hit against geometry
 * worked out by hand. Each test fills the scene through `sim.Build`, then asks `Physics`, which
 * looks up the current scene's world on each use. The cases run from plain hits and reach to the
 * ground check a standing character makes, and end with overlap queries. xUnit creates a new
 * instance for each test, so no scene carries over.
 */
using System.Numerics;
using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.Physics;

namespace Gloomhouse.Platform.Tests.Physics;

public sealed class SphereCastTests
{
    private readonly Simulation sim = new();
    private PhysicsWorld Physics => sim.Scene.Physics;

    [Fact]
    public void ASphereHitsWhatAThinRayPassesBy()
    {
        BoxCollider post = null!;
        // The post spans x 0.3 to 1.3 with its near face at z = 4.5, so a ray along x = 0 misses
        // it while a ball of radius 0.5 clips its edge.
        sim.Build(s => post = Shapes.StaticBox(s, "Post", new Vector3(0.8f, 0f, 5f), new Vector3(1f, 4f, 1f)));

        Assert.False(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 20f));
        Assert.True(Physics.SphereCast(Vector3.Zero, 0.5f, Vector3.UnitZ, out var hit, 20f));

        // The ball meets the post's near edge, 0.3 to the side of its path, when its centre is 0.4 short of the face.
        Assert.Same(post, hit.Collider);
        Assert.Equal(4.1f, hit.Distance, 0.01f);
        RaycastTests.AssertNear(new Vector3(0.3f, 0f, 4.5f), hit.Point, 0.02f);
        RaycastTests.AssertNear(new Vector3(-0.6f, 0f, -0.8f), hit.Normal, 0.02f);
    }

    [Fact]
    public void ASphereStopsShortOfWhatIsBeyondItsReach()
    {
        sim.Build(s => Shapes.StaticBox(s, "Post", new Vector3(0f, 0f, 5f), Vector3.One));

        // The face is at z = 4.5 and the ball's radius is 0.5, so they touch after 4.0 of travel;
        // the two reaches bracket that distance.
        Assert.False(Physics.SphereCast(Vector3.Zero, 0.5f, Vector3.UnitZ, out _, 3.9f));
        Assert.True(Physics.SphereCast(Vector3.Zero, 0.5f, Vector3.UnitZ, out _, 4.1f));
    }

    [Fact]
    public void TheGroundTestOfAStandingCapsuleFindsTheFloorAndNotItself()
    {
        Rigidbody player = null!;
        sim.Build(s =>
        {
            Shapes.Floor(s);
            player = Shapes.Capsule(s, "Player", new Vector3(0f, 1f, 0f), radius: 0.5f, height: 2f, RigidbodyConstraints.FreezeRotation);
            // This trigger encloses the player and the floor beneath, so the cast starts inside it
            // and must ignore it to report the floor.
            var zone = Shapes.StaticBox(s, "Zone", Vector3.Zero, new Vector3(6f, 6f, 6f));
            zone.IsTrigger = true;
        });
        sim.Seconds(1f);
        var capsule = player.GetComponent<CapsuleCollider>()!;
        // For height 2 and radius 0.5 this gives 0.51: the 0.5 from the capsule's middle to its
        // lower cap's centre, plus a 0.01 margin for settling.
        float reach = capsule.Height / 2f - capsule.Radius + 0.01f;

        bool grounded = Physics.SphereCast(player.Transform.Position, capsule.Radius, -Vector3.UnitY, out var hit, reach,
            PhysicsWorld.AllLayers, QueryTriggerInteraction.Ignore);

        Assert.True(grounded);
        Assert.Equal("Floor", hit.Collider.Name);
        RaycastTests.AssertNear(Vector3.UnitY, hit.Normal, 0.01f);
        RaycastTests.AssertNear(new Vector3(player.Transform.Position.X, 0f, player.Transform.Position.Z), hit.Point, 0.02f);
    }

    [Fact]
    public void TheGroundTestFindsNothingOnceTheCapsuleIsInTheAir()
    {
        Rigidbody player = null!;
        sim.Build(s =>
        {
            Shapes.Floor(s);
            player = Shapes.Capsule(s, "Player", new Vector3(0f, 1.3f, 0f), constraints: RigidbodyConstraints.FreezeRotation);
            player.UseGravity = false;
        });

        // At full reach the ball's lowest point is 1.3 - 0.51 - 0.5 = 0.29 above the floor.
        Assert.False(Physics.SphereCast(player.Transform.Position, 0.5f, -Vector3.UnitY, out _, 0.51f, PhysicsWorld.AllLayers, QueryTriggerInteraction.Ignore));
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(30f)]
    [InlineData(45f)]
    public void ASphereCastOntoARampReportsTheRampsSlope(float degrees)
    {
        sim.Build(s =>
        {
            var ramp = Shapes.StaticBox(s, "Ramp", Vector3.Zero, new Vector3(20f, 1f, 20f));
            ramp.Transform.Rotation = Angles.Euler(degrees, 0f, 0f);
        });

        Assert.True(Physics.SphereCast(new Vector3(0f, 5f, 0f), 0.3f, -Vector3.UnitY, out var hit, 10f));

        // Rounding can push the dot product of two unit vectors just past 1, where `Acos` returns
        // NaN, hence the clamp.
        float slope = MathF.Acos(Math.Clamp(Vector3.Dot(hit.Normal, Vector3.UnitY), -1f, 1f)) * Angles.Rad2Deg;
        Assert.Equal(degrees, slope, 0.5f);
    }

    [Fact]
    public void ASphereWithNoRadiusFindsNothing()
    {
        sim.Build(s => Shapes.Floor(s));

        // The floor is 5 below and the reach is 10, so the miss comes from the zero radius and not
        // from distance.
        Assert.False(Physics.SphereCast(new Vector3(0f, 5f, 0f), 0f, -Vector3.UnitY, out _, 10f));
    }

    [Fact]
    public void OverlapSphereListsTheCollidersItTouches()
    {
        sim.Build(s =>
        {
            Shapes.Floor(s);
            Shapes.StaticBox(s, "Crate", new Vector3(0f, 0.5f, 1f), Vector3.One);
            Shapes.StaticBox(s, "Far", new Vector3(0f, 0.5f, 10f), Vector3.One);
        });

        // Floor and crate are both 0.5 from the centre, inside the 0.6 radius. Sorting the names
        // keeps the test independent of the order in which overlaps are returned.
        var touched = Physics.OverlapSphere(new Vector3(0f, 0.5f, 0f), 0.6f).Select(c => c.Name).Order();

        Assert.Equal(new[] { "Crate", "Floor" }, touched);
        // This ball lies wholly inside the box called Far, so containment counts as touching even
        // where no surface is crossed.
        Assert.True(Physics.CheckSphere(new Vector3(0f, 0.5f, 10f), 0.2f));
        Assert.False(Physics.CheckSphere(new Vector3(0f, 3f, 5f), 0.5f));
    }
}
