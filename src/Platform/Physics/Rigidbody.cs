using System.Numerics;
using Gloomhouse.Platform.Core;

namespace Gloomhouse.Platform.Physics;

/// <summary>
/// Puts its object under the physics: gravity, forces, contacts. The colliders on its object and on its children
/// (down to the next body) move with it as one compound shape. While it is simulated the physics owns the pose:
/// after each step it writes the body's pose into the transform; a transform moved by code is taken as a teleport
/// before the next step or query.
/// </summary>
/// <remarks>
/// <see cref="Drag"/> works as in common game engines: each physics step multiplies the velocity by
/// 1 / (1 + drag x step), after gravity and forces have been added. With the step of 0.02 s a drag of 5 keeps
/// 1 / 1.1 of the speed per step, about 0.0085 of it after one second; a drag of 0 keeps all of it.
/// </remarks>
public sealed class Rigidbody : Behaviour
{
    private float mass = 1f;
    private float drag;
    private float angularDrag = 0.05f;
    private bool isKinematic;
    private bool useGravity = true;
    private RigidbodyConstraints constraints;
    private RigidbodyInterpolation interpolation;
    private CollisionDetectionMode collisionDetectionMode;
    private Vector3 velocity;
    private Vector3 angularVelocity;

    /// <summary>The Jitter side of the body while it is simulated, that is between OnEnable and OnDisable.</summary>
    internal BodyLink? Link { get; set; }

    /// <summary>In kilograms; forces and impulses are divided by it.</summary>
    public float Mass
    {
        get => mass;
        set
        {
            mass = float.IsFinite(value) && value > 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "A mass is a finite number above zero.");
            Link?.ApplyMass();
        }
    }

    /// <summary>Linear drag, read as the remarks of this class say.</summary>
    public float Drag
    {
        get => drag;
        set
        {
            drag = CheckDrag(value);
            Link?.ApplyDrag();
        }
    }

    /// <summary>The same rule as <see cref="Drag"/>, applied to the spin.</summary>
    public float AngularDrag
    {
        get => angularDrag;
        set
        {
            angularDrag = CheckDrag(value);
            Link?.ApplyDrag();
        }
    }

    /// <summary>A kinematic body is moved only by code (its transform or <see cref="MovePosition"/>) and pushes others without being pushed.</summary>
    public bool IsKinematic
    {
        get => isKinematic;
        set
        {
            if (isKinematic == value) return;
            isKinematic = value;
            Link?.ApplyMotion();
        }
    }

    public bool UseGravity
    {
        get => useGravity;
        set
        {
            useGravity = value;
            Link?.ApplyMotion();
        }
    }

    /// <summary>World axes the body may not move along or turn about; a walking character freezes all rotation.</summary>
    public RigidbodyConstraints Constraints
    {
        get => constraints;
        set
        {
            constraints = (value & ~RigidbodyConstraints.FreezeAll) == 0 ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "Not a set of constraints.");
            Link?.ApplyConstraints();
        }
    }

    /// <summary>How the renderer draws the body between steps; see <see cref="RenderPosition"/>.</summary>
    public RigidbodyInterpolation Interpolation
    {
        get => interpolation;
        set => interpolation = Enum.IsDefined(value) ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "Not an interpolation mode.");
    }

    public CollisionDetectionMode CollisionDetectionMode
    {
        get => collisionDetectionMode;
        set
        {
            collisionDetectionMode = Enum.IsDefined(value) ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "Not a detection mode.");
            Link?.ApplyConstraints();
        }
    }

    /// <summary>In metres per second. Setting it wakes the body; a kinematic body ignores it.</summary>
    public Vector3 Velocity
    {
        get => Link?.Velocity ?? velocity;
        set
        {
            CheckFinite(value, nameof(Velocity));
            if (Link is null) velocity = value;
            else Link.Velocity = value;
        }
    }

    /// <summary>In radians per second about each world axis.</summary>
    public Vector3 AngularVelocity
    {
        get => Link?.AngularVelocity ?? angularVelocity;
        set
        {
            CheckFinite(value, nameof(AngularVelocity));
            if (Link is null) angularVelocity = value;
            else Link.AngularVelocity = value;
        }
    }

    /// <summary>The body's position as the physics has it; setting it teleports body and transform.</summary>
    public Vector3 Position
    {
        get => Link?.Position ?? Transform.Position;
        set
        {
            CheckFinite(value, nameof(Position));
            if (Link is null) Transform.Position = value;
            else Link.Teleport(value, Link.Rotation);
        }
    }

    /// <summary>The body's rotation as the physics has it; setting it teleports body and transform.</summary>
    public Quaternion Rotation
    {
        get => Link?.Rotation ?? Transform.Rotation;
        set
        {
            if (!float.IsFinite(value.LengthSquared()) || value.LengthSquared() < 1e-12f)
                throw new ArgumentException($"A rotation takes a finite, non-zero quaternion, not {value}.", nameof(value));
            if (Link is null) Transform.Rotation = value;
            else Link.Teleport(Link.Position, Quaternion.Normalize(value));
        }
    }

    /// <summary>True while the physics has stopped simulating the body until something touches, pushes or moves it.</summary>
    public bool IsSleeping => Link?.IsSleeping ?? false;

    /// <summary>Where to draw the body now: between the last two steps when interpolating, else where the transform is.</summary>
    public Vector3 RenderPosition => Link is not null && interpolation == RigidbodyInterpolation.Interpolate ? Link.RenderPosition : Transform.Position;

    public Quaternion RenderRotation => Link is not null && interpolation == RigidbodyInterpolation.Interpolate ? Link.RenderRotation : Transform.Rotation;

    /// <summary>Pushes the body as <paramref name="mode"/> says; it wakes if it slept. A kinematic or unsimulated body ignores forces.</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        CheckFinite(force, nameof(force));
        if (!Enum.IsDefined(mode)) throw new ArgumentOutOfRangeException(nameof(mode), mode, "Not a force mode.");
        Link?.AddForce(force, mode);
    }

    /// <summary>Stops the body dead and lets it rest until something touches or moves it, with the bodies resting against it.</summary>
    public void Sleep() => Link?.Sleep();

    public void WakeUp() => Link?.WakeUp();

    /// <summary>
    /// Moves the body to <paramref name="position"/> during the next step: a kinematic body travels there and pushes
    /// what is in the way, a dynamic one is placed there.
    /// </summary>
    public void MovePosition(Vector3 position)
    {
        CheckFinite(position, nameof(position));
        if (Link is null) Transform.Position = position;
        else Link.MoveTarget = position;
    }

    protected override void OnEnable() => Scene.Physics.Add(this);
    protected override void OnDisable() => Scene.Physics.Remove(this);

    /// <summary>The velocities kept while the body was not simulated, handed to the physics when it starts again.</summary>
    internal (Vector3 Linear, Vector3 Angular) TakeStoredVelocity()
    {
        var stored = (velocity, angularVelocity);
        velocity = angularVelocity = Vector3.Zero;
        return stored;
    }

    internal void StoreVelocity(Vector3 linear, Vector3 angular)
    {
        velocity = linear;
        angularVelocity = angular;
    }

    private static float CheckDrag(float value) =>
        float.IsFinite(value) && value >= 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "Drag is a finite number of zero or more.");

    private static void CheckFinite(Vector3 v, string name)
    {
        if (!float.IsFinite(v.X) || !float.IsFinite(v.Y) || !float.IsFinite(v.Z)) throw new ArgumentException($"{name} takes finite numbers, not {v}.", name);
    }
}
