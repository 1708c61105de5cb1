/*
 * Checks the generated shapes, the mesh builder and the mesh constructor's validation. The main
 * rule is that winding and normals agree: Front derives a triangle's facing from its corner order,
 * and the tests compare that with the stored normals or with the direction away from the shape's
 * centre. The rest covers texture tiling, bounds and refused input.
 */
using System.Numerics;
using Gloomhouse.Platform.Rendering;

namespace Gloomhouse.Platform.Tests.Rendering;

public sealed class MeshesTests
{
    public static TheoryData<string> Shapes => new() { "box", "room", "plane", "quad", "cylinder", "sphere" };

    /// <summary>
    /// The last arm takes every other name, so a shape added to Shapes without an arm here would
    /// silently be tested as a sphere.
    /// </summary>
    private static Mesh Make(string shape) => shape switch
    {
        "box" => Meshes.Box(new Vector3(2, 1, 3)),
        "room" => Meshes.Box(new Vector3(2, 1, 3), inward: true),
        "plane" => Meshes.Plane(4, 2),
        "quad" => Meshes.Quad(1, 2),
        "cylinder" => Meshes.Cylinder(0.5f, 2f, 12),
        _ => Meshes.Sphere(1f, 16, 8),
    };

    /// <summary>Where a triangle's front faces: its corners run clockwise seen from there.</summary>
    private static Vector3 Front(Mesh mesh, int t)
    {
        var v = mesh.VertexSpan;
        var i = mesh.IndexSpan;
        // The result is not normalised: its length is twice the triangle's area, which lets
        // callers spot triangles without any.
        return Vector3.Cross(v[i[t * 3 + 1]] - v[i[t * 3]], v[i[t * 3 + 2]] - v[i[t * 3]]);
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void EveryTriangleFacesTheWayItsNormalsPoint(string shape)
    {
        var mesh = Make(shape);
        Assert.True(mesh.TriangleCount > 0);
        for (int t = 0; t < mesh.TriangleCount; t++)
        {
            var front = Front(mesh, t);
            // A triangle with next to no area has no usable facing, so its sign would be noise.
            if (front.LengthSquared() < 1e-10f) continue;
            // The three corner normals are summed without averaging, since just the sign of the
            // dot product counts. On curved shapes this stands for the normal across the whole
            // triangle.
            var normal = mesh.NormalSpan[mesh.IndexSpan[t * 3]] + mesh.NormalSpan[mesh.IndexSpan[t * 3 + 1]] + mesh.NormalSpan[mesh.IndexSpan[t * 3 + 2]];
            Assert.True(Vector3.Dot(front, normal) > 0f, $"{shape} triangle {t} faces away from its normals.");
        }
    }

    [Fact]
    public void ABoxFacesOutAndARoomIn()
    {
        var box = Meshes.Box(Vector3.One * 2f);
        var room = Meshes.Box(Vector3.One * 2f, inward: true);
        for (int v = 0; v < box.VertexCount; v++)
        {
            // The box is centred on the origin, so a corner's position also points outwards. For a
            // side of 2 the product is 1 on the box and -1 in the room.
            Assert.True(Vector3.Dot(box.Normals[v], box.Vertices[v]) > 0f);
            Assert.True(Vector3.Dot(room.Normals[v], room.Vertices[v]) < 0f);
        }
    }

    [Fact]
    public void AQuadFacesACameraThatLooksForward()
    {
        var quad = Meshes.Quad();
        Assert.All(quad.Normals, n => Assert.Equal(-Vector3.UnitZ, n));
    }

    [Fact]
    public void TexturesTileByMetreWhenAsked()
    {
        var floor = Meshes.Plane(6, 8, uvPerMetre: 0.5f);
        // 6 m and 8 m at 0.5 per metre give 3 and 4; Vector2.Max picks the largest u and v
        // separately.
        Assert.Equal(new Vector2(3, 4), floor.Uvs.Aggregate(Vector2.Max));
    }

    [Fact]
    public void BoundsHoldTheShape()
    {
        var (min, max) = Meshes.Box(new Vector3(2, 1, 3)).Bounds;
        Assert.Equal(new Vector3(-1, -0.5f, -1.5f), min);
        Assert.Equal(new Vector3(1, 0.5f, 1.5f), max);
    }

    [Fact]
    public void AMirroredCopyKeepsItsFrontsOutside()
    {
        var builder = new MeshBuilder();
        // Scaling by -1 on one axis turns clockwise corners anticlockwise, so the builder has to
        // reverse each triangle. The scale applies before the move, which puts the centre at x =
        // 5.
        builder.Append(Meshes.Box(Vector3.One), Matrix4x4.CreateScale(-1, 1, 1) * Matrix4x4.CreateTranslation(5, 0, 0));
        var merged = builder.Build("mirrored");
        var center = new Vector3(5, 0, 0);
        for (int t = 0; t < merged.TriangleCount; t++)
        {
            var a = merged.Vertices[merged.Indices[t * 3]];
            Assert.True(Vector3.Dot(Front(merged, t), a - center) > 0f);
        }
    }

    [Fact]
    public void BadDataIsRefused()
    {
        // One vertex without a normal, then two indices that make no whole triangle, then index 1
        // where 0 is the only vertex, and last a box with no height.
        Assert.Throws<ArgumentException>(() => new Mesh("m", [Vector3.Zero], [], [Vector2.Zero], []));
        Assert.Throws<ArgumentException>(() => new Mesh("m", [Vector3.Zero], [Vector3.UnitY], [Vector2.Zero], [0, 0]));
        Assert.Throws<ArgumentOutOfRangeException>(() => new Mesh("m", [Vector3.Zero], [Vector3.UnitY], [Vector2.Zero], [0, 0, 1]));
        Assert.Throws<ArgumentOutOfRangeException>(() => Meshes.Box(new Vector3(1, 0, 1)));
    }
}
