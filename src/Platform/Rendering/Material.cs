using System.Numerics;

namespace Gloomhouse.Platform.Rendering;

/// <summary>
/// How a surface looks: a colour, optionally a texture it multiplies, and an emission that shines without any light
/// (the emission colour times the texture, so a screen can glow with its picture). A colour with alpha below 1 is
/// drawn see-through, after the solid surfaces.
/// </summary>
public sealed class Material
{
    private Vector2 textureScale = Vector2.One;

    public Material(string name) => Name = name ?? throw new ArgumentNullException(nameof(name));

    public string Name { get; }

    public Color Color { get; set; } = Color.White;

    public Texture? Texture { get; set; }

    /// <summary>Light the surface gives off by itself; black gives none.</summary>
    public Color EmissionColor { get; set; } = Color.Black;

    /// <summary>How many times the texture repeats across the mesh's texture coordinates.</summary>
    public Vector2 TextureScale
    {
        get => textureScale;
        set => textureScale = float.IsFinite(value.X) && float.IsFinite(value.Y) && value.X != 0f && value.Y != 0f
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, "A texture scale is a pair of non-zero numbers.");
    }

    public bool IsTransparent => Color.A < 1f;

    public override string ToString() => Name;
}
