using System.Runtime.CompilerServices;

namespace Gloomhouse.Platform.Navigation;

/// <summary>
/// The spots an agent can stand on, one per walkable top of a column: its height, its four neighbours within a step
/// (east, north, west, south; -1 where there is none), and whether it lies far enough from every edge to keep.
/// The bake runs once, in the level's first frame, so its loops are compiled for speed at once rather than run
/// first in the runtime's quick first tier.
/// </summary>
internal sealed class NavCells
{
    public const int East = 0, North = 1, West = 2, South = 3;

    private static readonly int[] StepX = [1, 0, -1, 0];
    private static readonly int[] StepZ = [0, 1, 0, -1];

    private NavCells(HeightField field, int count)
    {
        Field = field;
        X = new int[count];
        Z = new int[count];
        Y = new float[count];
        Links = new int[count * 4];
        Open = new bool[count];
        ColumnStart = new int[field.Width * field.Depth + 1];
    }

    public HeightField Field { get; }
    public int Count => Y.Length;
    public int[] X { get; }
    public int[] Z { get; }
    public float[] Y { get; }

    /// <summary>Four to a spot, in the order East, North, West, South.</summary>
    public int[] Links { get; }

    /// <summary>Whether the spot is far enough from edges for the agent's middle to stand on.</summary>
    public bool[] Open { get; }

    /// <summary>Where each column's spots begin, lowest first; the next column's start ends them.</summary>
    public int[] ColumnStart { get; }

    public int Link(int cell, int direction) => Links[cell * 4 + direction];

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static NavCells Build(HeightField field, NavMeshBuildSettings settings)
    {
        float levelness = MathF.Cos(settings.MaxSlope * MathF.PI / 180f);
        var tops = new List<(int Column, float Y)>();
        for (int z = 0; z < field.Depth; z++)
            for (int x = 0; x < field.Width; x++)
            {
                var column = field.Column(x, z);
                if (column is null) continue;
                for (int i = 0; i < column.Count; i++)
                {
                    float ceiling = i + 1 < column.Count ? column[i + 1].Bottom : float.PositiveInfinity;
                    if (column[i].TopLevelness >= levelness && ceiling - column[i].Top >= settings.AgentHeight) tops.Add((z * field.Width + x, column[i].Top));
                }
            }

        var cells = new NavCells(field, tops.Count);
        for (int i = 0; i < tops.Count; i++)
        {
            var (column, y) = tops[i];
            cells.X[i] = column % field.Width;
            cells.Z[i] = column / field.Width;
            cells.Y[i] = y;
            cells.ColumnStart[column + 1]++;
        }
        for (int c = 0; c < field.Width * field.Depth; c++) cells.ColumnStart[c + 1] += cells.ColumnStart[c];
        cells.Connect(settings.StepHeight);
        cells.Erode(settings.AgentRadius / field.Cell + 0.5f);
        return cells;
    }

    /// <summary>The spots of column (x, z) as a range of indices.</summary>
    public (int Start, int End) ColumnRange(int x, int z)
    {
        if ((uint)x >= (uint)Field.Width || (uint)z >= (uint)Field.Depth) return (0, 0);
        int c = z * Field.Width + x;
        return (ColumnStart[c], ColumnStart[c + 1]);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Connect(float step)
    {
        for (int cell = 0; cell < Count; cell++)
            for (int d = 0; d < 4; d++)
            {
                var (start, end) = ColumnRange(X[cell] + StepX[d], Z[cell] + StepZ[d]);
                int best = -1;
                float bestRise = step;
                for (int n = start; n < end; n++)
                {
                    float rise = MathF.Abs(Y[n] - Y[cell]);
                    if (rise <= bestRise) (best, bestRise) = (n, rise);
                }
                Links[cell * 4 + d] = best;
            }
    }

    /// <summary>
    /// Keeps the spots at least <paramref name="reach"/> cells from the nearest spot at an edge (one that lacks a
    /// neighbour), measured straight to it: each spot learns its nearest edge spot from the neighbour it is reached
    /// through, nearest first.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Erode(float reach)
    {
        var distance = new float[Count];
        var source = new int[Count];
        var queue = new PriorityQueue<int, float>();
        for (int cell = 0; cell < Count; cell++)
        {
            bool edge = false;
            for (int d = 0; d < 4; d++) edge |= Link(cell, d) < 0;
            distance[cell] = edge ? 0f : float.PositiveInfinity;
            source[cell] = edge ? cell : -1;
            if (edge) queue.Enqueue(cell, 0f);
        }
        Span<int> around = stackalloc int[8];
        while (queue.TryDequeue(out int cell, out float d))
        {
            if (d > distance[cell]) continue;
            int count = Around(cell, around);
            for (int i = 0; i < count; i++)
            {
                int n = around[i];
                int s = source[cell];
                float dx = X[n] - X[s], dz = Z[n] - Z[s];
                float nd = MathF.Sqrt(dx * dx + dz * dz);
                // Spots beyond the reach are kept whatever their distance, so it is not followed further.
                if (nd >= distance[n] || nd > reach + 1f) continue;
                distance[n] = nd;
                source[n] = s;
                queue.Enqueue(n, nd);
            }
        }
        for (int cell = 0; cell < Count; cell++) Open[cell] = distance[cell] >= reach;
    }

    /// <summary>The spot's neighbours and the spots at its corners reached through them.</summary>
    private int Around(int cell, Span<int> into)
    {
        int count = 0;
        for (int d = 0; d < 4; d++)
        {
            int n = Link(cell, d);
            if (n < 0) continue;
            into[count++] = n;
            int corner = Link(n, (d + 1) % 4);
            if (corner >= 0 && count < into.Length) into[count++] = corner;
        }
        return count;
    }
}
