using System.Numerics;
using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.Physics;
using Gloomhouse.Platform.Rendering;

namespace Gloomhouse.Game.Content.Fittings;

/// <summary>
/// The boxes the fittings are made of. Unlike the house's pieces they move, so none is marked static and each keeps
/// its own mesh renderer.
/// </summary>
internal static class FittingParts
{
    /// <summary>A drawn box at <paramref name="local"/> under <paramref name="parent"/>, with a collider of its size when asked.</summary>
    public static GameObject Box(Transform parent, string name, Vector3 local, Vector3 size, Material material, bool solid = false, int layer = Layers.Default)
    {
        var box = new GameObject(name, parent.Scene, parent) { Layer = layer };
        box.Transform.LocalPosition = local;
        box.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = Meshes.Box(size, uvPerMetre: 1f);
            r.Material = material;
        });
        if (solid) box.AddComponent<BoxCollider>(c => c.Size = size);
        return box;
    }

    /// <summary>An empty object at a world pose, for fittings to hang from.</summary>
    public static Transform Pivot(Transform parent, string name, Vector3 position, float yaw)
    {
        var pivot = new GameObject(name, parent.Scene, parent).Transform;
        pivot.SetPositionAndRotation(position, Angles.Euler(0f, yaw, 0f));
        return pivot;
    }
}
