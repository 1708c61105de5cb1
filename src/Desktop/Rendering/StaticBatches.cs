using System.Numerics;
using Gloomhouse.Platform.Rendering;

namespace Gloomhouse.Desktop.Rendering;

/// <summary>
/// Merges the static renderers into few big meshes: one per material, layer and place of the occlusion map (a cell,
/// or the cells that what lies between them lies near), or square of the floor plan for what lies near no cell, so a house of a thousand pieces costs a few dozen draws, and
/// the cells unseen or out of view are skipped whole. The merge is redone only when the set of static renderers
/// changes (one switched on or off, destroyed, or given another mesh or material), a merged mesh is edited, or the map
/// changes; a static object that moves is not followed. While the gather's count of changes to the renderers and the
/// count of mesh edits stand still, nothing is compared at all.
/// </summary>
internal sealed class StaticBatches
{
    /// <summary>The side of a square of the floor plan, in metres: about a room.</summary>
    public const float CellSize = 8f;

    private const int MostVerticesPerBatch = ushort.MaxValue + 1;

    private readonly List<(MeshRenderer Renderer, int Version, int MeshVersion)> merged = new();
    private readonly List<StaticBatch> batches = new();
    private OcclusionMap? mergedMap;
    private SceneCollection? checkedCollection;
    private long checkedVersion;
    private int checkedEdits;

    public IReadOnlyList<StaticBatch> Batches => batches;

    /// <summary>How many times the geometry was merged, for tests and the benchmark.</summary>
    public int Rebuilds { get; private set; }

    /// <summary>How many times the static renderers were compared one by one with those merged, for the tests.</summary>
    public int Comparisons { get; private set; }

    /// <summary>Brings the batches up to date with the static renderers that <paramref name="collected"/> gathered this frame.</summary>
    public void Update(SceneCollection collected, OcclusionMap map, GpuMeshes? gpu)
    {
        bool sameMap = ReferenceEquals(map, mergedMap);
        if (sameMap && ReferenceEquals(collected, checkedCollection) && collected.StaticsVersion == checkedVersion && Mesh.Edits == checkedEdits) return;
        checkedCollection = collected;
        checkedVersion = collected.StaticsVersion;
        checkedEdits = Mesh.Edits;
        var renderers = collected.StaticRenderers;
        if (sameMap && !Changed(renderers)) return;
        mergedMap = map;
        if (gpu is not null)
            foreach (var batch in batches) gpu.Release(batch.Mesh);
        batches.Clear();
        merged.Clear();
        foreach (var r in renderers) merged.Add((r, r.Version, r.Mesh!.Version));
        Build(renderers, map);
        Rebuilds++;
    }

    private bool Changed(IReadOnlyList<MeshRenderer> renderers)
    {
        Comparisons++;
        if (renderers.Count != merged.Count) return true;
        for (int i = 0; i < renderers.Count; i++)
        {
            var (renderer, version, meshVersion) = merged[i];
            var r = renderers[i];
            if (!ReferenceEquals(r, renderer) || r.Version != version || r.Mesh!.Version != meshVersion) return true;
        }
        return false;
    }

    private void Build(IReadOnlyList<MeshRenderer> renderers, OcclusionMap map)
    {
        var groups = new Dictionary<(Material, int, int, int, int), List<(MeshRenderer Renderer, Vector3 Min, Vector3 Max)>>();
        var order = new List<(Material, int, int, int, int)>();
        foreach (var r in renderers)
        {
            var (min, max) = r.WorldBounds(r.Transform.LocalToWorldMatrix);
            var key = Key(r, map, min, max);
            if (!groups.TryGetValue(key, out var list))
            {
                groups[key] = list = new();
                order.Add(key);
            }
            list.Add((r, min, max));
        }

        var builder = new MeshBuilder();
        foreach (var key in order)
        {
            var (material, layer, cell, _, _) = key;
            var min = new Vector3(float.MaxValue);
            var max = new Vector3(float.MinValue);
            foreach (var (r, bmin, bmax) in groups[key])
            {
                var mesh = r.Mesh!;
                if (builder.VertexCount > 0 && builder.VertexCount + mesh.VertexCount > MostVerticesPerBatch)
                {
                    Emit(builder, material, layer, cell, min, max);
                    min = new Vector3(float.MaxValue);
                    max = new Vector3(float.MinValue);
                }
                builder.Append(mesh, r.Transform.LocalToWorldMatrix);
                min = Vector3.Min(min, bmin);
                max = Vector3.Max(max, bmax);
            }
            if (builder.VertexCount > 0) Emit(builder, material, layer, cell, min, max);
        }
    }

    private static (Material, int, int, int, int) Key(MeshRenderer r, OcclusionMap map, Vector3 min, Vector3 max)
    {
        // What lies between cells is drawn with the cells it lies near, so a wing of the house out of sight costs
        // nothing; a cell or a group of cells is about a room or two, small enough to merge whole.
        int place = map.PlaceOf(new OcclusionBox(min, max));
        if (place >= 0) return (r.Material!, r.GameObject.Layer, place, 0, 0);
        var center = (min + max) / 2f;
        return (r.Material!, r.GameObject.Layer, -1, (int)MathF.Floor(center.X / CellSize), (int)MathF.Floor(center.Z / CellSize));
    }

    private void Emit(MeshBuilder builder, Material material, int layer, int cell, Vector3 min, Vector3 max)
    {
        var mesh = builder.Build($"static {material.Name} {batches.Count}");
        builder.Clear();
        batches.Add(new StaticBatch(mesh, material, layer, cell, (min + max) / 2f, Vector3.Distance(min, max) / 2f));
    }
}
