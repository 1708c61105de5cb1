using System.Numerics;

namespace Gloomhouse.Platform.Rendering;

/// <summary>A drawn position with the unit axes that look out from it: forward, up and right.</summary>
public readonly record struct ViewPose(Vector3 Position, Vector3 Forward, Vector3 Up, Vector3 Right)
{
    /// <summary>The pose a local-to-world matrix (row vectors) places its origin and axes at, its scale left out.</summary>
    public static ViewPose Of(Matrix4x4 world) => new(
        world.Translation,
        Vector3.Normalize(new Vector3(world.M31, world.M32, world.M33)),
        Vector3.Normalize(new Vector3(world.M21, world.M22, world.M23)),
        Vector3.Normalize(new Vector3(world.M11, world.M12, world.M13)));
}
