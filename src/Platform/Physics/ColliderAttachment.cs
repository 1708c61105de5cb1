using System.Numerics;
using Gloomhouse.Platform.Core;
using Jitter2.Dynamics;

namespace Gloomhouse.Platform.Physics;

/// <summary>Where a collider's shape lives in the Jitter world, and the pose it was last built for.</summary>
internal sealed class ColliderAttachment
{
    public ColliderShape? Shape { get; set; }

    /// <summary>The body carrying the shape; null when the collider is static geometry with a body of its own.</summary>
    public Rigidbody? Owner { get; set; }

    /// <summary>The Jitter body that holds the shape: the owner's, or the collider's own static one.</summary>
    public RigidBody? Body { get; set; }

    public bool IsAttached => Shape is not null;

    /// <summary>Waits to be placed at the next sync, because its owner may not have woken yet.</summary>
    public bool IsPending { get; set; }

    /// <summary>The place in the world's list of colliders, for removal without a search.</summary>
    public int Index { get; set; } = -1;

    /// <summary>Handed out in registration order, so that reports come in an order that does not depend on hashing.</summary>
    public int Id { get; set; }

    public TransformWatch Watch { get; } = new();

    /// <summary>The layer the shape was built on; a change of layer rebuilds it.</summary>
    public int Layer { get; set; }

    /// <summary>The collider's scale and pose in the frame of <see cref="Body"/> when the shape was built.</summary>
    public Vector3 Scale { get; set; }

    public Vector3 LocalPosition { get; set; }
    public Quaternion LocalRotation { get; set; } = Quaternion.Identity;

    public GameObject? OwnerObject => Owner?.GameObject;
}
