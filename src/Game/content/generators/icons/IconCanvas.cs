using System.Numerics;
using Gloomhouse.Platform.Rendering;

namespace Gloomhouse.Game.Content.Generators.Icons;

/// <summary>
/// A square of premultiplied colour that icons are painted on, shape over shape, each edge anti-aliased by its
/// distance. Finished with a dark outline round the whole silhouette so the icon stands out on a dark slot.
/// </summary>
internal sealed class IconCanvas
{
    public const int Size = 128;

    // Light falls from the top left, as on the rest of the interface.
    private static readonly Vector2 LightDirection = Vector2.Normalize(new Vector2(-1f, -1.3f));

    private readonly Vector4[] pixels = new Vector4[Size * Size];

    /// <summary>
    /// Paints a shape in <paramref name="color"/>, shaded: lighter at the top, a bevel of <paramref name="bevel"/>
    /// pixels that catches the light on the edges facing it and falls into shadow on the others.
    /// </summary>
    public void Fill(Shape shape, Color color, float bevel = 3f, float gloss = 0.35f) =>
        Paint(shape, (p, d) => Shade(shape, p, d, color, bevel, gloss));

    /// <summary>Paints a shape in one colour, unshaded, for marks and lettering.</summary>
    public void Flat(Shape shape, Color color) => Paint(shape, (_, _) => color);

    /// <summary>Paints a line of <paramref name="width"/> pixels along the edge of a shape.</summary>
    public void Stroke(Shape shape, float width, Color color) =>
        Paint(p => MathF.Abs(shape(p)) - width / 2f, (_, _) => color);

    /// <summary>Paints a shape with a colour that depends on the point, such as a gradient.</summary>
    public void Paint(Shape shape, Func<Vector2, float, Color> paint)
    {
        for (int y = 0; y < Size; y++)
        {
            for (int x = 0; x < Size; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                float d = shape(p);
                float coverage = Math.Clamp(0.5f - d, 0f, 1f);
                if (coverage <= 0f) continue;
                var c = paint(p, d);
                float a = c.A * coverage;
                int i = y * Size + x;
                pixels[i] = new Vector4(c.R * a, c.G * a, c.B * a, a) + pixels[i] * (1f - a);
            }
        }
    }

    /// <summary>
    /// Puts a band of <paramref name="width"/> pixels of <paramref name="color"/> round everything painted so far,
    /// behind it, found by spreading the painted coverage outwards over a disc.
    /// </summary>
    public void Outline(float width, Color color)
    {
        var spread = new float[Size * Size];
        int reach = (int)MathF.Ceiling(width + 1f);
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
                spread[y * Size + x] = Spread(x, y, reach, width);
        for (int i = 0; i < pixels.Length; i++)
        {
            float a = spread[i] * color.A;
            var under = new Vector4(color.R * a, color.G * a, color.B * a, a);
            pixels[i] += under * (1f - pixels[i].W);
        }
    }

    private float Spread(int x, int y, int reach, float width)
    {
        float best = 0f;
        for (int dy = -reach; dy <= reach; dy++)
        {
            int sy = y + dy;
            if (sy < 0 || sy >= Size) continue;
            for (int dx = -reach; dx <= reach; dx++)
            {
                int sx = x + dx;
                if (sx < 0 || sx >= Size) continue;
                float falloff = Math.Clamp(width + 0.5f - MathF.Sqrt(dx * dx + dy * dy), 0f, 1f);
                best = MathF.Max(best, pixels[sy * Size + sx].W * falloff);
            }
        }
        return best;
    }

    public Texture ToTexture(string name)
    {
        var texture = new Texture(name, Size, Size) { Repeat = false };
        for (int y = 0; y < Size; y++)
        {
            for (int x = 0; x < Size; x++)
            {
                var c = pixels[y * Size + x];
                // The texture keeps straight alpha, as every other texture does.
                float a = c.W;
                texture.SetPixel(x, y, a > 0f ? new Color(c.X / a, c.Y / a, c.Z / a, a) : Color.Clear);
            }
        }
        texture.MarkChanged();
        return texture;
    }

    private static Color Shade(Shape shape, Vector2 p, float d, Color color, float bevel, float gloss)
    {
        float light = 1.12f - 0.3f * p.Y / Size;
        if (bevel > 0f)
        {
            float edge = Math.Clamp(1f + d / bevel, 0f, 1f);
            light += 0.55f * Vector2.Dot(Normal(shape, p), LightDirection) * edge;
        }
        var lit = new Color(color.R * light, color.G * light, color.B * light, color.A);
        if (light <= 1f) return lit;
        // Past full light the surface shines towards white rather than just saturating.
        var shine = Color.Lerp(lit, Color.White.WithAlpha(color.A), Math.Clamp((light - 1f) * gloss * 2f, 0f, 1f));
        return new Color(MathF.Min(shine.R, 1f), MathF.Min(shine.G, 1f), MathF.Min(shine.B, 1f), color.A);
    }

    private static Vector2 Normal(Shape shape, Vector2 p)
    {
        const float h = 0.5f;
        var g = new Vector2(shape(p + new Vector2(h, 0)) - shape(p - new Vector2(h, 0)), shape(p + new Vector2(0, h)) - shape(p - new Vector2(0, h)));
        return g.LengthSquared() > 1e-8f ? Vector2.Normalize(g) : Vector2.Zero;
    }
}
