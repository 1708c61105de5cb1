using System.Numerics;

namespace Gloomhouse.Platform.Rendering;

/// <summary>
/// Collects vertices and triangles for a <see cref="Mesh"/>. Faces are given with the normal they should show to;
/// the builder orders their corners so that the normal's side is the front, which keeps the winding rule in one place.
/// </summary>
public sealed class MeshBuilder
{
    private readonly List<Vector3> vertices = new();
    private readonly List<Vector3> normals = new();
    private readonly List<Vector2> uvs = new();
    private readonly List<int> indices = new();

    public int VertexCount => vertices.Count;

    public int AddVertex(Vector3 position, Vector3 normal, Vector2 uv)
    {
        vertices.Add(position);
        normals.Add(normal);
        uvs.Add(uv);
        return vertices.Count - 1;
    }

    /// <summary>A triangle of three added vertices, turned so that <paramref name="front"/> is its front side.</summary>
    public void AddTriangle(int a, int b, int c, Vector3 front)
    {
        var facing = Vector3.Cross(vertices[b] - vertices[a], vertices[c] - vertices[a]);
        if (Vector3.Dot(facing, front) >= 0f) indices.AddRange([a, b, c]);
        else indices.AddRange([a, c, b]);
    }

    /// <summary>A four-cornered face of added vertices given in order round its edge, split into two triangles.</summary>
    public void AddQuad(int a, int b, int c, int d, Vector3 front)
    {
        // The diagonals span the face even when two corners meet, as at the poles of a sphere.
        var facing = Vector3.Cross(vertices[c] - vertices[a], vertices[d] - vertices[b]);
        if (Vector3.Dot(facing, front) >= 0f) indices.AddRange([a, b, c, a, c, d]);
        else indices.AddRange([a, c, b, a, d, c]);
    }

    /// <summary>
    /// A flat rectangle centred on <paramref name="center"/>, spanning <paramref name="right"/> and <paramref name="up"/>
    /// (full lengths), facing the side from which <paramref name="right"/> points right and <paramref name="up"/> up.
    /// </summary>
    public void AddRectangle(Vector3 center, Vector3 right, Vector3 up, Vector2 uvSize)
    {
        var normal = Vector3.Normalize(Vector3.Cross(up, right));
        var halfR = right / 2f;
        var halfU = up / 2f;
        int a = AddVertex(center - halfR - halfU, normal, new Vector2(0, 0));
        int b = AddVertex(center - halfR + halfU, normal, new Vector2(0, uvSize.Y));
        int c = AddVertex(center + halfR + halfU, normal, new Vector2(uvSize.X, uvSize.Y));
        int d = AddVertex(center + halfR - halfU, normal, new Vector2(uvSize.X, 0));
        AddQuad(a, b, c, d, normal);
    }

    /// <summary>Adds another mesh's triangles, moved by <paramref name="transform"/> (row vectors, as System.Numerics has them).</summary>
    public void Append(Mesh mesh, Matrix4x4 transform)
    {
        ArgumentNullException.ThrowIfNull(mesh);
        int offset = vertices.Count;
        var normalMatrix = NormalMatrix(transform);
        var positions = mesh.VertexSpan;
        var meshNormals = mesh.NormalSpan;
        var meshUvs = mesh.UvSpan;
        for (int i = 0; i < positions.Length; i++)
        {
            vertices.Add(Vector3.Transform(positions[i], transform));
            var n = Vector3.TransformNormal(meshNormals[i], normalMatrix);
            normals.Add(n.LengthSquared() > 0f ? Vector3.Normalize(n) : n);
            uvs.Add(meshUvs[i]);
        }
        // A mirroring transform turns fronts into backs, so the corners are swapped to keep the fronts outside.
        bool mirrored = transform.GetDeterminant() < 0f;
        var source = mesh.IndexSpan;
        for (int i = 0; i < source.Length; i += 3)
        {
            indices.Add(offset + source[i]);
            indices.Add(offset + (mirrored ? source[i + 2] : source[i + 1]));
            indices.Add(offset + (mirrored ? source[i + 1] : source[i + 2]));
        }
    }

    public Mesh Build(string name) => new(name, vertices.ToArray(), normals.ToArray(), uvs.ToArray(), indices.ToArray());

    public void Clear()
    {
        vertices.Clear();
        normals.Clear();
        uvs.Clear();
        indices.Clear();
    }

    private static Matrix4x4 NormalMatrix(Matrix4x4 m)
    {
        var linear = m with { M41 = 0, M42 = 0, M43 = 0 };
        return Matrix4x4.Invert(linear, out var inverse) ? Matrix4x4.Transpose(inverse) : linear;
    }
}
