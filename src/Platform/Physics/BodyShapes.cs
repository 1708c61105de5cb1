using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Gloomhouse.Platform.Physics;

/// <summary>What a body's colliders together make of it: where its mass centres and how much it bounces.</summary>
internal static class BodyShapes
{
    /// <summary>The centre of the solid colliders' volumes in the frame of the body's transform; triggers weigh nothing.</summary>
    public static Vector3 CenterOfMass(RigidBody body)
    {
        var shapes = body.Shapes;
        var weighted = Vector3.Zero;
        float total = 0f;
        for (int i = 0; i < shapes.Count; i++)
        {
            if (shapes[i] is not ColliderShape { IsTrigger: false } shape) continue;
            shape.OriginalShape.CalculateMassInertia(out _, out var center, out float volume);
            var local = JVector.Transform(center, shape.Transformation).ToNumerics();
            weighted += (shape.FrameTranslation + local) * volume;
            total += volume;
        }
        return total > 0f ? weighted / total : Vector3.Zero;
    }

    /// <summary>Places the shapes around a new centre of mass, the origin of Jitter's frame for the body.</summary>
    public static void CenterOn(RigidBody body, Vector3 centerOfMass)
    {
        var shapes = body.Shapes;
        for (int i = 0; i < shapes.Count; i++)
            if (shapes[i] is ColliderShape shape) shape.Translation = (shape.FrameTranslation - centerOfMass).ToJitter();
    }

    /// <summary>
    /// Jitter gives a new contact the larger bounce of its two bodies before the pair can be told its materials, so
    /// each body carries the bounce of its bounciest collider for that first touch.
    /// </summary>
    public static float Bounciest(RigidBody body)
    {
        float bounce = 0f;
        var shapes = body.Shapes;
        for (int i = 0; i < shapes.Count; i++)
            if (shapes[i] is ColliderShape shape) bounce = MathF.Max(bounce, shape.Collider.Material?.Bounciness ?? 0f);
        return bounce;
    }

    public static MotionAxes AllowedMotion(RigidbodyConstraints c)
    {
        var axes = MotionAxes.All;
        if ((c & RigidbodyConstraints.FreezePositionX) != 0) axes &= ~MotionAxes.LinearX;
        if ((c & RigidbodyConstraints.FreezePositionY) != 0) axes &= ~MotionAxes.LinearY;
        if ((c & RigidbodyConstraints.FreezePositionZ) != 0) axes &= ~MotionAxes.LinearZ;
        if ((c & RigidbodyConstraints.FreezeRotationX) != 0) axes &= ~MotionAxes.AngularX;
        if ((c & RigidbodyConstraints.FreezeRotationY) != 0) axes &= ~MotionAxes.AngularY;
        if ((c & RigidbodyConstraints.FreezeRotationZ) != 0) axes &= ~MotionAxes.AngularZ;
        return axes;
    }
}
