namespace Gloomhouse.Platform.Rendering;

/// <summary>
/// A named program of the host's renderer that an image effect asks for. The host marks the shaders it cannot
/// run as unsupported, and an effect whose shader is unsupported switches itself off.
/// </summary>
public sealed class Shader
{
    public Shader(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        Name = name;
    }

    public string Name { get; }

    public bool IsSupported { get; set; } = true;

    public override string ToString() => Name;
}
