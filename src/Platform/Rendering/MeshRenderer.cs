namespace Gloomhouse.Platform.Rendering;

/// <summary>
/// Draws a mesh with a material at its object's pose. A renderer marked <see cref="Static"/> promises that its
/// object does not move, so the host may merge it with the other static renderers of the same material.
/// </summary>
public sealed class MeshRenderer : Core.Behaviour
{
    private bool isStatic;
    private Mesh? mesh;
    private Material? material;

    public Mesh? Mesh
    {
        get => mesh;
        set
        {
            if (mesh == value) return;
            mesh = value;
            Version++;
        }
    }

    public Material? Material
    {
        get => material;
        set
        {
            if (material == value) return;
            material = value;
            Version++;
        }
    }

    /// <summary>
    /// Whether the object stays where it is. The host merges static renderers once and merges again when one of
    /// them is switched on or off, destroyed, or given another mesh or material, so moving one has no effect.
    /// </summary>
    public bool Static
    {
        get => isStatic;
        set
        {
            if (isStatic == value) return;
            isStatic = value;
            Version++;
        }
    }

    /// <summary>Counts the changes the host's merged geometry depends on.</summary>
    public int Version { get; private set; }

    protected override void OnEnable() => Version++;

    protected override void OnDisable() => Version++;
}
