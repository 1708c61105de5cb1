using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Gloomhouse.Platform.Physics;

/// <summary>
/// The Jitter shape of one collider, placed in the frame of the body that carries it. It remembers what the filters
/// ask of every pair at every step, so they read a field instead of walking back to the collider's object.
/// </summary>
internal sealed class ColliderShape : TransformedShape
{
    public ColliderShape(Collider collider, RigidBodyShape shape, Vector3 frameTranslation, Vector3 centerOfMass, in JMatrix orientation)
        : base(shape, (frameTranslation - centerOfMass).ToJitter(), orientation)
    {
        FrameTranslation = frameTranslation;
        Collider = collider;
        IsTrigger = collider.IsTrigger;
        Layer = collider.GameObject.Layer;
    }

    public Collider Collider { get; }

    /// <summary>Where the shape sits in the frame of its body's transform; Jitter's frame is shifted to the centre of mass.</summary>
    public Vector3 FrameTranslation { get; }
    public bool IsTrigger { get; }
    public int Layer { get; }
}
