using Jitter2;
using Jitter2.Collision;

namespace Gloomhouse.Platform.Physics;

/// <summary>
/// Finds after each step which colliders overlap which trigger volumes, and reports each pair once when it begins
/// and once when it ends, also when one side is switched off or destroyed. As in common engines a pair counts only
/// when a body is on at least one side, so static triggers do not report the walls they touch.
/// </summary>
internal sealed class TriggerTracker
{
    private readonly LayerCollisionMatrix matrix;
    private readonly List<IDynamicTreeProxy> candidates = new();
    private readonly List<TriggerPair> reports = new();
    private readonly List<bool> reportIsEnter = new();
    private List<TriggerPair> current = new();
    private List<TriggerPair> previous = new();
    private HashSet<long> currentKeys = new();
    private HashSet<long> previousKeys = new();

    public TriggerTracker(LayerCollisionMatrix matrix) => this.matrix = matrix;

    public void Detect(World world, IReadOnlyList<Collider> colliders)
    {
        (current, previous) = (previous, current);
        (currentKeys, previousKeys) = (previousKeys, currentKeys);
        current.Clear();
        currentKeys.Clear();
        for (int i = 0; i < colliders.Count; i++)
            if (colliders[i].Attachment.Shape is { IsTrigger: true } trigger) Overlaps(world, trigger);

        for (int i = 0; i < previous.Count; i++)
            if (!currentKeys.Contains(previous[i].Key)) Report(previous[i], enter: false);
        for (int i = 0; i < current.Count; i++)
            if (!previousKeys.Contains(current[i].Key)) Report(current[i], enter: true);
    }

    public void Send()
    {
        for (int i = 0; i < reports.Count; i++)
        {
            var pair = reports[i];
            var message = reportIsEnter[i] ? PhysicsMessage.TriggerEnter : PhysicsMessage.TriggerExit;
            Tell(pair.First, pair.FirstBody, pair.Second, message);
            Tell(pair.Second, pair.SecondBody, pair.First, message);
        }
        reports.Clear();
        reportIsEnter.Clear();
    }

    public void Clear()
    {
        current.Clear();
        previous.Clear();
        currentKeys.Clear();
        previousKeys.Clear();
        reports.Clear();
        reportIsEnter.Clear();
    }

    private void Overlaps(World world, ColliderShape trigger)
    {
        candidates.Clear();
        var box = trigger.WorldBoundingBox;
        world.DynamicTree.Query(candidates, box);
        // The tree's order follows its internal layout; reports follow the order the colliders were made in. A
        // comparison delegate, unlike a comparer object, sorts without allocating.
        candidates.Sort(ByCreation);
        for (int i = 0; i < candidates.Count; i++)
        {
            if (candidates[i] is not ColliderShape other || other == trigger || other.RigidBody == trigger.RigidBody) continue;
            var a = trigger.Collider;
            var b = other.Collider;
            if (a.Attachment.Owner is null && b.Attachment.Owner is null) continue;
            if (!matrix.Collides(trigger.Layer, other.Layer)) continue;
            long key = TriggerPair.KeyOf(a, b);
            if (currentKeys.Contains(key) || !Touch(trigger, other)) continue;
            currentKeys.Add(key);
            current.Add(new TriggerPair(key, a, a.Attachment.OwnerObject, b, b.Attachment.OwnerObject));
        }
    }

    private static bool Touch(ColliderShape a, ColliderShape b)
    {
        var bodyA = a.RigidBody;
        var bodyB = b.RigidBody;
        var orientationA = bodyA.Orientation;
        var orientationB = bodyB.Orientation;
        var positionA = bodyA.Position;
        var positionB = bodyB.Position;
        return NarrowPhase.Overlap(a, b, orientationA, orientationB, positionA, positionB);
    }

    private void Report(in TriggerPair pair, bool enter)
    {
        reports.Add(pair);
        reportIsEnter.Add(enter);
    }

    private static void Tell(Collider self, Core.GameObject? selfBody, Collider other, PhysicsMessage message)
    {
        PhysicsMessages.Send(self.GameObject, message, other);
        if (selfBody is not null && selfBody != self.GameObject) PhysicsMessages.Send(selfBody, message, other);
    }

    private static int ByCreation(IDynamicTreeProxy x, IDynamicTreeProxy y) => Id(x).CompareTo(Id(y));

    private static int Id(IDynamicTreeProxy proxy) => proxy is ColliderShape s ? s.Collider.Attachment.Id : int.MaxValue;
}
