/*
 * Gives a texture a name and reads its size straight from it, storing no copy.
 */
namespace Gloomhouse.Platform.Rendering;

/// <summary>A picture for the interface: a texture, whole.</summary>
public sealed class Sprite
{
    public Sprite(string name, Texture texture)
    {
        Name = name;
        // Null is refused here because Width and Height read through it.
        Texture = texture ?? throw new ArgumentNullException(nameof(texture));
    }

    public string Name { get; }
    public Texture Texture { get; }
    public float Width => Texture.Width;
    public float Height => Texture.Height;
}
