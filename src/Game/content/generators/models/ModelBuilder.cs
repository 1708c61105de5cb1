using System.Numerics;
using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.Rendering;

namespace Gloomhouse.Game.Content.Generators.Models;

/// <summary>
/// Puts a small thing together out of the procedural shapes, each part coloured by a swatch of the palette, into one
/// mesh whose origin is the middle of its bounds, so that the thing turns about its middle when it is examined.
/// </summary>
internal sealed class ModelBuilder
{
    private readonly List<Vector3> vertices = new();
    private readonly List<Vector3> normals = new();
    private readonly List<Vector2> uvs = new();
    private readonly List<int> indices = new();

    public ModelBuilder Part(Mesh shape, Vector3 position, int swatch) => Part(shape, position, Vector3.Zero, swatch);

    /// <summary>Adds <paramref name="shape"/> turned by <paramref name="euler"/> (degrees) and moved to <paramref name="position"/>.</summary>
    public ModelBuilder Part(Mesh shape, Vector3 position, Vector3 euler, int swatch)
    {
        ArgumentNullException.ThrowIfNull(shape);
        var rotation = Angles.Euler(euler);
        var uv = ModelPalette.Uv(swatch);
        int offset = vertices.Count;
        var points = shape.VertexSpan;
        var directions = shape.NormalSpan;
        for (int i = 0; i < points.Length; i++)
        {
            vertices.Add(Vector3.Transform(points[i], rotation) + position);
            normals.Add(Vector3.Transform(directions[i], rotation));
            uvs.Add(uv);
        }
        foreach (int index in shape.IndexSpan) indices.Add(offset + index);
        return this;
    }

    public Mesh Build(string name) => Build(name, centred: true);

    /// <summary>The mesh, its origin moved to the middle of its bounds when <paramref name="centred"/>, else kept where the parts were placed.</summary>
    public Mesh Build(string name, bool centred)
    {
        if (vertices.Count == 0) throw new InvalidOperationException("A model needs at least one part.");
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var v in vertices)
        {
            min = Vector3.Min(min, v);
            max = Vector3.Max(max, v);
        }
        var middle = centred ? (min + max) / 2f : Vector3.Zero;
        var moved = vertices.Select(v => v - middle).ToArray();
        return new Mesh(name, moved, normals.ToArray(), uvs.ToArray(), indices.ToArray());
    }
}
