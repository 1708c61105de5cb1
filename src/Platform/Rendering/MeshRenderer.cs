using System.Numerics;

namespace Gloomhouse.Platform.Rendering;

/// <summary>
/// Draws a mesh with a material at its object's pose. A renderer marked <see cref="Static"/> promises that its
/// object does not move, so the host may merge it with the other static renderers of the same material.
/// </summary>
public sealed class MeshRenderer : Core.Behaviour, Core.IListed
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
            Changed();
        }
    }

    public Material? Material
    {
        get => material;
        set
        {
            if (material == value) return;
            material = value;
            Changed();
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
            Changed();
        }
    }

    /// <summary>Counts the changes the host's merged geometry depends on.</summary>
    public int Version { get; private set; }

    /// <summary>The upright box around the mesh once placed in the world by <paramref name="world"/>; the mesh must be set.</summary>
    public (Vector3 Min, Vector3 Max) WorldBounds(Matrix4x4 world)
    {
        var (lo, hi) = (mesh ?? throw new InvalidOperationException("The renderer has no mesh.")).Bounds;
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        for (int i = 0; i < 8; i++)
        {
            var corner = new Vector3((i & 1) == 0 ? lo.X : hi.X, (i & 2) == 0 ? lo.Y : hi.Y, (i & 4) == 0 ? lo.Z : hi.Z);
            var p = Vector3.Transform(corner, world);
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        return (min, max);
    }

    protected override void OnEnable() => Version++;

    protected override void OnDisable() => Version++;

    private void Changed()
    {
        Version++;
        // The renderer keeps its lists of static and moving renderers until the scene's list says one changed.
        Scene.Listed<MeshRenderer>().Changed();
    }

    void Core.IListed.SetListed(bool member) => Scene.Listed<MeshRenderer>().Set(this, member);

    void Core.IListed.ListedChanged() => Scene.Listed<MeshRenderer>().Changed();
}
