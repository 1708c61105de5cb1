using System.Numerics;
using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.Physics;
using Gloomhouse.Platform.Rendering;

namespace Gloomhouse.Game.Content.House;

/// <summary>
/// Makes the pieces the house is built of: static boxes and cylinders that are drawn and stand in the way, each its
/// own object on the default layer with a box collider and no body. Meshes of the same size are shared.
/// </summary>
internal sealed class HousePieces
{
    private const float UvPerMetre = 1f;
    private const int CylinderSides = 16;

    private readonly Scene scene;
    private readonly Dictionary<Vector3, Mesh> boxes = new();
    private readonly Dictionary<(float, float), Mesh> cylinders = new();

    public HousePieces(Scene scene, HouseMaterials materials)
    {
        this.scene = scene;
        Materials = materials;
    }

    public HouseMaterials Materials { get; }

    /// <summary>How many pieces have been made.</summary>
    public int Count { get; private set; }

    public GameObject Box(Transform parent, string name, Vector3 center, Vector3 size, Finish finish, Quaternion? rotation = null, string? tag = null)
    {
        var piece = Visual(parent, name, center, size, finish, rotation);
        if (tag is not null) piece.Tag = tag;
        piece.AddComponent<BoxCollider>(c => c.Size = size);
        return piece;
    }

    /// <summary>A box that is only drawn, for what another piece's collider already stands for.</summary>
    public GameObject Visual(Transform parent, string name, Vector3 center, Vector3 size, Finish finish, Quaternion? rotation = null)
    {
        if (!boxes.TryGetValue(size, out var mesh)) boxes[size] = mesh = Meshes.Box(size, uvPerMetre: UvPerMetre);
        return Place(parent, name, center, rotation ?? Quaternion.Identity, mesh, finish);
    }

    /// <summary>An upright cylinder, in the way as far as the box around it.</summary>
    public GameObject Cylinder(Transform parent, string name, Vector3 center, float radius, float height, Finish finish)
    {
        if (!cylinders.TryGetValue((radius, height), out var mesh)) cylinders[(radius, height)] = mesh = Meshes.Cylinder(radius, height, CylinderSides);
        var piece = Place(parent, name, center, Quaternion.Identity, mesh, finish);
        piece.AddComponent<BoxCollider>(c => c.Size = new Vector3(2f * radius, height, 2f * radius));
        return piece;
    }

    /// <summary>An empty object under <paramref name="parent"/> that groups pieces.</summary>
    public Transform Group(Transform parent, string name) => new GameObject(name, scene, parent).Transform;

    private GameObject Place(Transform parent, string name, Vector3 center, Quaternion rotation, Mesh mesh, Finish finish)
    {
        var piece = new GameObject(name, scene, parent) { Layer = Layers.Default };
        piece.Transform.SetPositionAndRotation(center, rotation);
        piece.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = mesh;
            r.Material = Materials[finish];
            r.Static = true;
        });
        Count++;
        return piece;
    }
}
