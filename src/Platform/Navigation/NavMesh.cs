using System.Numerics;
using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.Physics;
using Gloomhouse.Platform.Services;

namespace Gloomhouse.Platform.Navigation;

/// <summary>
/// The walkable area of one scene, baked from its static colliders: a fine grid of the spots an agent of the
/// settings' size can stand on, kept its radius from every wall and edge, joined into rectangles that the path queries
/// search. The level asks for a bake when it is built; it is done at the start of its first frame, once every collider
/// is in place, and again after a gate comes or goes. Shutting or opening a gate needs no bake.
/// </summary>
public sealed class NavMesh : ISubsystem
{
    /// <summary>How far from a query's point, in plan, the nearest spot of the mesh is looked for.</summary>
    private const float Reach = 1.5f;

    /// <summary>A point stands over the floor it is on: up to this far above it, or a little below.</summary>
    private const float MostAbove = 2.2f;
    private const float MostBelow = 0.5f;

    private readonly Scene scene;
    private readonly List<NavMeshGate> gates = new();
    private NavCells? cells;
    private NavRegions? regions;
    private PathSearch? search;
    private bool[] shut = [];
    private bool wanted;
    private bool stale = true;

    internal NavMesh(Scene scene) => this.scene = scene;

    /// <summary>The agent the mesh is baked for; a change takes effect at the next bake.</summary>
    public NavMeshBuildSettings Settings { get; } = new();

    public bool IsBaked => regions is not null && !stale;

    /// <summary>Changes whenever a bake or a gate changes where paths may go, so that agents know to plan again.</summary>
    public int Version { get; private set; }

    public int RegionCount => regions?.Count ?? 0;

    /// <summary>The spots of the last bake, or null before one or when there is nothing to walk on.</summary>
    internal NavCells? Cells => cells;

    /// <summary>Bakes at the start of the next frame, after the objects being built now have woken.</summary>
    public void RequestBake()
    {
        wanted = true;
        stale = true;
    }

    /// <summary>Bakes now from the static colliders the physics holds.</summary>
    public void Bake()
    {
        wanted = true;
        stale = false;
        Version++;
        cells = BakedCells.GetOrBake(scene.Runtime.Options.AssetCache, BakedColliders(), Settings);
        if (cells is null)
        {
            regions = null;
            search = null;
            return;
        }
        regions = NavRegions.Build(cells, GateOfEachCell(cells));
        search = new PathSearch(cells, regions);
        shut = new bool[gates.Count];
        ReadGates();
    }

    /// <summary>
    /// The path from <paramref name="from"/> to <paramref name="to"/>, each first moved to the nearest spot of the mesh.
    /// When the goal is cut off, the path goes as near to it as it can and is partial. False when either end is off the mesh.
    /// </summary>
    public bool CalculatePath(Vector3 from, Vector3 to, NavMeshPath path)
    {
        ArgumentNullException.ThrowIfNull(path);
        path.Clear();
        if (!Ready() || !Locate(from, out int startCell) || !Locate(to, out int goalCell)) return false;
        search!.Find(regions!.CellRegion[startCell], OnCell(startCell, from), regions.CellRegion[goalCell], OnCell(goalCell, to), shut, path);
        return true;
    }

    /// <summary>The point of the mesh nearest to <paramref name="point"/> within <paramref name="maxDistance"/> in plan, on the floor under it.</summary>
    public bool SamplePosition(Vector3 point, float maxDistance, out Vector3 position)
    {
        position = default;
        if (!Ready() || !Locate(point, MathF.Min(maxDistance, 10f), out int cell)) return false;
        position = OnCell(cell, point);
        return true;
    }

    /// <summary>The height of the mesh under a point, on the floor the point stands over; false off the mesh.</summary>
    internal bool Height(Vector3 point, out float y)
    {
        y = point.Y;
        if (!Ready() || !Locate(point, cells!.Field.Cell * 3f, out int cell)) return false;
        y = cells.Y[cell];
        return true;
    }

    internal void Add(NavMeshGate gate)
    {
        gates.Add(gate);
        stale = true;
    }

    internal void Remove(NavMeshGate gate)
    {
        if (gates.Remove(gate)) stale = true;
    }

    internal void GateMoved()
    {
        if (stale) return;
        ReadGates();
        Version++;
    }

    void ISubsystem.Run(FrameStep step)
    {
        if (step == FrameStep.InterfaceEvents && wanted && stale) Bake();
        else if (step == FrameStep.SceneEnd)
        {
            cells = null;
            regions = null;
            search = null;
            gates.Clear();
        }
    }

    private bool Ready()
    {
        if (stale) Bake();
        return regions is not null;
    }

    private void ReadGates()
    {
        for (int i = 0; i < gates.Count && i < shut.Length; i++) shut[i] = !gates[i].IsOpen;
    }

    private List<Collider> BakedColliders()
    {
        var list = new List<Collider>();
        foreach (var c in scene.Physics.PlacedColliders)
        {
            if (c.IsTrigger || c.AttachedRigidbody is not null || (Settings.LayerMask & (1 << c.GameObject.Layer)) == 0) continue;
            if (!gates.Exists(g => c.Transform.IsChildOf(g.Transform))) list.Add(c);
        }
        return list;
    }

    /// <summary>Which gate each spot lies under: the spots its box reaches into, from a step below it to its top.</summary>
    private int[] GateOfEachCell(NavCells baked)
    {
        var gateOf = new int[baked.Count];
        Array.Fill(gateOf, -1);
        var field = baked.Field;
        for (int g = 0; g < gates.Count; g++)
        {
            var (min, max) = gates[g].WorldBounds();
            int x0 = (int)MathF.Floor((min.X - field.OriginX) / field.Cell), x1 = (int)MathF.Floor((max.X - field.OriginX) / field.Cell);
            int z0 = (int)MathF.Floor((min.Z - field.OriginZ) / field.Cell), z1 = (int)MathF.Floor((max.Z - field.OriginZ) / field.Cell);
            for (int z = z0; z <= z1; z++)
                for (int x = x0; x <= x1; x++)
                {
                    var (start, end) = baked.ColumnRange(x, z);
                    for (int c = start; c < end; c++)
                        if (baked.Y[c] >= min.Y - Settings.StepHeight && baked.Y[c] <= max.Y) gateOf[c] = g;
                }
        }
        return gateOf;
    }

    private bool Locate(Vector3 point, out int cell) => Locate(point, Reach, out cell);

    /// <summary>The kept spot nearest in plan to the point, among those on the floor the point stands over.</summary>
    private bool Locate(Vector3 point, float reach, out int cell)
    {
        cell = -1;
        if (!float.IsFinite(point.X) || !float.IsFinite(point.Y) || !float.IsFinite(point.Z)) return false;
        var field = cells!.Field;
        float fx = (point.X - field.OriginX) / field.Cell, fz = (point.Z - field.OriginZ) / field.Cell;
        if (fx < -1e6f || fx > 1e6f || fz < -1e6f || fz > 1e6f) return false;
        int cx = (int)MathF.Floor(fx), cz = (int)MathF.Floor(fz), around = (int)MathF.Ceiling(reach / field.Cell);
        float best = float.PositiveInfinity;
        for (int ring = 0; ring <= around; ring++)
        {
            // Rings outward; a ring further out than the best found so far can hold nothing nearer.
            if (cell >= 0 && (ring - 1) * (ring - 1) > best) break;
            for (int z = cz - ring; z <= cz + ring; z++)
                for (int x = cx - ring; x <= cx + ring; x++)
                {
                    if (Math.Abs(z - cz) != ring && Math.Abs(x - cx) != ring) continue;
                    var (start, end) = cells.ColumnRange(x, z);
                    for (int c = start; c < end; c++)
                    {
                        float dy = point.Y - cells.Y[c];
                        if (!cells.Open[c] || dy > MostAbove || dy < -MostBelow) continue;
                        float dx = x + 0.5f - fx, dz = z + 0.5f - fz;
                        float d = dx * dx + dz * dz;
                        if (d < best) (best, cell) = (d, c);
                    }
                }
        }
        return cell >= 0 && best <= (reach / field.Cell + 1f) * (reach / field.Cell + 1f);
    }

    /// <summary>The point moved onto the spot: kept where it lies over the spot, else the spot's middle, at its height.</summary>
    private Vector3 OnCell(int cell, Vector3 point)
    {
        var field = cells!.Field;
        float x0 = field.OriginX + cells.X[cell] * field.Cell, z0 = field.OriginZ + cells.Z[cell] * field.Cell;
        float x = Math.Clamp(point.X, x0, x0 + field.Cell), z = Math.Clamp(point.Z, z0, z0 + field.Cell);
        return new Vector3(x, cells.Y[cell], z);
    }
}
