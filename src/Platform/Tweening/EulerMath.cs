using System.Numerics;

namespace Gloomhouse.Platform.Tweening;

/// <summary>
/// Euler angles in degrees, applied z, then x, then y, each read back in 0 to 360: the engine's
/// convention, kept here so tweening does not depend on the scene code.
/// </summary>
internal static class EulerMath
{
    public const float Deg2Rad = MathF.PI / 180f;
    public const float Rad2Deg = 180f / MathF.PI;

    public static Quaternion ToQuaternion(Vector3 degrees) =>
        Quaternion.CreateFromYawPitchRoll(degrees.Y * Deg2Rad, degrees.X * Deg2Rad, degrees.Z * Deg2Rad);

    public static Vector3 ToEuler(Quaternion q)
    {
        q = Quaternion.Normalize(q);
        // The rotation matrix is yaw * pitch * roll; its third column's middle entry is minus the sine of pitch.
        float m12 = 2f * (q.Y * q.Z - q.W * q.X);
        float x = MathF.Asin(Math.Clamp(-m12, -1f, 1f));
        float y, z;
        if (MathF.Abs(m12) < 0.99999f)
        {
            y = MathF.Atan2(2f * (q.X * q.Z + q.W * q.Y), 1f - 2f * (q.X * q.X + q.Y * q.Y));
            z = MathF.Atan2(2f * (q.X * q.Y + q.W * q.Z), 1f - 2f * (q.X * q.X + q.Z * q.Z));
        }
        else
        {
            // Facing straight up or down, yaw and roll turn about one axis; all of it is read as yaw.
            y = MathF.Atan2(-2f * (q.X * q.Z - q.W * q.Y), 1f - 2f * (q.Y * q.Y + q.Z * q.Z));
            z = 0f;
        }
        return new Vector3(Wrap360(x * Rad2Deg), Wrap360(y * Rad2Deg), Wrap360(z * Rad2Deg));
    }

    /// <summary>The angle brought into 0 (included) to 360 (excluded).</summary>
    public static float Wrap360(float degrees)
    {
        float a = degrees % 360f;
        if (a < 0f) a += 360f;
        return a >= 360f ? 0f : a;
    }

    /// <summary>The angle brought into -180 (excluded) to 180 (included): the short way to turn by it.</summary>
    public static float Wrap180(float degrees)
    {
        float a = Wrap360(degrees);
        return a > 180f ? a - 360f : a;
    }

    public static Vector3 Wrap180(Vector3 degrees) => new(Wrap180(degrees.X), Wrap180(degrees.Y), Wrap180(degrees.Z));
}
