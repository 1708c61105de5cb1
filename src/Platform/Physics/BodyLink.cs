using System.Numerics;
using Gloomhouse.Platform.Core;
using Jitter2;
using Jitter2.Dynamics;

namespace Gloomhouse.Platform.Physics;

/// <summary>
/// The Jitter body behind one simulated <see cref="Rigidbody"/>, and the bookkeeping that keeps it and its transform in
/// step: teleports from code before a step, the pose written back after it, forces gathered between steps, and the
/// last two step poses for drawing.
/// </summary>
internal sealed class BodyLink
{
    private readonly World world;
    private readonly ContactTracker contacts;
    private readonly TransformWatch watch = new();
    private readonly PoseHistory poses = new();
    private Vector3 pendingVelocityChange;
    private Vector3 centerOfMass;
    private bool wakeRequested;

    public BodyLink(Rigidbody owner, World world, ContactTracker contacts)
    {
        Owner = owner;
        this.world = world;
        this.contacts = contacts;
        Body = world.CreateRigidBody();
        Body.Tag = owner;
        Body.Position = owner.Transform.Position.ToJitter();
        Body.Orientation = owner.Transform.Rotation.ToJitter();
        Body.DeactivationThreshold = (0.1f, 0.1f);
        Body.BeginCollide += contacts.OnBegin;
        Body.EndCollide += contacts.OnEnd;
        ApplyMotion();
        ApplyConstraints();
        ApplyDrag();
        ApplyMass();
        var (linear, angular) = owner.TakeStoredVelocity();
        if (!owner.IsKinematic)
        {
            Body.Velocity = linear.ToJitter();
            Body.AngularVelocity = angular.ToJitter();
        }
        Captured();
        poses.Reset(Position, Rotation);
    }

    public Rigidbody Owner { get; }
    public RigidBody Body { get; }

    /// <summary>Where <see cref="Rigidbody.MovePosition"/> asked the body to be after the next step.</summary>
    public Vector3? MoveTarget { get; set; }

    /// <summary>The transform's position; Jitter's body sits at the centre of mass, which Jitter turns about.</summary>
    public Vector3 Position => Body.Position.ToNumerics() - Vector3.Transform(centerOfMass, Rotation);

    /// <summary>The centre of mass in the frame of the body's transform, from the volumes of its solid colliders.</summary>
    public Vector3 CenterOfMass => centerOfMass;

    public Quaternion Rotation => Body.Orientation.ToNumerics();
    public bool IsSleeping => !wakeRequested && !Body.IsActive;

    public Vector3 Velocity
    {
        get => Body.Velocity.ToNumerics();
        set
        {
            // An unchanged velocity must not wake a body that was put to sleep, or a resting player would creep.
            if (Owner.IsKinematic || value == Velocity) return;
            Body.Velocity = value.ToJitter();
            Wake();
        }
    }

    public Vector3 AngularVelocity
    {
        get => Body.AngularVelocity.ToNumerics();
        set
        {
            if (Owner.IsKinematic || value == AngularVelocity) return;
            Body.AngularVelocity = value.ToJitter();
            Wake();
        }
    }

    public void ApplyMass() => Body.SetMassInertia(Owner.Mass);

    /// <summary>Moves the centre of mass to where the body's solid colliders now put it, and recomputes the inertia.</summary>
    public void ShapesChanged()
    {
        var center = BodyShapes.CenterOfMass(Body);
        if (center != centerOfMass)
        {
            BodyShapes.CenterOn(Body, center);
            var framePosition = Position;
            centerOfMass = center;
            Body.Position = ToBody(framePosition, Rotation).ToJitter();
        }
        Body.Restitution = BodyShapes.Bounciest(Body);
        ApplyMass();
    }

    public void ApplyDrag() => Body.Damping = (DampingPerStep(Owner.Drag), DampingPerStep(Owner.AngularDrag));

    public void ApplyMotion()
    {
        var type = Owner.IsKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        if (Body.MotionType != type)
        {
            Body.MotionType = type;
            Body.Velocity = Jitter2.LinearMath.JVector.Zero;
            Body.AngularVelocity = Jitter2.LinearMath.JVector.Zero;
            Wake();
        }
        Body.AffectedByGravity = Owner.UseGravity;
    }

    public void ApplyConstraints()
    {
        Body.AllowedMotion = BodyShapes.AllowedMotion(Owner.Constraints);
        Body.EnableCcd = Owner.CollisionDetectionMode == CollisionDetectionMode.Continuous;
    }

    public void AddForce(Vector3 force, ForceMode mode)
    {
        if (Owner.IsKinematic) return;
        switch (mode)
        {
            case ForceMode.Force: pendingVelocityChange += force / Owner.Mass * Time.FixedDeltaTime; break;
            case ForceMode.Acceleration: pendingVelocityChange += force * Time.FixedDeltaTime; break;
            case ForceMode.Impulse: Body.Velocity = (Velocity + force / Owner.Mass).ToJitter(); break;
            case ForceMode.VelocityChange: Body.Velocity = (Velocity + force).ToJitter(); break;
        }
        Wake();
    }

    public void Sleep()
    {
        pendingVelocityChange = Vector3.Zero;
        wakeRequested = false;
        if (Body.Island is { } island) world.ForceSleepIsland(island);
    }

    public void WakeUp() => Wake();

    /// <summary>Places body and transform at once, with nothing to interpolate from.</summary>
    public void Teleport(Vector3 position, Quaternion rotation)
    {
        Owner.Transform.SetPositionAndRotation(position, rotation);
        PushTransform();
    }

    /// <summary>Takes a transform moved by code into the body before a step or a query.</summary>
    public void PullTransform()
    {
        if (watch.IsCurrent(Owner.Transform) || watch.Check(Owner.Transform) == TransformChange.None) return;
        PushTransform();
    }

    /// <summary>Adds the forces gathered since the last step and starts any asked-for move.</summary>
    public void BeforeStep(float dt)
    {
        poses.BeginStep();
        if (pendingVelocityChange != Vector3.Zero)
        {
            Body.Velocity = (Velocity + pendingVelocityChange).ToJitter();
            pendingVelocityChange = Vector3.Zero;
        }
        if (MoveTarget is not { } target) return;
        if (Owner.IsKinematic) Body.Velocity = ((target - Position) / dt).ToJitter();
        else Body.Position = ToBody(target, Rotation).ToJitter();
    }

    /// <summary>Writes the stepped pose into the transform, and remembers it for drawing.</summary>
    public void AfterStep()
    {
        wakeRequested = false;
        if (MoveTarget is not null && Owner.IsKinematic) Body.Velocity = Jitter2.LinearMath.JVector.Zero;
        bool moved = Body.IsActive || MoveTarget is not null;
        MoveTarget = null;
        if (moved)
        {
            Owner.Transform.SetPositionAndRotation(Position, Rotation);
            Captured();
        }
        poses.EndStep(Position, Rotation);
    }

    /// <summary>The pose to draw: as far between the last two steps as the frame is between the last step and the next.</summary>
    public Vector3 RenderPosition => poses.Position(Owner.Transform, Owner.Scene.Physics.InterpolationFactor);

    public Quaternion RenderRotation => poses.Rotation(Owner.Transform, Owner.Scene.Physics.InterpolationFactor);

    public void Remove()
    {
        Body.BeginCollide -= contacts.OnBegin;
        Body.EndCollide -= contacts.OnEnd;
        contacts.Forget(Body);
        Owner.StoreVelocity(Velocity, AngularVelocity);
        WakeNeighbours(Body);
        world.Remove(Body);
    }

    /// <summary>Wakes what rests on a body that is about to vanish or lose a shape, so nothing hangs in the air.</summary>
    public static void WakeNeighbours(RigidBody body)
    {
        foreach (var arbiter in body.Contacts)
        {
            var other = arbiter.Body1 == body ? arbiter.Body2 : arbiter.Body1;
            if (other.MotionType != MotionType.Static) other.SetActivationState(true);
        }
    }

    private void PushTransform()
    {
        var t = Owner.Transform;
        var position = t.Position;
        var rotation = t.Rotation;
        var bodyPosition = ToBody(position, rotation).ToJitter();
        if (bodyPosition != Body.Position) Body.Position = bodyPosition;
        if (rotation != Rotation)
        {
            // A body that may not turn is spun by code every frame (the player's look); writing the orientation
            // straight into the body keeps it asleep and keeps its resting contacts, which the setter would drop.
            if ((Owner.Constraints & RigidbodyConstraints.FreezeRotation) == RigidbodyConstraints.FreezeRotation) SetOrientationQuietly(rotation);
            else Body.Orientation = rotation.ToJitter();
        }
        poses.Moved(position, rotation);
        Captured();
    }

    private Vector3 ToBody(Vector3 framePosition, Quaternion rotation) => framePosition + Vector3.Transform(centerOfMass, rotation);

    private void SetOrientationQuietly(Quaternion rotation)
    {
        Body.Data.Orientation = rotation.ToJitter();
        var shapes = Body.Shapes;
        for (int i = 0; i < shapes.Count; i++)
        {
            shapes[i].UpdateWorldBoundingBox();
            world.DynamicTree.Update(shapes[i]);
        }
    }

    private void Captured()
    {
        var t = Owner.Transform;
        watch.Capture(t, null);
        poses.Written(t);
    }

    private void Wake()
    {
        Body.SetActivationState(true);
        wakeRequested = true;
    }

    private static float DampingPerStep(float drag) => 1f - 1f / (1f + drag * Time.FixedDeltaTime);
}
