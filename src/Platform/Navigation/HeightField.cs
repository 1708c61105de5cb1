using System.Numerics;
using System.Runtime.CompilerServices;
using Gloomhouse.Platform.Physics;

namespace Gloomhouse.Platform.Navigation;

/// <summary>
/// The level's static colliders cut into square columns seen from above: for each column, the stretches of solid
/// matter from bottom to top. A level box covers every column it touches, so that a thin post is never missed; a
/// tilted or round shape is sampled at each column's middle, where its top's slope is read too.
/// The bake runs once, in the level's first frame, so its loops are compiled for speed at once rather than run
/// first in the runtime's quick first tier.
/// </summary>
internal sealed class HeightField
{
    /// <summary>Stretches closer than this are one, so that a floor and the wall standing on it leave no gap.</summary>
    private const float Seam = 0.01f;

    private readonly List<SolidSpan>?[] columns;

    private HeightField(float originX, float originZ, float cell, int width, int depth)
    {
        OriginX = originX;
        OriginZ = originZ;
        Cell = cell;
        Width = width;
        Depth = depth;
        columns = new List<SolidSpan>?[width * depth];
    }

    public float OriginX { get; }
    public float OriginZ { get; }
    public float Cell { get; }
    public int Width { get; }
    public int Depth { get; }

    public NavGrid Grid => new(OriginX, OriginZ, Cell, Width, Depth);

    /// <summary>The merged stretches of a column, lowest first; null for an empty one.</summary>
    public List<SolidSpan>? Column(int x, int z) => columns[z * Width + x];

    public static HeightField? Rasterize(IReadOnlyList<Collider> colliders, float cell)
    {
        if (!Bounds(colliders, out var min, out var max)) return null;
        float ox = MathF.Floor(min.X / cell) * cell - cell, oz = MathF.Floor(min.Z / cell) * cell - cell;
        int width = (int)MathF.Ceiling((max.X - ox) / cell) + 2, depth = (int)MathF.Ceiling((max.Z - oz) / cell) + 2;
        var field = new HeightField(ox, oz, cell, width, depth);
        foreach (var collider in colliders)
        {
            if (IsLevelBox(collider)) field.AddBox(PlacedShape.Bounds(collider));
            else field.AddSampled(collider);
        }
        foreach (var column in field.columns) if (column is not null) Merge(column);
        return field;
    }

    private static bool Bounds(IReadOnlyList<Collider> colliders, out Vector3 min, out Vector3 max)
    {
        min = new Vector3(float.MaxValue);
        max = new Vector3(float.MinValue);
        foreach (var c in colliders)
        {
            var (low, high) = PlacedShape.Bounds(c);
            min = Vector3.Min(min, low);
            max = Vector3.Max(max, high);
        }
        return colliders.Count > 0;
    }

    /// <summary>A box whose faces all lie along the world's axes, whose bounds are therefore the box itself.</summary>
    private static bool IsLevelBox(Collider collider)
    {
        if (collider is not BoxCollider) return false;
        var turn = collider.Transform.Rotation;
        return OnAxis(Vector3.Transform(Vector3.UnitX, turn)) && OnAxis(Vector3.Transform(Vector3.UnitY, turn));
    }

    private static bool OnAxis(Vector3 v) => MathF.Max(MathF.Abs(v.X), MathF.Max(MathF.Abs(v.Y), MathF.Abs(v.Z))) > 0.9999f;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void AddBox((Vector3 Min, Vector3 Max) box)
    {
        // Every column the box reaches into, however little, while a box that only touches a column's edge stays out.
        int x0 = Math.Max(0, (int)MathF.Floor((box.Min.X - OriginX) / Cell + 1e-3f));
        int x1 = Math.Min(Width - 1, Math.Max(x0, (int)MathF.Ceiling((box.Max.X - OriginX) / Cell - 1e-3f) - 1));
        int z0 = Math.Max(0, (int)MathF.Floor((box.Min.Z - OriginZ) / Cell + 1e-3f));
        int z1 = Math.Min(Depth - 1, Math.Max(z0, (int)MathF.Ceiling((box.Max.Z - OriginZ) / Cell - 1e-3f) - 1));
        var span = new SolidSpan(box.Min.Y, box.Max.Y, 1f);
        for (int z = z0; z <= z1; z++)
            for (int x = x0; x <= x1; x++) Add(x, z, span);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void AddSampled(Collider collider)
    {
        var box = PlacedShape.Bounds(collider);
        float above = box.Max.Y + 1f, below = box.Min.Y - 1f;
        int x0 = Math.Max(0, (int)MathF.Floor((box.Min.X - OriginX) / Cell)), x1 = Math.Min(Width - 1, (int)MathF.Floor((box.Max.X - OriginX) / Cell));
        int z0 = Math.Max(0, (int)MathF.Floor((box.Min.Z - OriginZ) / Cell)), z1 = Math.Min(Depth - 1, (int)MathF.Floor((box.Max.Z - OriginZ) / Cell));
        for (int z = z0; z <= z1; z++)
            for (int x = x0; x <= x1; x++)
            {
                float cx = OriginX + (x + 0.5f) * Cell, cz = OriginZ + (z + 0.5f) * Cell;
                if (!PlacedShape.Cast(collider, new Vector3(cx, above, cz), -Vector3.UnitY, out var topNormal, out float down) || topNormal.Y <= 0f) continue;
                if (!PlacedShape.Cast(collider, new Vector3(cx, below, cz), Vector3.UnitY, out _, out float up)) continue;
                Add(x, z, new SolidSpan(below + up, above - down, topNormal.Y));
            }
    }

    private void Add(int x, int z, SolidSpan span) => (columns[z * Width + x] ??= new List<SolidSpan>(4)).Add(span);

    /// <summary>Joins the stretches of a column that overlap or nearly touch; the top of the higher one gives the slope.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Merge(List<SolidSpan> column)
    {
        column.Sort(static (a, b) => a.Bottom.CompareTo(b.Bottom));
        int kept = 0;
        for (int i = 1; i < column.Count; i++)
        {
            var last = column[kept];
            var next = column[i];
            if (next.Bottom <= last.Top + Seam)
                column[kept] = next.Top > last.Top ? last with { Top = next.Top, TopLevelness = next.TopLevelness } : last;
            else column[++kept] = next;
        }
        column.RemoveRange(kept + 1, column.Count - kept - 1);
    }
}
