using System.Numerics;

namespace Gloomhouse.Game.Content.Generators.Icons;

/// <summary>The few primitives the icons are cut from, and the ways to combine and move them.</summary>
internal static class Shapes
{
    public static Shape Circle(Vector2 centre, float radius) => p => Vector2.Distance(p, centre) - radius;

    public static Shape Ring(Vector2 centre, float radius, float thickness) =>
        p => MathF.Abs(Vector2.Distance(p, centre) - radius) - thickness / 2f;

    /// <summary>A box with rounded corners, centred on <paramref name="centre"/>, turned by <paramref name="degrees"/>.</summary>
    public static Shape Box(Vector2 centre, Vector2 half, float corner = 0f, float degrees = 0f)
    {
        corner = MathF.Min(corner, MathF.Min(half.X, half.Y));
        Shape box = p =>
        {
            var q = Vector2.Abs(p - centre) - half + new Vector2(corner);
            return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - corner;
        };
        return degrees == 0f ? box : box.Rotated(centre, degrees);
    }

    /// <summary>The box between two corners.</summary>
    public static Shape Rect(float left, float top, float right, float bottom, float corner = 0f) =>
        Box(new Vector2(left + right, top + bottom) / 2f, new Vector2(right - left, bottom - top) / 2f, corner);

    /// <summary>A line from <paramref name="a"/> to <paramref name="b"/> with round ends.</summary>
    public static Shape Capsule(Vector2 a, Vector2 b, float radius) => p => SegmentDistance(p, a, b) - radius;

    /// <summary>A closed polygon, its points in order either way round.</summary>
    public static Shape Polygon(params Vector2[] points)
    {
        if (points.Length < 3) throw new ArgumentException("A polygon has three points or more.", nameof(points));
        return p => PolygonDistance(p, points);
    }

    /// <summary>An ellipse; the distance is close to exact near the edge, which is all the edges need.</summary>
    public static Shape Ellipse(Vector2 centre, Vector2 radii)
    {
        float small = MathF.Min(radii.X, radii.Y);
        return p => ((p - centre) / radii).Length() * small - small;
    }

    public static Shape Union(params Shape[] shapes) => p =>
    {
        float d = float.MaxValue;
        foreach (var s in shapes) d = MathF.Min(d, s(p));
        return d;
    };

    public static Shape Minus(this Shape shape, Shape cut) => p => MathF.Max(shape(p), -cut(p));

    public static Shape Within(this Shape shape, Shape bounds) => p => MathF.Max(shape(p), bounds(p));

    /// <summary>The shape grown outwards by <paramref name="amount"/> pixels, its corners rounded.</summary>
    public static Shape Grown(this Shape shape, float amount) => p => shape(p) - amount;

    public static Shape Moved(this Shape shape, Vector2 offset) => p => shape(p - offset);

    /// <summary>The shape turned about <paramref name="pivot"/>; positive degrees turn clockwise on the icon.</summary>
    public static Shape Rotated(this Shape shape, Vector2 pivot, float degrees)
    {
        float radians = degrees * MathF.PI / 180f;
        float cos = MathF.Cos(radians), sin = MathF.Sin(radians);
        return p =>
        {
            var d = p - pivot;
            return shape(pivot + new Vector2(d.X * cos + d.Y * sin, -d.X * sin + d.Y * cos));
        };
    }

    private static float SegmentDistance(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        float t = Math.Clamp(Vector2.Dot(p - a, ab) / MathF.Max(ab.LengthSquared(), 1e-6f), 0f, 1f);
        return Vector2.Distance(p, a + ab * t);
    }

    // The nearest edge gives the distance; counting the edges crossed by a ray gives the side.
    private static float PolygonDistance(Vector2 p, Vector2[] v)
    {
        float nearest = float.MaxValue;
        bool inside = false;
        for (int i = 0, j = v.Length - 1; i < v.Length; j = i++)
        {
            nearest = MathF.Min(nearest, SegmentDistance(p, v[j], v[i]));
            if ((v[i].Y > p.Y) != (v[j].Y > p.Y) && p.X < (v[j].X - v[i].X) * (p.Y - v[i].Y) / (v[j].Y - v[i].Y) + v[i].X)
                inside = !inside;
        }
        return inside ? -nearest : nearest;
    }
}
