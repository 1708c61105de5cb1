using System.Numerics;

namespace Gloomhouse.Platform.Navigation;

/// <summary>
/// A* over the regions, from the point where the search entered each region to the nearest point of the next edge,
/// then the funnel through the edges it crossed. Its tables are made once for the regions it searches, so a query
/// allocates nothing.
/// </summary>
internal sealed class PathSearch
{
    private readonly NavCells cells;
    private readonly NavRegions regions;
    private readonly float[] cost;
    private readonly Vector3[] entry;
    private readonly int[] cameFrom;
    private readonly int[] seen;
    private readonly int[] closed;
    private readonly RegionHeap open;
    private Vector3[] lefts = new Vector3[64];
    private Vector3[] rights = new Vector3[64];
    private int stamp;

    public PathSearch(NavCells cells, NavRegions regions)
    {
        this.cells = cells;
        this.regions = regions;
        int n = regions.Count;
        cost = new float[n];
        entry = new Vector3[n];
        cameFrom = new int[n];
        seen = new int[n];
        closed = new int[n];
        open = new RegionHeap(n + regions.PortalCount + 1);
    }

    /// <param name="shut">Whether each gate is shut now.</param>
    public void Find(int startRegion, Vector3 start, int goalRegion, Vector3 goal, bool[] shut, NavMeshPath path)
    {
        int reached = Search(startRegion, start, goalRegion, goal, shut);
        var end = reached == goalRegion ? goal : entry[reached];
        int count = 2;
        for (int r = reached; r != startRegion; r = cameFrom[r]) count++;
        if (lefts.Length < count)
        {
            lefts = new Vector3[count * 2];
            rights = new Vector3[count * 2];
        }
        lefts[0] = rights[0] = start;
        lefts[count - 1] = rights[count - 1] = end;
        int i = count - 2;
        for (int r = reached; r != startRegion; r = cameFrom[r], i--)
        {
            var edge = EdgeBetween(cameFrom[r], r);
            lefts[i] = edge.Left;
            rights[i] = edge.Right;
        }
        path.Clear();
        Funnel.Pull(lefts.AsSpan(0, count), rights.AsSpan(0, count), path);
        Straighten(path);
        path.Status = reached == goalRegion ? NavMeshPathStatus.Complete : NavMeshPathStatus.Partial;
    }

    /// <summary>Runs the search and returns the goal's region, or the reached region nearest to the goal when it is cut off.</summary>
    private int Search(int startRegion, Vector3 start, int goalRegion, Vector3 goal, bool[] shut)
    {
        stamp++;
        open.Clear();
        cost[startRegion] = 0f;
        entry[startRegion] = start;
        cameFrom[startRegion] = -1;
        seen[startRegion] = stamp;
        open.Push(startRegion, Vector3.Distance(start, goal));
        int nearest = startRegion;
        float nearestLeft = float.PositiveInfinity;
        while (open.TryPop(out int r))
        {
            if (closed[r] == stamp) continue;
            closed[r] = stamp;
            if (r == goalRegion) return r;
            float left = Vector3.Distance(entry[r], goal);
            if (left < nearestLeft) (nearest, nearestLeft) = (r, left);
            var (first, end) = regions.Portals(r);
            for (int p = first; p < end; p++)
            {
                var portal = regions.Portal(p);
                int n = portal.Neighbour;
                if (closed[n] == stamp) continue;
                int gate = regions.Gate(n);
                if (gate >= 0 && shut[gate]) continue;
                var at = Nearest(portal.Left, portal.Right, entry[r]);
                float through = cost[r] + Vector3.Distance(entry[r], at);
                if (seen[n] == stamp && through >= cost[n]) continue;
                seen[n] = stamp;
                cost[n] = through;
                entry[n] = at;
                cameFrom[n] = r;
                open.Push(n, through + Vector3.Distance(at, goal));
            }
        }
        return nearest;
    }

    /// <summary>
    /// Drops each corner that the path can cut straight past over kept spots. The regions are rectangles cut from a
    /// grid, and a row of thin ones along a rounded edge can lead the search a little out of the way.
    /// </summary>
    private void Straighten(NavMeshPath path)
    {
        var corners = path.Editable;
        if (corners.Length < 3) return;
        var anchor = corners[0];
        int kept = 1;
        for (int i = 1; i < corners.Length - 1; i++)
        {
            if (CellRay.Clear(cells, anchor, corners[i + 1])) continue;
            anchor = corners[i];
            corners[kept++] = anchor;
        }
        corners[kept++] = corners[^1];
        path.Keep(kept);
    }

    private NavPortal EdgeBetween(int from, int to)
    {
        var (first, end) = regions.Portals(from);
        for (int p = first; p < end; p++)
            if (regions.Portal(p).Neighbour == to) return regions.Portal(p);
        throw new InvalidOperationException($"Regions {from} and {to} share no edge.");
    }

    /// <summary>The point of the edge from <paramref name="a"/> to <paramref name="b"/> nearest to <paramref name="p"/>.</summary>
    private static Vector3 Nearest(Vector3 a, Vector3 b, Vector3 p)
    {
        var ab = b - a;
        float t = Vector3.Dot(p - a, ab) / MathF.Max(ab.LengthSquared(), 1e-12f);
        return a + ab * Math.Clamp(t, 0f, 1f);
    }
}
