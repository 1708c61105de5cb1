using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Gloomhouse.Platform.Physics;

/// <summary>A ball of <see cref="Radius"/> around <see cref="Collider.Center"/>; the largest axis of the scale sizes it.</summary>
public sealed class SphereCollider : Collider
{
    private float radius = 0.5f;

    public float Radius
    {
        get => radius;
        set
        {
            radius = CheckSize(value, nameof(Radius));
            Reshape();
        }
    }

    internal override RigidBodyShape CreateShape(Vector3 scale)
    {
        var s = Vector3.Abs(scale);
        return new SphereShape(Solid(radius * MathF.Max(s.X, MathF.Max(s.Y, s.Z))));
    }
}
