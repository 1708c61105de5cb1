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

    private readonly GpuCache<GameMesh, Mesh> cache = new(Upload, Reupload, Raylib.UnloadMesh);

    public int Count => cache.Count;

    /// <summary>The uploaded mesh, or false for a mesh without triangles, which draws nothing.</summary>
    public bool TryGet(GameMesh mesh, out Mesh gpu)
    {
        if (mesh.TriangleCount == 0)
        {
            gpu = default;
            return false;
        }
        gpu = cache.Get(mesh, mesh.Version);
        return true;
    }

    /// <summary>Uploads a mesh ahead of its first draw, kept while its scene is on show.</summary>
    public void Keep(GameMesh mesh)
    {
        if (mesh.TriangleCount > 0) cache.Keep(mesh, mesh.Version);
    }

    /// <summary>Ends a frame: meshes unused for long enough are released.</summary>
    public void EndFrame() => cache.EndFrame();

    public void SceneChanged() => cache.SceneChanged();

    public void Release(GameMesh mesh) => cache.Release(mesh);

    public void Unload() => cache.Unload();

    private static Mesh Reupload(GameMesh source, Mesh old)
    {
        Raylib.UnloadMesh(old);
        return Upload(source);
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
