using System.Numerics;
using Gloomhouse.Platform.Core;

namespace Gloomhouse.Game.Player;

/// <summary>The few vector measures the walking needs: planes, angles and a normalize that tolerates nothing.</summary>
internal static class Vectors
{
    private const float NormalizeFloor = 1e-5f;

    /// <summary>The part of <paramref name="v"/> that lies in the plane through the origin with the given normal.</summary>
    public static Vector3 ProjectOnPlane(Vector3 v, Vector3 planeNormal)
    {
        float lengthSquared = planeNormal.LengthSquared();
        if (lengthSquared < float.Epsilon) return v;
        return v - planeNormal * (Vector3.Dot(v, planeNormal) / lengthSquared);
    }

    /// <summary>The unit vector along <paramref name="v"/>, or zero when it is too short to have a direction.</summary>
    public static Vector3 NormalizedOrZero(Vector3 v)
    {
        float length = v.Length();
        return length > NormalizeFloor ? v / length : Vector3.Zero;
    }

    /// <summary>The angle between two directions in degrees, 0 to 180; 0 when either has no length.</summary>
    public static float Angle(Vector3 from, Vector3 to)
    {
        float lengths = MathF.Sqrt(from.LengthSquared() * to.LengthSquared());
        if (lengths < 1e-15f) return 0f;
        float cos = Math.Clamp(Vector3.Dot(from, to) / lengths, -1f, 1f);
        return MathF.Acos(cos) * Angles.Rad2Deg;
    }
}
