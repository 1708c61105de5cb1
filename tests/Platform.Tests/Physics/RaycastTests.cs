/*
 * Checks what rays hit and what they report: nearest collider, distance, point, normal, and the
 * body behind the collider. Most tests start from TwoWalls, which places a near and a far wall on
 * the z axis, so a filter that skips the near one shows up as a hit on the far one. Layer masks,
 * trigger settings, reach and start point are varied in this way. No test runs a frame, so queries
 * must see the scene as soon as Build returns. AssertNear is also used by the collision tests.
 */
using System.Numerics;
using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.Physics;

namespace Gloomhouse.Platform.Tests.Physics;

public sealed class RaycastTests
{
    private const int Interact = Layers.FirstUserLayer;

    private readonly Simulation sim = new();
    private PhysicsWorld Physics => sim.Scene.Physics;

    /// <summary>Two one-metre walls ahead of the origin, their near faces at z = 4.5 and z = 9.5.</summary>
    private (BoxCollider Near, BoxCollider Far) TwoWalls(int nearLayer = Layers.Default)
    {
        BoxCollider near = null!, far = null!;
        sim.Build(s =>
        {
            near = Shapes.StaticBox(s, "Near", new Vector3(0f, 0f, 5f), new Vector3(4f, 4f, 1f), nearLayer);
            far = Shapes.StaticBox(s, "Far", new Vector3(0f, 0f, 10f), new Vector3(4f, 4f, 1f));
        });
        return (near, far);
    }

    [Fact]
    public void ARayHitsTheNearestColliderAtItsSurface()
    {
        var (near, _) = TwoWalls();

        Assert.True(Physics.Raycast(new Vector3(0.5f, 0.25f, 0f), Vector3.UnitZ * 3f, out var hit));

        Assert.Same(near, hit.Collider);
        // The direction has length 3, yet the distance is in metres: it is not divided by the
        // length of the vector passed in.
        Assert.Equal(4.5f, hit.Distance, 0.001f);
        AssertNear(new Vector3(0.5f, 0.25f, 4.5f), hit.Point);
        AssertNear(-Vector3.UnitZ, hit.Normal);
        Assert.Same(near.Transform, hit.Transform);
        Assert.Null(hit.Rigidbody);
    }

    /// <summary>
    /// The near face is at 4.5, between the first two reaches. Zero and negative reaches count as a
    /// miss and do not throw.
    /// </summary>
    [Theory]
    [InlineData(4f, false)]
    [InlineData(4.6f, true)]
    [InlineData(0f, false)]
    [InlineData(-1f, false)]
    public void ARayReachesOnlyAsFarAsItsMaximumDistance(float maxDistance, bool hits)
    {
        TwoWalls();

        Assert.Equal(hits, Physics.Raycast(Vector3.Zero, Vector3.UnitZ, maxDistance));
    }

    [Fact]
    public void ALayerMaskLeavesOtherLayersOut()
    {
        var (near, far) = TwoWalls(nearLayer: Interact);

        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var only, 100f, Layers.Mask(Interact)));
        // The complement of the mask keeps every layer but the near wall's, so the ray goes
        // through to the far wall.
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var others, 100f, ~Layers.Mask(Interact)));

        Assert.Same(near, only.Collider);
        Assert.Same(far, others.Collider);
    }

    [Fact]
    public void TheIgnoreRaycastLayerIsPassedByTheDefaultMaskOnly()
    {
        var (near, far) = TwoWalls(nearLayer: Layers.IgnoreRaycast);

        // Without a mask the near wall on this layer is passed; naming Layers.Everything brings it
        // back.
        Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var byDefault);
        Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var everything, 100f, Layers.Everything);

        Assert.Same(far, byDefault.Collider);
        Assert.Same(near, everything.Collider);
    }

    /// <summary>
    /// UseGlobal defers to QueriesHitTriggers, while Ignore and Collide overrule it, as the last
    /// two rows show by setting it the other way.
    /// </summary>
    [Theory]
    [InlineData(true, QueryTriggerInteraction.UseGlobal, true)]
    [InlineData(false, QueryTriggerInteraction.UseGlobal, false)]
    [InlineData(true, QueryTriggerInteraction.Ignore, false)]
    [InlineData(false, QueryTriggerInteraction.Collide, true)]
    public void TriggersAreHitAsTheQueryOrTheGlobalSettingSays(bool queriesHitTriggers, QueryTriggerInteraction interaction, bool hitsTrigger)
    {
        var (near, far) = TwoWalls();
        near.IsTrigger = true;
        Physics.QueriesHitTriggers = queriesHitTriggers;

        Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit, 100f, PhysicsWorld.DefaultRaycastLayers, interaction);

        Assert.Same(hitsTrigger ? near : far, hit.Collider);
    }

    [Fact]
    public void QueriesHitTriggersByDefault() => Assert.True(new Simulation().Scene.Physics.QueriesHitTriggers);

    [Fact]
    public void ARayThatStartsInsideAColliderSeesPastIt()
    {
        var (_, far) = TwoWalls();

        Assert.True(Physics.Raycast(new Vector3(0f, 0f, 5f), Vector3.UnitZ, out var hit));

        Assert.Same(far, hit.Collider);
        // The ray starts in the middle of the near wall at z = 5, so the far face at 9.5 is 4.5
        // away. It equals the distance from the origin to the near wall only by chance; the
        // collider check above tells them apart.
        Assert.Equal(4.5f, hit.Distance, 0.001f);
    }

    [Fact]
    public void ARayWithNoDirectionHitsNothing()
    {
        TwoWalls();

        // The start is half a metre before the wall, so a zero vector must not be taken for some
        // default direction.
        Assert.False(Physics.Raycast(new Vector3(0f, 0f, 4f), Vector3.Zero, out _));
    }

    [Fact]
    public void AHitOnAColliderOfABodyNamesTheBodyAndItsTransform()
    {
        Rigidbody body = null!;
        BoxCollider leaf = null!;
        sim.Build(s =>
        {
            var obj = new GameObject("Cabinet", s);
            obj.Transform.Position = new Vector3(0f, 0f, 5f);
            body = obj.AddComponent<Rigidbody>(r => r.IsKinematic = true);
            var door = new GameObject("Door", s, obj.Transform);
            door.Transform.LocalPosition = new Vector3(0f, 0f, -1f);
            leaf = door.AddComponent<BoxCollider>();
        });

        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit));

        Assert.Same(leaf, hit.Collider);
        Assert.Same(body, hit.Rigidbody);
        Assert.Same(body.Transform, hit.Transform);
        // The door's centre is at 5 - 1 = 4 and its face half a metre nearer. The hit's Transform
        // is the cabinet's, because the body takes precedence over the collider's own object.
        Assert.Equal(3.5f, hit.Distance, 0.001f);
    }

    [Fact]
    public void RaycastAllListsEveryHitNearestFirstWithinReach()
    {
        var (near, far) = TwoWalls();

        var all = Physics.RaycastAll(Vector3.Zero, Vector3.UnitZ);
        var close = Physics.RaycastAll(Vector3.Zero, Vector3.UnitZ, 6f);

        Assert.Equal(new Collider[] { near, far }, all.Select(h => h.Collider));
        // Rounding allows an exact comparison of the list, which pins its order as well as its
        // values.
        Assert.Equal(new[] { 4.5f, 9.5f }, all.Select(h => MathF.Round(h.Distance, 3)));
        Assert.Equal(new Collider[] { near }, close.Select(h => h.Collider));
    }

    [Fact]
    public void RaycastNonAllocFillsTheGivenArray()
    {
        TwoWalls();
        var results = new RaycastHit[1];

        int count = Physics.RaycastNonAlloc(Vector3.Zero, Vector3.UnitZ, results);

        // Two walls lie on the ray but the array holds one, so the count stops at the array's
        // length.
        Assert.Equal(1, count);
        Assert.Equal("Near", results[0].Collider.Name);
    }

    [Fact]
    public void ARayFindsNothingInAnEmptyScene()
    {
        sim.Build(_ => { });

        Assert.False(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out _));
        Assert.Empty(Physics.RaycastAll(Vector3.Zero, Vector3.UnitZ));
    }

    internal static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"Expected {expected}, got {actual}.");
}
