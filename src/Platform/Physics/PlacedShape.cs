using System.Numerics;

namespace Gloomhouse.Platform.Physics;

/// <summary>What the engine's other folders may ask of a placed collider's shape without knowing the physics library.</summary>
internal static class PlacedShape
{
    /// <summary>The world box round the collider's placed shape.</summary>
    public static (Vector3 Min, Vector3 Max) Bounds(Collider collider)
    {
        var box = Shape(collider).WorldBoundingBox;
        return (box.Min.ToNumerics(), box.Max.ToNumerics());
    }

    /// <summary>Casts a ray at this collider alone; a ray that starts inside it hits nothing.</summary>
    public static bool Cast(Collider collider, Vector3 origin, Vector3 direction, out Vector3 normal, out float distance)
    {
        bool hit = Shape(collider).RayCast(origin.ToJitter(), direction.ToJitter(), out var n, out distance);
        normal = n.ToNumerics();
        return hit && normal != Vector3.Zero;
    }

    private static ColliderShape Shape(Collider collider) =>
        collider.Attachment.Shape ?? throw new InvalidOperationException($"{collider} is not placed in the physics.");
}
