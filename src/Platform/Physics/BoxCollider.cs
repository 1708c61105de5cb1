using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Gloomhouse.Platform.Physics;

/// <summary>A box of <see cref="Size"/> around <see cref="Collider.Center"/>.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 size = Vector3.One;

    /// <summary>The full extents along the local axes.</summary>
    public Vector3 Size
    {
        get => size;
        set
        {
            var v = CheckFinite(value, nameof(Size));
            size = new Vector3(CheckSize(v.X, nameof(Size)), CheckSize(v.Y, nameof(Size)), CheckSize(v.Z, nameof(Size)));
            Reshape();
        }
    }

    internal override RigidBodyShape CreateShape(Vector3 scale) =>
        new BoxShape(Solid(size.X * scale.X), Solid(size.Y * scale.Y), Solid(size.Z * scale.Z));
}
