using System.Numerics;
using Gloomhouse.Platform.Core;
using Jitter2.Collision.Shapes;

namespace Gloomhouse.Platform.Physics;

/// <summary>
/// A capsule <see cref="Height"/> long from end to end along <see cref="Direction"/>, with round ends of
/// <see cref="Radius"/>. The scale along the axis stretches the height; the larger of the other two widens it.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    private float radius = 0.5f;
    private float height = 2f;
    private CapsuleDirection direction = CapsuleDirection.Y;

    public float Radius
    {
        get => radius;
        set
        {
            radius = CheckSize(value, nameof(Radius));
            Reshape();
        }
    }

    /// <summary>The whole length, ends included; a height below twice the radius makes a sphere.</summary>
    public float Height
    {
        get => height;
        set
        {
            height = CheckSize(value, nameof(Height));
            Reshape();
        }
    }

    public CapsuleDirection Direction
    {
        get => direction;
        set
        {
            direction = Enum.IsDefined(value) ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "Not an axis.");
            Reshape();
        }
    }

    internal override Quaternion ShapeAxes => direction switch
    {
        // Jitter's capsule runs along its y axis.
        CapsuleDirection.X => Angles.Euler(0f, 0f, -90f),
        CapsuleDirection.Z => Angles.Euler(90f, 0f, 0f),
        _ => Quaternion.Identity,
    };

    internal override RigidBodyShape CreateShape(Vector3 scale)
    {
        var s = Vector3.Abs(scale);
        (float along, float across) = direction switch
        {
            CapsuleDirection.X => (s.X, MathF.Max(s.Y, s.Z)),
            CapsuleDirection.Z => (s.Z, MathF.Max(s.X, s.Y)),
            _ => (s.Y, MathF.Max(s.X, s.Z)),
        };
        float r = Solid(radius * across);
        return new CapsuleShape(r, MathF.Max(0f, height * along - 2f * r));
    }
}
