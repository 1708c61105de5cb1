using System.Numerics;

namespace Gloomhouse.Platform.Navigation;

/// <summary>
/// A path over the navigation mesh: the points where it turns, from the start to the end. It keeps its buffer between
/// queries, so that asking again for a path of no more turns allocates nothing.
/// </summary>
public sealed class NavMeshPath
{
    private Vector3[] corners = new Vector3[16];

    public NavMeshPathStatus Status { get; internal set; } = NavMeshPathStatus.Invalid;

    public int CornerCount { get; private set; }

    public ReadOnlySpan<Vector3> Corners => corners.AsSpan(0, CornerCount);

    /// <summary>The length along the corners, in metres.</summary>
    public float Length
    {
        get
        {
            float length = 0f;
            for (int i = 1; i < CornerCount; i++) length += Vector3.Distance(corners[i - 1], corners[i]);
            return length;
        }
    }

    internal void Clear()
    {
        CornerCount = 0;
        Status = NavMeshPathStatus.Invalid;
    }

    /// <summary>The corners, to be thinned out in place and cut down with <see cref="Keep"/>.</summary>
    internal Span<Vector3> Editable => corners.AsSpan(0, CornerCount);

    internal void Keep(int count) => CornerCount = Math.Clamp(count, 0, CornerCount);

    internal void Add(Vector3 corner)
    {
        if (CornerCount > 0 && Vector3.DistanceSquared(corners[CornerCount - 1], corner) < 1e-8f) return;
        if (CornerCount == corners.Length) Array.Resize(ref corners, corners.Length * 2);
        corners[CornerCount++] = corner;
    }
}
