using System.Numerics;
using Gloomhouse.Platform.Core;
using Jitter2.Dynamics;

namespace Gloomhouse.Platform.Physics;

/// <summary>
/// Follows Jitter's contact pairs: gives each new pair the friction and bounce of its two materials, switches between
/// static and sliding friction as the pair rests or slides, and reports each pair's beginning once after the step.
/// </summary>
internal sealed class ContactTracker
{
    /// <summary>
    /// Below this sliding speed, in metres per second, a pair counts as resting and static friction holds it. Jitter
    /// builds a new contact up over a few steps and lets it slip a little meanwhile, so the line lies well above zero.
    /// </summary>
    private const float RestingSpeed = 0.25f;

    private readonly Dictionary<ulong, ColliderShape> shapes = new();
    private readonly List<TrackedContact> live = new();
    private readonly List<BeganContact> began = new();

    public ContactTracker()
    {
        OnBegin = Begin;
        OnEnd = End;
    }

    /// <summary>The handlers every simulated body subscribes, made once so that subscribing allocates nothing new.</summary>
    public Action<Arbiter> OnBegin { get; }

    public Action<Arbiter> OnEnd { get; }

    public void Register(ColliderShape shape) => shapes[shape.ShapeId] = shape;

    public void Unregister(ColliderShape shape)
    {
        shapes.Remove(shape.ShapeId);
        // Loops rather than predicates, which would capture the shape or body at every removal.
        for (int i = live.Count - 1; i >= 0; i--)
            if (live[i].First == shape || live[i].Second == shape) live.RemoveAt(i);
    }

    /// <summary>Drops the pairs of a body that leaves the world, whose end Jitter does not announce.</summary>
    public void Forget(RigidBody body)
    {
        for (int i = live.Count - 1; i >= 0; i--)
            if (live[i].Arbiter.Body1 == body || live[i].Arbiter.Body2 == body) live.RemoveAt(i);
    }

    public void UpdateFriction()
    {
        for (int i = 0; i < live.Count; i++)
        {
            var c = live[i];
            if (c.StaticFriction != c.DynamicFriction) c.Arbiter.Handle.Data.Friction = Friction(c);
        }
    }

    /// <summary>Tells both sides of every pair that began in the last step.</summary>
    public void Send()
    {
        for (int i = 0; i < began.Count; i++)
        {
            var b = began[i];
            var samples = b.Samples;
            Report(b.First.Collider, b.FirstBody, b.Second.Collider, b.SecondVelocity - b.FirstVelocity, samples, towardsFirst: true);
            Report(b.Second.Collider, b.SecondBody, b.First.Collider, b.FirstVelocity - b.SecondVelocity, samples, towardsFirst: false);
        }
        began.Clear();
    }

    public void Clear()
    {
        shapes.Clear();
        live.Clear();
        began.Clear();
    }

    private void Begin(Arbiter arbiter)
    {
        ref var data = ref arbiter.Handle.Data;
        var key = data.Key;
        // Both bodies of a pair raise the event; the second hears of a pair already known.
        if (IndexOf(key) >= 0) return;
        if (!shapes.TryGetValue(key.Key1, out var a) || !shapes.TryGetValue(key.Key2, out var b)) return;
        var (first, second) = a.RigidBody == arbiter.Body1 ? (a, b) : (b, a);
        var firstMaterial = first.Collider.Material;
        var secondMaterial = second.Collider.Material;
        var tracked = new TrackedContact(arbiter, key, first, second,
            MaterialCombiner.StaticFriction(firstMaterial, secondMaterial), MaterialCombiner.DynamicFriction(firstMaterial, secondMaterial));
        live.Add(tracked);
        data.Friction = Friction(tracked);
        data.Restitution = MaterialCombiner.Bounciness(firstMaterial, secondMaterial);
        began.Add(new BeganContact(first, second, arbiter.Body1.Velocity.ToNumerics(), arbiter.Body2.Velocity.ToNumerics(), Samples(arbiter)));
    }

    private void End(Arbiter arbiter)
    {
        int index = IndexOf(arbiter.Handle.Data.Key);
        if (index >= 0) live.RemoveAt(index);
    }

    private int IndexOf(ArbiterKey key)
    {
        for (int i = 0; i < live.Count; i++)
            if (live[i].Key.Equals(key)) return i;
        return -1;
    }

    private static float Friction(in TrackedContact c)
    {
        ref var data = ref c.Arbiter.Handle.Data;
        var relative = (c.Arbiter.Body2.Velocity - c.Arbiter.Body1.Velocity).ToNumerics();
        var normal = data.Contact0.Normal.ToNumerics();
        var sliding = relative - Vector3.Dot(relative, normal) * normal;
        return sliding.LengthSquared() < RestingSpeed * RestingSpeed ? c.StaticFriction : c.DynamicFriction;
    }

    private static ContactSamples Samples(Arbiter arbiter)
    {
        ref var data = ref arbiter.Handle.Data;
        var p1 = arbiter.Body1.Position.ToNumerics();
        var p2 = arbiter.Body2.Position.ToNumerics();
        var found = new ContactSamples();
        for (int i = 0; i < 4; i++)
        {
            if ((data.UsageMask & (1u << i)) == 0) continue;
            ref var c = ref Slot(ref data, i);
            var point = 0.5f * (p1 + c.RelativePosition1.ToNumerics() + p2 + c.RelativePosition2.ToNumerics());
            found.Add(new ContactSample(point, c.Normal.ToNumerics()));
        }
        return found;
    }

    private static ref ContactData.Contact Slot(ref ContactData data, int index)
    {
        switch (index)
        {
            case 0: return ref data.Contact0;
            case 1: return ref data.Contact1;
            case 2: return ref data.Contact2;
            default: return ref data.Contact3;
        }
    }

    private static void Report(Collider self, GameObject? selfBody, Collider other, Vector3 relativeVelocity, in ContactSamples samples, bool towardsFirst)
    {
        bool toBody = selfBody is not null && selfBody != self.GameObject;
        // Most contacts (a foot on the floor, a shoulder on a wall) have no one to hear them, and cost nothing.
        if (!PhysicsMessages.AnyHears(self.GameObject, PhysicsMessage.CollisionEnter) && !(toBody && PhysicsMessages.AnyHears(selfBody, PhysicsMessage.CollisionEnter))) return;
        var points = new ContactPoint[samples.Count];
        for (int i = 0; i < samples.Count; i++)
            points[i] = new ContactPoint(samples[i].Point, towardsFirst ? -samples[i].Normal : samples[i].Normal, self, other);
        var collision = new Collision(other, relativeVelocity, points);
        PhysicsMessages.Send(self.GameObject, PhysicsMessage.CollisionEnter, other, collision);
        if (toBody) PhysicsMessages.Send(selfBody, PhysicsMessage.CollisionEnter, other, collision);
    }
}
