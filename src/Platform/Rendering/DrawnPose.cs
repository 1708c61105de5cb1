using System.Numerics;
using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.Physics;

namespace Gloomhouse.Platform.Rendering;

/// <summary>
/// Where the renderer draws a transform: where it is, or, when it rides on an interpolating body, shifted along with
/// that body's pose between the last two physics steps, so that a camera on the player glides instead of stepping.
/// Everything drawn (meshes, the view, the lights, the frustum) takes its pose from here; the game's logic keeps
/// reading the transform, which holds the physics' own pose.
/// </summary>
public static class DrawnPose
{
    public static Matrix4x4 WorldMatrix(Transform transform)
    {
        ArgumentNullException.ThrowIfNull(transform);
        var world = transform.LocalToWorldMatrix;
        var body = transform.GameObject.GetComponentInParent<Rigidbody>();
        if (body is null || body.Interpolation != RigidbodyInterpolation.Interpolate) return world;
        var t = body.Transform;
        Matrix4x4.Invert(Pose(t.Rotation, t.Position), out var fromBody);
        return world * fromBody * Pose(body.RenderRotation, body.RenderPosition);
    }

    /// <summary>The drawn position and unit axes of a transform, as a camera or a light uses them.</summary>
    public static ViewPose View(Transform transform) => ViewPose.Of(WorldMatrix(transform));

    private static Matrix4x4 Pose(Quaternion rotation, Vector3 position) =>
        Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position);
}
