using System.Numerics;

namespace Gloomhouse.Platform.Navigation;

/// <summary>
/// The kept spots joined into rectangles, each flat in plan and one storey thick, so that a path across one is a
/// straight line: the graph that paths are searched on. Spots under a gate form rectangles of their own, so that a shut
/// door takes exactly its opening out of the graph.
/// </summary>
internal sealed class NavRegions
{
    /// <summary>Small enough that a region's middle stands for it well in the search.</summary>
    private const int MostSide = 24;

    private readonly NavCells cells;
    private readonly List<NavPortal> portals = new();
    private readonly List<int> portalStart = new() { 0 };
    private readonly List<int> gate = new();

    private NavRegions(NavCells cells)
    {
        this.cells = cells;
        CellRegion = new int[cells.Count];
        Array.Fill(CellRegion, -1);
    }

    /// <summary>The region of each spot, or -1 for a spot not kept.</summary>
    public int[] CellRegion { get; }

    public int Count => gate.Count;
    public int PortalCount => portals.Count;

    /// <summary>The gate a region lies under, or -1.</summary>
    public int Gate(int region) => gate[region];

    public (int Start, int End) Portals(int region) => (portalStart[region], portalStart[region + 1]);

    public NavPortal Portal(int index) => portals[index];

    /// <param name="cellGate">The gate over each spot, or -1.</param>
    public static NavRegions Build(NavCells cells, int[] cellGate)
    {
        var regions = new NavRegions(cells);
        var corners = new List<(int Cell, int Width, int Height)>();
        for (int cell = 0; cell < cells.Count; cell++)
            if (cells.Open[cell] && regions.CellRegion[cell] < 0) corners.Add(regions.Grow(cell, cellGate, corners.Count));
        for (int r = 0; r < corners.Count; r++)
        {
            regions.gate.Add(cellGate[corners[r].Cell]);
            regions.AddPortals(corners[r]);
            regions.portalStart.Add(regions.portals.Count);
        }
        return regions;
    }

    /// <summary>Takes the widest row east of the spot, then as many rows north as match it, all free and under one gate.</summary>
    private (int Cell, int Width, int Height) Grow(int corner, int[] cellGate, int id)
    {
        int g = cellGate[corner];
        bool Free(int c) => c >= 0 && cells.Open[c] && CellRegion[c] < 0 && cellGate[c] == g;

        int width = 1;
        for (int c = corner; width < MostSide && Free(cells.Link(c, NavCells.East)); c = cells.Link(c, NavCells.East)) width++;
        int height = 1;
        for (int row = corner; height < MostSide; height++)
        {
            int next = cells.Link(row, NavCells.North);
            if (!RowFollows(row, next, width, Free)) break;
            row = next;
        }
        for (int j = 0, row = corner; j < height; j++, row = cells.Link(row, NavCells.North))
            for (int i = 0, c = row; i < width; i++, c = cells.Link(c, NavCells.East)) CellRegion[c] = id;
        return (corner, width, height);
    }

    /// <summary>Whether the row starting at <paramref name="next"/> lies north of the one at <paramref name="row"/>, spot for spot.</summary>
    private bool RowFollows(int row, int next, int width, Func<int, bool> free)
    {
        for (int i = 0; i < width; i++)
        {
            if (!free(next) || cells.Link(row, NavCells.North) != next) return false;
            if (i + 1 == width) break;
            row = cells.Link(row, NavCells.East);
            next = cells.Link(next, NavCells.East);
        }
        return true;
    }

    private void AddPortals((int Cell, int Width, int Height) r)
    {
        int northWest = Walk(r.Cell, NavCells.North, r.Height - 1);
        int southEast = Walk(r.Cell, NavCells.East, r.Width - 1);
        Side(southEast, NavCells.North, r.Height, NavCells.East);
        Side(northWest, NavCells.East, r.Width, NavCells.North);
        Side(r.Cell, NavCells.North, r.Height, NavCells.West);
        Side(r.Cell, NavCells.East, r.Width, NavCells.South);
    }

    private int Walk(int cell, int direction, int steps)
    {
        for (int i = 0; i < steps; i++) cell = cells.Link(cell, direction);
        return cell;
    }

    /// <summary>Walks one side of a region and adds an edge for each run of spots that face the same neighbour.</summary>
    private void Side(int first, int along, int length, int outward)
    {
        int runStart = -1, runNeighbour = -1, previous = -1;
        for (int i = 0, c = first; i <= length; i++)
        {
            int neighbour = -1;
            if (i < length)
            {
                int n = cells.Link(c, outward);
                neighbour = n >= 0 ? CellRegion[n] : -1;
            }
            if (neighbour != runNeighbour)
            {
                if (runNeighbour >= 0) AddPortal(runStart, previous, outward, runNeighbour);
                runStart = c;
                runNeighbour = neighbour;
            }
            previous = c;
            if (i + 1 < length) c = cells.Link(c, along);
        }
    }

    /// <summary>The edge along the outward side of the spots from <paramref name="from"/> to <paramref name="to"/>.</summary>
    private void AddPortal(int from, int to, int outward, int neighbour)
    {
        var a = Corner(from, outward, first: true);
        var b = Corner(to, outward, first: false);
        // Runs go north or east. Crossing east or south, the run's first end is on the agent's right; west or north, its left.
        bool firstOnRight = outward is NavCells.East or NavCells.South;
        portals.Add(firstOnRight ? new NavPortal(neighbour, b, a) : new NavPortal(neighbour, a, b));
    }

    /// <summary>The end of a spot's outward side that starts a run (first) or ends it, at the height between the two spots.</summary>
    private Vector3 Corner(int cell, int outward, bool first)
    {
        var field = cells.Field;
        int across = cells.Link(cell, outward);
        float y = (cells.Y[cell] + cells.Y[across]) / 2f;
        float x = cells.X[cell], z = cells.Z[cell];
        switch (outward)
        {
            case NavCells.East: x += 1f; z += first ? 0f : 1f; break;
            case NavCells.West: z += first ? 0f : 1f; break;
            case NavCells.North: z += 1f; x += first ? 0f : 1f; break;
            default: x += first ? 0f : 1f; break;
        }
        return new Vector3(field.OriginX + x * field.Cell, y, field.OriginZ + z * field.Cell);
    }
}
