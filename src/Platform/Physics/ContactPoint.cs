using System.Numerics;

namespace Gloomhouse.Platform.Physics;

/// <summary>One point where two colliders touch, seen from the object that receives the report.</summary>
public readonly struct ContactPoint
{
    internal ContactPoint(Vector3 point, Vector3 normal, Collider thisCollider, Collider otherCollider)
    {
        Point = point;
        Normal = normal;
        ThisCollider = thisCollider;
        OtherCollider = otherCollider;
    }

    public Vector3 Point { get; }

    /// <summary>Points away from the other collider, towards the receiving one.</summary>
    public Vector3 Normal { get; }

    public Collider ThisCollider { get; }
    public Collider OtherCollider { get; }
}
