using System.Globalization;
using System.Numerics;
using System.Text;
using Jitter2.Collision.Shapes;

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

    /// <summary>
    /// Writes what the collider's placed shape is, its sizes and where its body and its frame put it, each number in
    /// full, so that two placings that could cast or bound differently never read the same.
    /// </summary>
    public static void Describe(Collider collider, StringBuilder into)
    {
        var shape = Shape(collider);
        var inner = shape.OriginalShape;
        into.Append(inner.GetType().Name);
        switch (inner)
        {
            case BoxShape box:
                Numbers(into, box.Size.X, box.Size.Y, box.Size.Z);
                break;
            case SphereShape sphere:
                Numbers(into, sphere.Radius);
                break;
            case CapsuleShape capsule:
                Numbers(into, capsule.Radius, capsule.Length);
                break;
            default:
                var bounds = shape.WorldBoundingBox;
                Numbers(into, bounds.Min.X, bounds.Min.Y, bounds.Min.Z, bounds.Max.X, bounds.Max.Y, bounds.Max.Z);
                break;
        }
        var t = shape.Translation;
        var m = shape.Transformation;
        Numbers(into, t.X, t.Y, t.Z, m.M11, m.M12, m.M13, m.M21, m.M22, m.M23, m.M31, m.M32, m.M33);
        if (shape.RigidBody is { } body)
        {
            var p = body.Position;
            var q = body.Orientation;
            Numbers(into, p.X, p.Y, p.Z, q.X, q.Y, q.Z, q.W);
        }
    }

    private static void Numbers(StringBuilder into, params ReadOnlySpan<float> values)
    {
        foreach (float v in values) into.Append(' ').Append(v.ToString("R", CultureInfo.InvariantCulture));
    }

    private static ColliderShape Shape(Collider collider) =>
        collider.Attachment.Shape ?? throw new InvalidOperationException($"{collider} is not placed in the physics.");
}
