using System.Numerics;

namespace Gloomhouse.Platform.Rendering;

/// <summary>
/// The procedural shapes, centred on the origin. Texture coordinates run 0 to 1 across each face unless
/// <c>uvPerMetre</c> is given, which tiles the texture by size instead, so walls of any length keep their grain.
/// </summary>
public static class Meshes
{
    /// <summary>A box of the given size; <paramref name="inward"/> turns its faces to the inside, for a room.</summary>
    public static Mesh Box(Vector3 size, bool inward = false, float uvPerMetre = 0f)
    {
        CheckSize(size.X, size.Y, size.Z);
        var b = new MeshBuilder();
        var half = size / 2f;
        Face(b, new Vector3(0, 0, -half.Z), new Vector3(size.X, 0, 0), new Vector3(0, size.Y, 0), inward, uvPerMetre);
        Face(b, new Vector3(0, 0, half.Z), new Vector3(-size.X, 0, 0), new Vector3(0, size.Y, 0), inward, uvPerMetre);
        Face(b, new Vector3(half.X, 0, 0), new Vector3(0, 0, size.Z), new Vector3(0, size.Y, 0), inward, uvPerMetre);
        Face(b, new Vector3(-half.X, 0, 0), new Vector3(0, 0, -size.Z), new Vector3(0, size.Y, 0), inward, uvPerMetre);
        Face(b, new Vector3(0, half.Y, 0), new Vector3(size.X, 0, 0), new Vector3(0, 0, size.Z), inward, uvPerMetre);
        Face(b, new Vector3(0, -half.Y, 0), new Vector3(size.X, 0, 0), new Vector3(0, 0, -size.Z), inward, uvPerMetre);
        return b.Build(inward ? "Room" : "Box");
    }

    /// <summary>A flat floor-like square in the x-z plane, facing up.</summary>
    public static Mesh Plane(float width, float depth, float uvPerMetre = 0f)
    {
        CheckSize(width, 1f, depth);
        var b = new MeshBuilder();
        b.AddRectangle(Vector3.Zero, new Vector3(width, 0, 0), new Vector3(0, 0, depth), UvSize(width, depth, uvPerMetre));
        return b.Build("Plane");
    }

    /// <summary>A rectangle in the x-y plane, facing backwards (towards -z), seen from a camera that looks along +z.</summary>
    public static Mesh Quad(float width = 1f, float height = 1f)
    {
        CheckSize(width, height, 1f);
        var b = new MeshBuilder();
        b.AddRectangle(Vector3.Zero, new Vector3(width, 0, 0), new Vector3(0, height, 0), Vector2.One);
        return b.Build("Quad");
    }

    /// <summary>An upright cylinder with flat caps.</summary>
    public static Mesh Cylinder(float radius, float height, int segments = 24)
    {
        CheckSize(radius, height, 1f);
        if (segments < 3) throw new ArgumentOutOfRangeException(nameof(segments), segments, "A cylinder has at least three sides.");
        var b = new MeshBuilder();
        float halfH = height / 2f;
        for (int i = 0; i < segments; i++)
        {
            var (n0, u0) = Rim(i, segments);
            var (n1, u1) = Rim(i + 1, segments);
            int a = b.AddVertex(n0 * radius + new Vector3(0, -halfH, 0), n0, new Vector2(u0, 0));
            int c = b.AddVertex(n0 * radius + new Vector3(0, halfH, 0), n0, new Vector2(u0, 1));
            int d = b.AddVertex(n1 * radius + new Vector3(0, halfH, 0), n1, new Vector2(u1, 1));
            int e = b.AddVertex(n1 * radius + new Vector3(0, -halfH, 0), n1, new Vector2(u1, 0));
            b.AddQuad(a, c, d, e, n0 + n1);
        }
        Cap(b, radius, halfH, segments, Vector3.UnitY);
        Cap(b, radius, -halfH, segments, -Vector3.UnitY);
        return b.Build("Cylinder");
    }

    /// <summary>A sphere of quads between <paramref name="rings"/> circles of latitude.</summary>
    public static Mesh Sphere(float radius, int segments = 24, int rings = 16)
    {
        CheckSize(radius, 1f, 1f);
        if (segments < 3 || rings < 2) throw new ArgumentOutOfRangeException(nameof(segments), "A sphere needs three segments and two rings at least.");
        var b = new MeshBuilder();
        int stride = segments + 1;
        for (int r = 0; r <= rings; r++)
        {
            float polar = MathF.PI * r / rings;
            for (int s = 0; s <= segments; s++)
            {
                float azimuth = 2f * MathF.PI * s / segments;
                var n = OnUnitSphere(polar, azimuth);
                b.AddVertex(n * radius, n, new Vector2((float)s / segments, 1f - (float)r / rings));
            }
        }
        for (int r = 0; r < rings; r++)
        {
            for (int s = 0; s < segments; s++)
            {
                int a = r * stride + s;
                b.AddQuad(a, a + 1, a + stride + 1, a + stride, SphereFront(r, s, rings, segments));
            }
        }
        return b.Build("Sphere");
    }

    private static Vector3 SphereFront(int ring, int segment, int rings, int segments)
    {
        float polar = MathF.PI * (ring + 0.5f) / rings;
        float azimuth = 2f * MathF.PI * (segment + 0.5f) / segments;
        return OnUnitSphere(polar, azimuth);
    }

    /// <summary>The point of the unit sphere at an angle from the top and an angle around the y axis, in radians.</summary>
    private static Vector3 OnUnitSphere(float polar, float azimuth) =>
        new(MathF.Sin(polar) * MathF.Cos(azimuth), MathF.Cos(polar), MathF.Sin(polar) * MathF.Sin(azimuth));

    private static void Face(MeshBuilder b, Vector3 center, Vector3 right, Vector3 up, bool inward, float uvPerMetre)
    {
        // Seen from inside, the same face shows its other side: mirror it left to right.
        if (inward) right = -right;
        b.AddRectangle(center, right, up, UvSize(right.Length(), up.Length(), uvPerMetre));
    }

    private static (Vector3 Normal, float U) Rim(int i, int segments)
    {
        float angle = 2f * MathF.PI * i / segments;
        return (new Vector3(MathF.Cos(angle), 0, MathF.Sin(angle)), (float)i / segments);
    }

    private static void Cap(MeshBuilder b, float radius, float y, int segments, Vector3 normal)
    {
        int center = b.AddVertex(new Vector3(0, y, 0), normal, new Vector2(0.5f, 0.5f));
        int first = b.VertexCount;
        for (int i = 0; i <= segments; i++)
        {
            var (n, _) = Rim(i, segments);
            b.AddVertex(n * radius + new Vector3(0, y, 0), normal, new Vector2(0.5f + n.X / 2f, 0.5f + n.Z / 2f));
        }
        for (int i = 0; i < segments; i++) b.AddTriangle(center, first + i, first + i + 1, normal);
    }

    private static Vector2 UvSize(float width, float height, float uvPerMetre) =>
        uvPerMetre > 0f ? new Vector2(width * uvPerMetre, height * uvPerMetre) : Vector2.One;

    private static void CheckSize(float x, float y, float z)
    {
        if (!(float.IsFinite(x) && float.IsFinite(y) && float.IsFinite(z) && x > 0f && y > 0f && z > 0f))
            throw new ArgumentOutOfRangeException(nameof(x), "A shape has a positive size.");
    }
}
