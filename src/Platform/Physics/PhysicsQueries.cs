/*
 * Answers ray, sphere, capsule and overlap queries by narrowing the proxies of Jitter's dynamic
 * tree down to collider shapes. Each public query passes through Begin, which syncs transforms and
 * stores the layer mask and trigger rule that Accepts then checks proxy by proxy. Single casts
 * leave the search to the tree and its filter delegates, while the all-hits and overlap queries
 * gather candidates and test them one at a time. The filter fields and result lists are shared, so
 * one query must finish before another starts on the same instance.
 */
using System.Numerics;
using Gloomhouse.Platform.Core;
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Gloomhouse.Platform.Physics;

/// <summary>
/// Ray casts, sphere casts and overlaps against the Jitter tree. The filters are made once and read the query's
/// layers and trigger rule from fields, so that a query allocates nothing.
/// </summary>
internal sealed class PhysicsQueries
{
    private readonly PhysicsWorld physics;
    private readonly DynamicTree.RayCastFilterPre acceptProxy;
    private readonly DynamicTree.RayCastFilterPost acceptRayHit;
    private readonly DynamicTree.SweepCastFilterPre acceptSweepProxy;
    private readonly DynamicTree.SweepCastFilterPost acceptSweepHit;
    /// <summary>
    /// Scratch lists, cleared and refilled by each query that uses them. Callers get copies, so a
    /// later query can't change results already handed out.
    /// </summary>
    private readonly List<IDynamicTreeProxy> candidates = new();
    private readonly List<RaycastHit> hits = new();
    private readonly List<Collider> overlaps = new();
    private int layerMask;
    private bool hitTriggers;
    /// <summary>
    /// Set only while CapsuleCast sweeps; null at other times, which makes Accepts skip the
    /// hierarchy test.
    /// </summary>
    private Transform? ignored;

    public PhysicsQueries(PhysicsWorld physics)
    {
        this.physics = physics;
        acceptProxy = Accepts;
        acceptSweepProxy = Accepts;
        // Jitter reports a ray that starts inside a shape, or a sphere that starts overlapping one, as a hit with no
        // normal; such colliders are not hit, so that a cast from inside the player's own capsule sees past it.
        acceptRayHit = r => !IsZero(r.Normal);
        acceptSweepHit = r => !IsZero(r.Normal);
    }

    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance, int mask, QueryTriggerInteraction interaction)
    {
        hit = default;
        var tree = Begin(mask, interaction);
        if (tree is null || !Ray(origin, direction, maxDistance, out var dir)) return false;
        // An unlimited cast takes the overload without a length, so infinity is never passed to
        // Jitter as a distance.
        bool found = float.IsPositiveInfinity(maxDistance)
            ? tree.RayCast(origin.ToJitter(), dir.ToJitter(), acceptProxy, acceptRayHit, out var proxy, out var normal, out float lambda)
            : tree.RayCast(origin.ToJitter(), dir.ToJitter(), maxDistance, acceptProxy, acceptRayHit, out proxy, out normal, out lambda);
        if (!found || proxy is not ColliderShape shape) return false;
        // Because dir has unit length, lambda is a distance. From origin (0, 1, 0) with direction
        // (0, 0, 5), dir is (0, 0, 1), and a lambda of 3 puts the point at (0, 1, 3).
        hit = new RaycastHit(shape.Collider, origin + dir * lambda, normal.ToNumerics(), lambda);
        return true;
    }

    public RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance, int mask, QueryTriggerInteraction interaction)
    {
        CollectRayHits(origin, direction, maxDistance, mask, interaction);
        return hits.ToArray();
    }

    public int RaycastNonAlloc(Vector3 origin, Vector3 direction, RaycastHit[] results, float maxDistance, int mask, QueryTriggerInteraction interaction)
    {
        ArgumentNullException.ThrowIfNull(results);
        CollectRayHits(origin, direction, maxDistance, mask, interaction);
        // Hits are already sorted, so a short array keeps the nearest ones: five hits into three
        // slots returns 3. Slots past the count keep their old contents.
        int count = Math.Min(results.Length, hits.Count);
        hits.CopyTo(0, results, 0, count);
        return count;
    }

    public bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hit, float maxDistance, int mask, QueryTriggerInteraction interaction)
    {
        hit = default;
        var tree = Begin(mask, interaction);
        if (tree is null || !IsRadius(radius) || !Ray(origin, direction, maxDistance, out var dir)) return false;
        var from = origin.ToJitter();
        var along = dir.ToJitter();
        bool found = float.IsPositiveInfinity(maxDistance)
            ? tree.SweepCastSphere(radius, from, along, acceptSweepProxy, acceptSweepHit, out var proxy, out _, out var pointB, out var normal, out float lambda)
            : tree.SweepCastSphere(radius, from, along, maxDistance, acceptSweepProxy, acceptSweepHit, out proxy, out _, out pointB, out normal, out lambda);
        if (!found || proxy is not ColliderShape shape) return false;
        // Jitter's sweep normal points from the sphere into what it hit; a hit reports the surface's outward normal.
        hit = new RaycastHit(shape.Collider, pointB.ToNumerics(), -normal.ToNumerics(), lambda);
        return true;
    }

    /// <summary>
    /// Sweeps an upright capsule whose round ends are centred at <paramref name="bottom"/> and <paramref name="top"/>;
    /// colliders on <paramref name="ignore"/> and below it are passed through, so that a mover does not hit itself.
    /// </summary>
    public bool CapsuleCast(Vector3 bottom, Vector3 top, float radius, Vector3 direction, out RaycastHit hit, float maxDistance, int mask,
        QueryTriggerInteraction interaction, Transform? ignore)
    {
        hit = default;
        var tree = Begin(mask, interaction);
        if (tree is null || !IsRadius(radius) || !IsFinite(bottom) || !IsFinite(top) || !Ray(bottom, direction, maxDistance, out var dir)) return false;
        var axis = top - bottom;
        float halfLength = axis.Length() / 2f;
        // Dividing by the full length makes the axis a unit vector, as FromUp needs. Ends at (0,
        // 0.5, 0) and (0, 1.5, 0) give a half length of 0.5 and a centre of (0, 1, 0). Ends that
        // nearly coincide have no usable axis, so the turn stays identity. A tilted pair of points
        // works too.
        var orientation = halfLength < 1e-6f ? Quaternion.Identity : FromUp(axis / (2f * halfLength));
        var from = ((bottom + top) / 2f).ToJitter();
        var along = dir.ToJitter();
        var turn = orientation.ToJitter();
        ignored = ignore;
        try
        {
            bool found = float.IsPositiveInfinity(maxDistance)
                ? tree.SweepCastCapsule(radius, halfLength, turn, from, along, acceptSweepProxy, acceptSweepHit, out var proxy, out _, out var pointB, out var normal, out float lambda)
                : tree.SweepCastCapsule(radius, halfLength, turn, from, along, maxDistance, acceptSweepProxy, acceptSweepHit, out proxy, out _, out pointB, out normal, out lambda);
            if (!found || proxy is not ColliderShape shape) return false;
            hit = new RaycastHit(shape.Collider, pointB.ToNumerics(), -normal.ToNumerics(), lambda);
            return true;
        }
        finally
        {
            // Runs after a hit, a miss or an exception. If the field stayed set, later queries
            // would also pass through this transform's colliders.
            ignored = null;
        }
    }

    public Collider[] OverlapSphere(Vector3 position, float radius, int mask, QueryTriggerInteraction interaction)
    {
        CollectOverlaps(position, radius, mask, interaction, stopAtFirst: false);
        return overlaps.ToArray();
    }

    public int OverlapSphereNonAlloc(Vector3 position, float radius, Collider[] results, int mask, QueryTriggerInteraction interaction)
    {
        ArgumentNullException.ThrowIfNull(results);
        CollectOverlaps(position, radius, mask, interaction, stopAtFirst: false);
        // Overlaps are not sorted, so a short array keeps whichever colliders the tree yielded
        // first, not the nearest.
        int count = Math.Min(results.Length, overlaps.Count);
        overlaps.CopyTo(0, results, 0, count);
        return count;
    }

    public bool CheckSphere(Vector3 position, float radius, int mask, QueryTriggerInteraction interaction) =>
        CollectOverlaps(position, radius, mask, interaction, stopAtFirst: true) > 0;

    /// <summary>
    /// Returns null while the scene has no physics world, which callers treat as hitting nothing.
    /// It must run before Accepts is used, or the previous query's mask and trigger rule would
    /// still apply.
    /// </summary>
    private DynamicTree? Begin(int mask, QueryTriggerInteraction interaction)
    {
        physics.SyncTransforms();
        layerMask = mask;
        hitTriggers = physics.HitsTriggers(interaction);
        return physics.World?.DynamicTree;
    }

    /// <summary>
    /// The mask holds one bit per layer: a shape on layer 3 needs bit 8, so a mask of 12 admits it
    /// and a mask of 4 does not.
    /// </summary>
    private bool Accepts(IDynamicTreeProxy proxy) =>
        proxy is ColliderShape shape && (layerMask & (1 << shape.Layer)) != 0 && (hitTriggers || !shape.IsTrigger)
        && (ignored is null || !shape.Collider.Transform.IsChildOf(ignored));

    private void CollectRayHits(Vector3 origin, Vector3 direction, float maxDistance, int mask, QueryTriggerInteraction interaction)
    {
        // Cleared before the checks, so an unusable ray or a missing world leaves an empty list
        // rather than the last query's hits.
        hits.Clear();
        var tree = Begin(mask, interaction);
        if (tree is null || !Ray(origin, direction, maxDistance, out var dir)) return;
        var from = origin.ToJitter();
        var along = dir.ToJitter();
        candidates.Clear();
        tree.Query(candidates, from, along);
        for (int i = 0; i < candidates.Count; i++)
        {
            if (!Accepts(candidates[i]) || candidates[i] is not ColliderShape shape) continue;
            // The tree query takes no length and the shape is cast directly, past acceptRayHit, so
            // the zero-normal and distance tests are repeated here. A hit at exactly maxDistance
            // counts.
            if (!shape.RayCast(from, along, out var normal, out float lambda) || IsZero(normal) || lambda > maxDistance) continue;
            hits.Add(new RaycastHit(shape.Collider, origin + dir * lambda, normal.ToNumerics(), lambda));
        }
        hits.Sort(ByDistance);
    }

    private int CollectOverlaps(Vector3 position, float radius, int mask, QueryTriggerInteraction interaction, bool stopAtFirst)
    {
        overlaps.Clear();
        var tree = Begin(mask, interaction);
        if (tree is null || !IsRadius(radius) || !IsFinite(position)) return 0;
        var center = position.ToJitter();
        var reach = new JVector(radius, radius, radius);
        // The box only preselects: its corners reach outside the sphere, so NarrowPhase.Overlap
        // decides. Centre (1, 0, 0) with radius 2 spans (-1, -2, -2) to (3, 2, 2).
        var box = new JBoundingBox(center - reach, center + reach);
        var sphere = SupportPrimitives.CreateSphere(radius);
        var identity = JQuaternion.Identity;
        candidates.Clear();
        tree.Query(candidates, box);
        for (int i = 0; i < candidates.Count; i++)
        {
            if (!Accepts(candidates[i]) || candidates[i] is not ColliderShape shape) continue;
            var body = shape.RigidBody;
            var orientation = body.Orientation;
            var at = body.Position;
            if (!NarrowPhase.Overlap(sphere, shape, identity, orientation, center, at)) continue;
            overlaps.Add(shape.Collider);
            // One match is enough for CheckSphere, which only asks whether the count is above
            // zero.
            if (stopAtFirst) break;
        }
        return overlaps.Count;
    }

    /// <summary>A usable ray: finite, with a direction to go in and a distance of zero or more to go.</summary>
    private static bool Ray(Vector3 origin, Vector3 direction, float maxDistance, out Vector3 unit)
    {
        unit = default;
        float length = direction.Length();
        // NaN needs its own test because NaN < 0 is false. A non-finite direction shows up in its
        // length, and the lower bound keeps the division below from a zero length. Positive
        // infinity passes as an unlimited distance.
        if (!IsFinite(origin) || !float.IsFinite(length) || length < 1e-12f || float.IsNaN(maxDistance) || maxDistance < 0f) return false;
        unit = direction / length;
        return true;
    }

    /// <summary>The turn that carries the y axis onto <paramref name="up"/>, which Jitter's capsule runs along.</summary>
    private static Quaternion FromUp(Vector3 up)
    {
        float dot = Vector3.Dot(Vector3.UnitY, up);
        // Near either pole the cross product is almost zero and normalizing it could give NaN, so
        // those cases return early: no turn for up, a half turn about x for down. Otherwise, up =
        // (1, 0, 0) gives dot 0 and axis (0, 0, -1), a quarter turn that takes y onto x.
        if (dot > 1f - 1e-6f) return Quaternion.Identity;
        if (dot < -1f + 1e-6f) return Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
        return Quaternion.CreateFromAxisAngle(Vector3.Normalize(Vector3.Cross(Vector3.UnitY, up)), MathF.Acos(dot));
    }

    private static bool IsRadius(float radius) => float.IsFinite(radius) && radius > 0f;
    private static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
    private static bool IsZero(in JVector v) => v.X == 0f && v.Y == 0f && v.Z == 0f;

    /// <summary>
    /// Ascending order, which both "nearest first" and the truncation in RaycastNonAlloc depend on.
    /// List.Sort is unstable, so hits at equal distance come in no promised order.
    /// </summary>
    private static int ByDistance(RaycastHit x, RaycastHit y) => x.Distance.CompareTo(y.Distance);
}
