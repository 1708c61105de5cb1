using System.Numerics;
using Gloomhouse.Platform.Core;

namespace Gloomhouse.Platform.Physics;

/// <summary>
/// Where the renderer draws a transform: where it is, or, when it rides on an interpolating body, shifted along with
/// that body's pose between the last two physics steps, so that a camera on the player glides instead of stepping.
/// </summary>
public static class RenderPose
{
    public static Matrix4x4 WorldMatrix(Transform transform)
    {
        ArgumentNullException.ThrowIfNull(transform);
        var world = transform.LocalToWorldMatrix;
        var body = transform.GameObject.GetComponentInParent<Rigidbody>();
        if (body?.Link is null || body.Interpolation != RigidbodyInterpolation.Interpolate) return world;
        var t = body.Transform;
        Matrix4x4.Invert(Pose(t.Rotation, t.Position), out var fromBody);
        return world * fromBody * Pose(body.RenderRotation, body.RenderPosition);
    }

    private static Matrix4x4 Pose(Quaternion rotation, Vector3 position) =>
        Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position);
}
