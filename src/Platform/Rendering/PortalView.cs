using System.Numerics;

namespace Gloomhouse.Platform.Rendering;

/// <summary>
/// An eye looking through portals: where an opening's box falls on its picture, the part of it behind the near
/// plane cut away.
/// </summary>
internal readonly struct PortalView
{
    public static readonly ScreenRect Whole = new(-1f, -1f, 1f, 1f);

    private readonly ViewPose pose;
    private readonly float tanX;
    private readonly float tanY;
    private readonly float near;

    public PortalView(ViewPose pose, float fieldOfView, float aspect, float near)
    {
        this.pose = pose;
        tanY = MathF.Tan(fieldOfView * MathF.PI / 360f);
        tanX = tanY * aspect;
        this.near = near;
    }

    public Vector3 Position => pose.Position;

    /// <summary>Whether <paramref name="box"/> shows within <paramref name="through"/>, and the part of it that does.</summary>
    public bool Through(OcclusionBox box, ScreenRect through, out ScreenRect narrowed)
    {
        Span<Vector3> corners = stackalloc Vector3[8];
        for (int i = 0; i < 8; i++)
        {
            var corner = new Vector3((i & 1) == 0 ? box.Min.X : box.Max.X, (i & 2) == 0 ? box.Min.Y : box.Max.Y, (i & 4) == 0 ? box.Min.Z : box.Max.Z);
            var d = corner - pose.Position;
            corners[i] = new Vector3(Vector3.Dot(d, pose.Right), Vector3.Dot(d, pose.Up), Vector3.Dot(d, pose.Forward));
        }
        var bounds = new Bounds();
        for (int i = 0; i < 8; i++)
        {
            if (corners[i].Z >= near) bounds.Add(Project(corners[i]));
            // Where an edge crosses the near plane, the part of the box in front of the eye begins.
            for (int bit = 1; bit < 8; bit <<= 1)
            {
                int j = i | bit;
                if (j == i || (corners[i].Z >= near) == (corners[j].Z >= near)) continue;
                float t = (near - corners[i].Z) / (corners[j].Z - corners[i].Z);
                bounds.Add(Project(Vector3.Lerp(corners[i], corners[j], t) with { Z = near }));
            }
        }
        narrowed = bounds.Rect.Within(through);
        return !bounds.IsEmpty && !narrowed.IsEmpty;
    }

    private Vector2 Project(Vector3 local) => new(local.X / (local.Z * tanX), local.Y / (local.Z * tanY));

    private struct Bounds
    {
        private Vector2 min;
        private Vector2 max;

        public bool IsEmpty { get; private set; }

        public Bounds()
        {
            IsEmpty = true;
            min = new Vector2(float.MaxValue);
            max = new Vector2(float.MinValue);
        }

        public readonly ScreenRect Rect => new(min.X, min.Y, max.X, max.Y);

        public void Add(Vector2 point)
        {
            IsEmpty = false;
            min = Vector2.Min(min, point);
            max = Vector2.Max(max, point);
        }
    }
}
