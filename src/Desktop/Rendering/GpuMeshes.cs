using Raylib_cs;
using GameMesh = Gloomhouse.Platform.Rendering.Mesh;

namespace Gloomhouse.Desktop.Rendering;

/// <summary>
/// The game's meshes as raylib meshes on the GPU: uploaded when first drawn, uploaded again when they change,
/// and released when they have gone undrawn for a while, as meshes of an unloaded scene do.
/// </summary>
internal sealed class GpuMeshes
{
    private const int MostIndexedVertices = ushort.MaxValue + 1;
    private const int FramesKeptUnused = 120;

    private readonly Dictionary<GameMesh, Entry> entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<GameMesh> expired = new();
    private long frame;

    private sealed class Entry
    {
        public Mesh Mesh;
        public int Version;
        public long LastUsed;
    }

    public int Count => entries.Count;

    /// <summary>The uploaded mesh, or false for a mesh without triangles, which draws nothing.</summary>
    public bool TryGet(GameMesh mesh, out Mesh gpu)
    {
        if (mesh.TriangleCount == 0)
        {
            gpu = default;
            return false;
        }
        if (!entries.TryGetValue(mesh, out var entry))
        {
            entry = new Entry { Mesh = Upload(mesh), Version = mesh.Version };
            entries[mesh] = entry;
        }
        else if (entry.Version != mesh.Version)
        {
            Raylib.UnloadMesh(entry.Mesh);
            entry.Mesh = Upload(mesh);
            entry.Version = mesh.Version;
        }
        entry.LastUsed = frame;
        gpu = entry.Mesh;
        return true;
    }

    /// <summary>Ends a frame: meshes unused for long enough are released.</summary>
    public void EndFrame()
    {
        frame++;
        if (frame % 30 != 0) return;
        foreach (var (mesh, entry) in entries)
            if (frame - entry.LastUsed > FramesKeptUnused) expired.Add(mesh);
        foreach (var mesh in expired) Release(mesh);
        expired.Clear();
    }

    public void Release(GameMesh mesh)
    {
        if (!entries.Remove(mesh, out var entry)) return;
        Raylib.UnloadMesh(entry.Mesh);
    }

    public void Unload()
    {
        foreach (var entry in entries.Values) Raylib.UnloadMesh(entry.Mesh);
        entries.Clear();
    }

    private static unsafe Mesh Upload(GameMesh source)
    {
        // Beyond 16-bit indices a mesh is sent as a plain list of triangles.
        bool indexed = source.VertexCount <= MostIndexedVertices;
        var indices = source.IndexSpan;
        int vertexCount = indexed ? source.VertexCount : indices.Length;
        var mesh = new Mesh(vertexCount, source.TriangleCount);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        var positions = mesh.VerticesAs<System.Numerics.Vector3>();
        var normals = mesh.NormalsAs<System.Numerics.Vector3>();
        var uvs = mesh.TexCoordsAs<System.Numerics.Vector2>();
        var sourcePositions = source.VertexSpan;
        var sourceNormals = source.NormalSpan;
        var sourceUvs = source.UvSpan;
        for (int i = 0; i < vertexCount; i++)
        {
            int v = indexed ? i : RaylibFrame.Corner(indices, i);
            positions[i] = sourcePositions[v];
            normals[i] = sourceNormals[v];
            uvs[i] = RaylibFrame.TextureCoordinate(sourceUvs[v]);
        }
        if (indexed)
        {
            mesh.AllocIndices();
            var target = mesh.IndicesAs<ushort>();
            for (int i = 0; i < indices.Length; i++) target[i] = RaylibFrame.Corner(indices, i);
        }
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }
}
