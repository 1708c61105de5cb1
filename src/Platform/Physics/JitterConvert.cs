using System.Numerics;
using Jitter2.LinearMath;

namespace Gloomhouse.Platform.Physics;

/// <summary>
/// Conversions between our System.Numerics values and Jitter's. Jitter's quaternion algebra is the same as ours, so
/// positions and rotations map one to one and the game's left-handed reading of them carries over untouched.
/// </summary>
internal static class JitterConvert
{
    public static JVector ToJitter(this Vector3 v) => new(v.X, v.Y, v.Z);
    public static Vector3 ToNumerics(this JVector v) => new(v.X, v.Y, v.Z);
    public static JQuaternion ToJitter(this Quaternion q) => new(q.X, q.Y, q.Z, q.W);
    public static Quaternion ToNumerics(this JQuaternion q) => new(q.X, q.Y, q.Z, q.W);
    public static JMatrix ToJitterMatrix(this Quaternion q) => JMatrix.CreateFromQuaternion(q.ToJitter());
}
