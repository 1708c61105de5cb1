using System.Numerics;
using Gloomhouse.Platform.Core;
using Jitter2.Collision.Shapes;

namespace Gloomhouse.Platform.Physics;

/// <summary>
/// A solid or trigger volume. It belongs to the nearest enabled <see cref="Rigidbody"/> on its object or above it,
/// and moves with that body; without one it is static geometry that moves only when its transform is moved. Sizes are
/// local and scaled by the transform's world scale.
/// </summary>
public abstract class Collider : Behaviour
{
    private bool isTrigger;
    private PhysicMaterial? material;
    private Vector3 center;

    private protected Collider()
    {
    }

    /// <summary>A trigger reports what enters and leaves it and never pushes anything.</summary>
    public bool IsTrigger
    {
        get => isTrigger;
        set
        {
            if (isTrigger == value) return;
            isTrigger = value;
            Reshape();
        }
    }

    /// <summary>The surface; null grips and bounces as a new <see cref="PhysicMaterial"/> does.</summary>
    public PhysicMaterial? Material
    {
        get => material;
        set
        {
            if (material == value) return;
            material = value;
            Reshape();
        }
    }

    /// <summary>The middle of the volume in the object's local space.</summary>
    public Vector3 Center
    {
        get => center;
        set
        {
            center = CheckFinite(value, nameof(Center));
            Reshape();
        }
    }

    /// <summary>The body this collider moves with, or null for static geometry.</summary>
    public Rigidbody? AttachedRigidbody => Attachment.IsAttached ? Attachment.Owner : IsActiveAndEnabled ? FindOwner() : null;

    internal ColliderAttachment Attachment { get; } = new();

    /// <summary>The Jitter shape at the origin of the collider's own frame, its sizes already scaled.</summary>
    internal abstract RigidBodyShape CreateShape(Vector3 scale);

    /// <summary>Turns the shape's own axes into the collider's local axes.</summary>
    internal virtual Quaternion ShapeAxes => Quaternion.Identity;

    /// <summary>The nearest body on this object or above it that the physics simulates now.</summary>
    internal Rigidbody? FindOwner()
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var components = t.GameObject.Components;
            for (int i = 0; i < components.Count; i++)
                if (components[i] is Rigidbody { Link: not null } body) return body;
        }
        return null;
    }

    protected sealed override void OnEnable() => Scene.Physics.Add(this);
    protected sealed override void OnDisable() => Scene.Physics.Remove(this);

    /// <summary>Builds the shape anew after a change of size or kind.</summary>
    private protected void Reshape()
    {
        if (Attachment.IsAttached) Scene.Physics.Reshape(this);
    }

    private protected static Vector3 CheckFinite(Vector3 v, string name) =>
        float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z) ? v : throw new ArgumentException($"{name} takes finite numbers, not {v}.", name);

    private protected static float CheckSize(float value, string name) =>
        float.IsFinite(value) && value >= 0f ? value : throw new ArgumentOutOfRangeException(name, value, "A size is a finite number of zero or more.");

    /// <summary>Jitter refuses empty shapes, so a zero size becomes a sliver.</summary>
    private protected static float Solid(float size) => MathF.Max(MathF.Abs(size), 1e-4f);
}
