using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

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

    // Written: the grid's origin, cell, width and depth and the count of spots; then for each spot its x, z, height,
    // four links and whether it is open, each kind in a run of its own; and where each column's spots begin.
    private const int HeaderSize = 6 * sizeof(int);
    private const int BytesPerSpot = sizeof(int) * 2 + sizeof(float) + sizeof(int) * 4 + 1;

    // Far more columns than any house has at the finest cell, far fewer than would fill memory.
    private const int LargestGrid = 16 * 1024 * 1024;

    private static readonly int[] StepX = [1, 0, -1, 0];
    private static readonly int[] StepZ = [0, 1, 0, -1];

    private NavCells(NavGrid field, int[] x, int[] z, float[] y, int[] links, bool[] open, int[] columnStart)
    {
        Field = field;
        X = x;
        Z = z;
        Y = y;
        Links = links;
        Open = open;
        ColumnStart = columnStart;
    }

    private NavCells(NavGrid field, int count)
        : this(field, new int[count], new int[count], new float[count], new int[count * 4], new bool[count], new int[field.Width * field.Depth + 1])
    {
    }

    public NavGrid Field { get; }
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

        var cells = new NavCells(field.Grid, tops.Count);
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

    /// <summary>The spots as bytes, to be kept between runs and read back by <see cref="Read"/>.</summary>
    public byte[] Write()
    {
        var bytes = new byte[HeaderSize + (long)Count * BytesPerSpot + ColumnStart.Length * sizeof(int)];
        var header = MemoryMarshal.Cast<byte, int>(bytes.AsSpan(0, HeaderSize));
        header[0] = BitConverter.SingleToInt32Bits(Field.OriginX);
        header[1] = BitConverter.SingleToInt32Bits(Field.OriginZ);
        header[2] = BitConverter.SingleToInt32Bits(Field.Cell);
        header[3] = Field.Width;
        header[4] = Field.Depth;
        header[5] = Count;
        int at = HeaderSize;
        at = Put(bytes, at, X);
        at = Put(bytes, at, Z);
        at = Put(bytes, at, Y);
        at = Put(bytes, at, Links);
        at = Put(bytes, at, ColumnStart);
        Put(bytes, at, Open);
        return bytes;
    }

    /// <summary>
    /// The spots written by <see cref="Write"/>, or null when the bytes do not hold a whole, consistent set: every
    /// number in range, every spot in its own column, every link to a spot that exists.
    /// </summary>
    public static NavCells? Read(ReadOnlySpan<byte> bytes)
    {
        if (bytes.Length < HeaderSize) return null;
        var header = MemoryMarshal.Cast<byte, int>(bytes[..HeaderSize]);
        float originX = BitConverter.Int32BitsToSingle(header[0]), originZ = BitConverter.Int32BitsToSingle(header[1]);
        float cell = BitConverter.Int32BitsToSingle(header[2]);
        int width = header[3], depth = header[4], count = header[5];
        if (!float.IsFinite(originX) || !float.IsFinite(originZ) || !float.IsFinite(cell) || cell <= 0f
            || width <= 0 || depth <= 0 || (long)width * depth > LargestGrid || count < 0 || count > LargestGrid) return null;
        int columns = width * depth;
        if (bytes.Length != HeaderSize + (long)count * BytesPerSpot + (columns + 1L) * sizeof(int)) return null;
        int at = HeaderSize;
        var x = Take<int>(bytes, ref at, count);
        var z = Take<int>(bytes, ref at, count);
        var y = Take<float>(bytes, ref at, count);
        var links = Take<int>(bytes, ref at, count * 4);
        var columnStart = Take<int>(bytes, ref at, columns + 1);
        var open = new bool[count];
        for (int i = 0; i < count; i++)
        {
            byte b = bytes[at + i];
            if (b > 1) return null;
            open[i] = b == 1;
        }
        if (columnStart[0] != 0 || columnStart[columns] != count) return null;
        for (int c = 0; c < columns; c++)
        {
            if (columnStart[c + 1] < columnStart[c]) return null;
            for (int i = columnStart[c]; i < columnStart[c + 1]; i++)
                if (x[i] != c % width || z[i] != c / width || !float.IsFinite(y[i])) return null;
        }
        foreach (int link in links)
            if (link < -1 || link >= count) return null;
        return new NavCells(new NavGrid(originX, originZ, cell, width, depth), x, z, y, links, open, columnStart);
    }

    private static int Put<T>(byte[] into, int at, T[] values) where T : unmanaged
    {
        var bytes = MemoryMarshal.AsBytes(values.AsSpan());
        bytes.CopyTo(into.AsSpan(at));
        return at + bytes.Length;
    }

    private static T[] Take<T>(ReadOnlySpan<byte> from, ref int at, int count) where T : unmanaged
    {
        var values = new T[count];
        var bytes = MemoryMarshal.AsBytes(values.AsSpan());
        from.Slice(at, bytes.Length).CopyTo(bytes);
        at += bytes.Length;
        return values;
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
