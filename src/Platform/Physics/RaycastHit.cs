using System.Numerics;
using Gloomhouse.Platform.Core;

namespace Gloomhouse.Platform.Physics;

/// <summary>What a ray or a swept sphere struck.</summary>
public readonly struct RaycastHit
{
    internal RaycastHit(Collider collider, Vector3 point, Vector3 normal, float distance)
    {
        Collider = collider;
        Point = point;
        Normal = normal;
        Distance = distance;
    }

    /// <summary>The point of the surface that was struck, in world space.</summary>
    public Vector3 Point { get; }

    /// <summary>The surface's outward normal at <see cref="Point"/>.</summary>
    public Vector3 Normal { get; }

    /// <summary>How far the ray, or the sphere's centre, travelled to the hit.</summary>
    public float Distance { get; }

    public Collider Collider { get; }

    /// <summary>The body the struck collider belongs to, or null for static geometry.</summary>
    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;

    /// <summary>The transform of the struck body's object, or of the collider's own object for static geometry.</summary>
    public Transform Transform => Rigidbody?.Transform ?? Collider.Transform;
}
