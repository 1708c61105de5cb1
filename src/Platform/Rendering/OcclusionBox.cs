using System.Numerics;

namespace Gloomhouse.Platform.Rendering;

/// <summary>An upright box of the world, from its smaller corner to its larger one, as the occlusion map uses it.</summary>
public readonly record struct OcclusionBox(Vector3 Min, Vector3 Max)
{
    public static OcclusionBox Around(Vector3 center, Vector3 size) => new(center - size / 2f, center + size / 2f);

    public Vector3 Center => (Min + Max) / 2f;

    /// <summary>Whether <paramref name="point"/> lies in the box grown by <paramref name="margin"/> on every side.</summary>
    public bool Contains(Vector3 point, float margin = 0f) =>
        point.X >= Min.X - margin && point.X <= Max.X + margin
        && point.Y >= Min.Y - margin && point.Y <= Max.Y + margin
        && point.Z >= Min.Z - margin && point.Z <= Max.Z + margin;

    /// <summary>Whether <paramref name="other"/> lies wholly in the box grown by <paramref name="margin"/>.</summary>
    public bool Holds(OcclusionBox other, float margin) => Contains(other.Min, margin) && Contains(other.Max, margin);

    /// <summary>Whether the two boxes share some volume.</summary>
    public bool Overlaps(OcclusionBox other) =>
        Min.X < other.Max.X && other.Min.X < Max.X
        && Min.Y < other.Max.Y && other.Min.Y < Max.Y
        && Min.Z < other.Max.Z && other.Min.Z < Max.Z;

    internal static Vector3 CheckPoint(Vector3 point, string what) =>
        float.IsFinite(point.X) && float.IsFinite(point.Y) && float.IsFinite(point.Z)
            ? point
            : throw new ArgumentOutOfRangeException(nameof(point), point, $"{what}'s centre is a finite point.");

    internal static Vector3 CheckSize(Vector3 size, string what) =>
        float.IsFinite(size.X) && float.IsFinite(size.Y) && float.IsFinite(size.Z) && size.X > 0f && size.Y > 0f && size.Z > 0f
            ? size
            : throw new ArgumentOutOfRangeException(nameof(size), size, $"{what}'s size is positive and finite on every axis.");
}
