using System.Numerics;

namespace Gloomhouse.Platform.Navigation;

/// <summary>
/// Whether a straight line over the mesh stays on kept spots all the way, walked spot by spot through the neighbours
/// it crosses into, so that it follows a slope and never jumps to another storey. A line that only grazes a corner
/// must find both spots beside the corner kept.
/// </summary>
internal static class CellRay
{
    /// <summary>The ends are pulled in a little, so that a line from a corner of the mesh starts on the side it heads into.</summary>
    private const float Inset = 1e-3f;

    public static bool Clear(NavCells cells, Vector3 from, Vector3 to)
    {
        var field = cells.Field;
        float ax = (from.X - field.OriginX) / field.Cell, az = (from.Z - field.OriginZ) / field.Cell;
        float bx = (to.X - field.OriginX) / field.Cell, bz = (to.Z - field.OriginZ) / field.Cell;
        float dx = bx - ax, dz = bz - az, length = MathF.Sqrt(dx * dx + dz * dz);
        if (length > Inset * 4f)
        {
            (ax, az) = (ax + dx / length * Inset, az + dz / length * Inset);
            (bx, bz) = (bx - dx / length * Inset, bz - dz / length * Inset);
            (dx, dz) = (bx - ax, bz - az);
        }
        int x = (int)MathF.Floor(ax), z = (int)MathF.Floor(az), endX = (int)MathF.Floor(bx), endZ = (int)MathF.Floor(bz);
        int cell = At(cells, x, z, from.Y);
        if (cell < 0) return false;
        int stepX = dx > 0f ? 1 : -1, stepZ = dz > 0f ? 1 : -1;
        float nextX = dx != 0f ? ((stepX > 0 ? x + 1 : x) - ax) / dx : float.PositiveInfinity;
        float nextZ = dz != 0f ? ((stepZ > 0 ? z + 1 : z) - az) / dz : float.PositiveInfinity;
        float everyX = dx != 0f ? MathF.Abs(1f / dx) : float.PositiveInfinity, everyZ = dz != 0f ? MathF.Abs(1f / dz) : float.PositiveInfinity;
        int east = stepX > 0 ? NavCells.East : NavCells.West, north = stepZ > 0 ? NavCells.North : NavCells.South;
        int most = Math.Abs(endX - x) + Math.Abs(endZ - z);
        for (int i = 0; i < most + 1 && (x != endX || z != endZ); i++)
        {
            int direction;
            if (MathF.Abs(nextX - nextZ) < 1e-6f)
            {
                // Through a corner: both spots beside it must be kept, and the one across it is reached through either.
                int side = Kept(cells, cells.Link(cell, north));
                cell = Kept(cells, cells.Link(cell, east));
                if (cell < 0 || side < 0) return false;
                x += stepX;
                nextX += everyX;
                direction = north;
                nextZ += everyZ;
                z += stepZ;
            }
            else if (nextX < nextZ)
            {
                direction = east;
                x += stepX;
                nextX += everyX;
            }
            else
            {
                direction = north;
                z += stepZ;
                nextZ += everyZ;
            }
            cell = Kept(cells, cells.Link(cell, direction));
            if (cell < 0) return false;
        }
        return x == endX && z == endZ;
    }

    private static int Kept(NavCells cells, int cell) => cell >= 0 && cells.Open[cell] ? cell : -1;

    /// <summary>The kept spot of a column nearest in height to <paramref name="y"/>, or -1.</summary>
    private static int At(NavCells cells, int x, int z, float y)
    {
        var (start, end) = cells.ColumnRange(x, z);
        int best = -1;
        float bestGap = 1f;
        for (int c = start; c < end; c++)
        {
            float gap = MathF.Abs(cells.Y[c] - y);
            if (cells.Open[c] && gap < bestGap) (best, bestGap) = (c, gap);
        }
        return best;
    }
}
