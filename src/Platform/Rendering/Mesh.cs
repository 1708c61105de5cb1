using System.Numerics;

namespace Gloomhouse.Platform.Rendering;

/// <summary>
/// Triangles in the object's own space: positions, normals and texture coordinates per vertex, and three vertex
/// indices per triangle. A triangle's front is the side from which its corners run clockwise, as the game's
/// left-handed frame has it. The renderer uploads the mesh and uploads it again whenever <see cref="Version"/> changes.
/// </summary>
public sealed class Mesh
{
    private Vector3[] vertices = [];
    private Vector3[] normals = [];
    private Vector2[] uvs = [];
    private int[] indices = [];

    public Mesh(string name) => Name = name ?? throw new ArgumentNullException(nameof(name));

    public Mesh(string name, Vector3[] vertices, Vector3[] normals, Vector2[] uvs, int[] indices)
        : this(name) => SetData(vertices, normals, uvs, indices);

    public string Name { get; }
    public IReadOnlyList<Vector3> Vertices => vertices;
    public IReadOnlyList<Vector3> Normals => normals;
    public IReadOnlyList<Vector2> Uvs => uvs;
    public IReadOnlyList<int> Indices => indices;
    public int VertexCount => vertices.Length;
    public int TriangleCount => indices.Length / 3;

    /// <summary>The smallest box around the vertices, in the mesh's own space.</summary>
    public (Vector3 Min, Vector3 Max) Bounds { get; private set; }

    public int Version { get; private set; }

    private static int edits;

    /// <summary>
    /// Counts the meshes of the whole process given new data after they were made, so a reader that keeps many meshes,
    /// such as merged geometry, can tell that none of them changed without asking each. Making a mesh does not count.
    /// </summary>
    public static int Edits => Volatile.Read(ref edits);

    /// <summary>Replaces the whole mesh; the arrays are kept, not copied, so the caller hands them over.</summary>
    public void SetData(Vector3[] newVertices, Vector3[] newNormals, Vector2[] newUvs, int[] newIndices)
    {
        ArgumentNullException.ThrowIfNull(newVertices);
        ArgumentNullException.ThrowIfNull(newNormals);
        ArgumentNullException.ThrowIfNull(newUvs);
        ArgumentNullException.ThrowIfNull(newIndices);
        if (newNormals.Length != newVertices.Length || newUvs.Length != newVertices.Length)
            throw new ArgumentException("Every vertex needs one normal and one texture coordinate.");
        if (newIndices.Length % 3 != 0) throw new ArgumentException("Indices come in threes, one three per triangle.", nameof(newIndices));
        foreach (int index in newIndices)
            if ((uint)index >= (uint)newVertices.Length)
                throw new ArgumentOutOfRangeException(nameof(newIndices), index, $"An index names one of the {newVertices.Length} vertices.");

        vertices = newVertices;
        normals = newNormals;
        uvs = newUvs;
        indices = newIndices;
        Bounds = Measure(newVertices);
        // The count is the whole process's, and runtimes may run side by side on threads of their own (the tests do).
        if (Version++ > 0) Interlocked.Increment(ref edits);
    }

    /// <summary>The vertex arrays themselves, for the renderer and for merging, which must not change them.</summary>
    public ReadOnlySpan<Vector3> VertexSpan => vertices;
    public ReadOnlySpan<Vector3> NormalSpan => normals;
    public ReadOnlySpan<Vector2> UvSpan => uvs;
    public ReadOnlySpan<int> IndexSpan => indices;

    private static (Vector3, Vector3) Measure(Vector3[] points)
    {
        if (points.Length == 0) return (Vector3.Zero, Vector3.Zero);
        var min = points[0];
        var max = points[0];
        foreach (var p in points)
        {
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        return (min, max);
    }

    public override string ToString() => $"{Name} ({VertexCount} vertices, {TriangleCount} triangles)";
}
