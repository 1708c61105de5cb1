using Gloomhouse.Platform.Rendering;

namespace Gloomhouse.Game.Content.Generators.Textures;

/// <summary>Fills a square texture pixel by pixel from a function of the texture coordinates.</summary>
internal static class TexturePainter
{
    /// <summary>Paints <paramref name="shade"/> at the centre of every pixel; u runs left to right, v top to bottom, both 0 to 1.</summary>
    public static Texture Paint(string name, int size, Func<float, float, Color> shade)
    {
        var texture = new Texture(name, size, size) { Repeat = true };
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
                texture.SetPixel(x, y, shade((x + 0.5f) / size, (y + 0.5f) / size));
        texture.MarkChanged();
        return texture;
    }

    public static Color Scale(Color c, float factor) => new(c.R * factor, c.G * factor, c.B * factor, c.A);

    /// <summary>The distance from <paramref name="a"/> to <paramref name="b"/> across a texture that wraps at 1.</summary>
    public static float WrappedDistance(float a, float b)
    {
        float d = MathF.Abs(a - b) % 1f;
        return MathF.Min(d, 1f - d);
    }
}
