using System.Numerics;
using Jitter2;
using Jitter2.Dynamics;

namespace Gloomhouse.Platform.Physics;

/// <summary>
/// The colliders of a scene and where their shapes live: on the body they belong to, or each on a static body of its
/// own. A collider that is switched on waits until the next sync to be placed, because the body it belongs to may not
/// have woken yet while a scene is being built.
/// </summary>
internal sealed class ColliderSet
{
    private const float PoseTolerance = 1e-5f;

    private readonly List<Collider> attached = new();
    private readonly List<Collider> pending = new();
    private readonly List<(Collider Collider, TransformChange Change)> changed = new();
    private readonly ContactTracker contacts;
    private int nextId;

    public ColliderSet(ContactTracker contacts) => this.contacts = contacts;

    /// <summary>How many times a placed collider's pose was read again because its transform may have moved, for tests.</summary>
    public long PoseReads { get; private set; }

    /// <summary>The placed colliders, in an order that depends only on what the game did.</summary>
    public IReadOnlyList<Collider> Attached => attached;

    public void Add(Collider collider)
    {
        var a = collider.Attachment;
        if (a.Id == 0) a.Id = ++nextId;
        if (a.IsAttached || a.IsPending) return;
        a.IsPending = true;
        pending.Add(collider);
    }

    public void Remove(World? world, Collider collider)
    {
        var a = collider.Attachment;
        if (a.IsPending)
        {
            a.IsPending = false;
            pending.Remove(collider);
        }
        if (a.IsAttached && world is not null) Detach(world, collider);
    }

    /// <summary>Sends a placed collider that may belong to another body now back to be placed again.</summary>
    public void Replace(World world, Collider collider)
    {
        if (!collider.Attachment.IsAttached) return;
        Detach(world, collider);
        Add(collider);
    }

    /// <summary>Lets go of the shapes of a body that leaves the world, which takes its shapes with it.</summary>
    public void Release(Rigidbody body)
    {
        for (int i = attached.Count - 1; i >= 0; i--)
        {
            var c = attached[i];
            if (c.Attachment.Owner != body) continue;
            Forget(c);
            Add(c);
        }
    }

    public void Rebuild(World world, Collider collider)
    {
        Detach(world, collider);
        Attach(world, collider);
    }

    /// <summary>Places waiting colliders and follows the ones whose transforms code has moved.</summary>
    public void Sync(World world)
    {
        for (int i = 0; i < pending.Count; i++)
        {
            pending[i].Attachment.IsPending = false;
            Attach(world, pending[i]);
        }
        pending.Clear();

        for (int i = 0; i < attached.Count; i++)
        {
            var c = attached[i];
            var a = c.Attachment;
            if (a.Watch.IsCurrent(c.Transform) && c.GameObject.Layer == a.Layer) continue;
            PoseReads++;
            var change = a.Watch.Check(c.Transform);
            if (change != TransformChange.None || c.GameObject.Layer != a.Layer) changed.Add((c, change));
        }
        for (int i = 0; i < changed.Count; i++) Follow(world, changed[i].Collider, changed[i].Change);
        changed.Clear();
    }

    public void Clear()
    {
        foreach (var c in attached) c.Attachment.Shape = null;
        foreach (var c in pending) c.Attachment.IsPending = false;
        attached.Clear();
        pending.Clear();
    }

    /// <summary>Brings a collider to its transform, given what <see cref="Sync"/> saw of its watch.</summary>
    private void Follow(World world, Collider c, TransformChange change)
    {
        var a = c.Attachment;
        var t = c.Transform;
        if (change == TransformChange.Reparented || c.GameObject.Layer != a.Layer || c.FindOwner() != a.Owner || t.LossyScale != a.Scale)
        {
            Rebuild(world, c);
            return;
        }
        if (a.Owner is null)
        {
            // Static geometry moved by code, a door swinging on its hinge: the body follows, waking what rests on it.
            a.Body!.Position = t.Position.ToJitter();
            a.Body.Orientation = t.Rotation.ToJitter();
        }
        else
        {
            var (position, rotation) = PoseIn(a.Owner, t);
            if (Vector3.DistanceSquared(position, a.LocalPosition) > PoseTolerance * PoseTolerance || MathF.Abs(Quaternion.Dot(rotation, a.LocalRotation)) < 1f - PoseTolerance)
            {
                Rebuild(world, c);
                return;
            }
        }
        a.Watch.Capture(t, a.Owner?.Transform);
    }

    private void Attach(World world, Collider c)
    {
        var a = c.Attachment;
        var t = c.Transform;
        var owner = c.FindOwner();
        var scale = t.LossyScale;
        var (position, rotation) = owner is null ? (Vector3.Zero, Quaternion.Identity) : PoseIn(owner, t);
        var body = owner?.Link!.Body ?? CreateStaticBody(world, t);
        var translation = position + Vector3.Transform(c.Center * scale, rotation);
        var center = owner?.Link!.CenterOfMass ?? Vector3.Zero;
        var shape = new ColliderShape(c, c.CreateShape(scale), translation, center, (rotation * c.ShapeAxes).ToJitterMatrix());
        body.AddShape(shape, MassInertiaUpdateMode.Preserve);
        if (owner is null) body.Restitution = c.Material?.Bounciness ?? 0f;
        else owner.Link!.ShapesChanged();
        contacts.Register(shape);
        a.Shape = shape;
        a.Owner = owner;
        a.Body = body;
        a.Layer = c.GameObject.Layer;
        a.Scale = scale;
        a.LocalPosition = position;
        a.LocalRotation = rotation;
        a.Watch.Capture(t, owner?.Transform);
        a.Index = attached.Count;
        attached.Add(c);
    }

    private void Detach(World world, Collider c)
    {
        var a = c.Attachment;
        var shape = a.Shape!;
        var body = a.Body!;
        BodyLink.WakeNeighbours(body);
        if (a.Owner is null) world.Remove(body);
        else
        {
            body.RemoveShape(shape, MassInertiaUpdateMode.Preserve);
            a.Owner.Link!.ShapesChanged();
            body.SetActivationState(true);
        }
        Forget(c);
    }

    /// <summary>Takes the collider out of the books without touching Jitter, whose body is gone or about to go.</summary>
    private void Forget(Collider c)
    {
        var a = c.Attachment;
        contacts.Unregister(a.Shape!);
        int index = a.Index;
        var last = attached[^1];
        attached[index] = last;
        last.Attachment.Index = index;
        attached.RemoveAt(attached.Count - 1);
        a.Index = -1;
        a.Shape = null;
        a.Owner = null;
        a.Body = null;
    }

    private static RigidBody CreateStaticBody(World world, Core.Transform t)
    {
        var body = world.CreateRigidBody();
        body.MotionType = MotionType.Static;
        body.Position = t.Position.ToJitter();
        body.Orientation = t.Rotation.ToJitter();
        return body;
    }

    /// <summary>The collider's pose in the frame of its body's transform.</summary>
    private static (Vector3 Position, Quaternion Rotation) PoseIn(Rigidbody owner, Core.Transform t)
    {
        var inverse = Quaternion.Inverse(owner.Transform.Rotation);
        return (Vector3.Transform(t.Position - owner.Transform.Position, inverse), Quaternion.Normalize(inverse * t.Rotation));
    }
}
