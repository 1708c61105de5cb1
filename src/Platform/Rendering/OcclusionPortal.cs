using System.Numerics;
using Gloomhouse.Platform.Core;

namespace Gloomhouse.Platform.Rendering;

/// <summary>
/// An opening between two cells of the occlusion map, such as a doorway: a camera in one cell sees into the other
/// only through an open portal, and only as far as the opening lets it. The box is upright and centred on the
/// object's position offset by <see cref="Center"/>, and joins the cells whose areas it overlaps. A door shuts its
/// portal while it is closed; an opening without a door stays open.
/// </summary>
public sealed class OcclusionPortal : Component, IListed
{
    private Vector3 center;
    private Vector3 size = Vector3.One;

    /// <summary>Whether cameras see through the opening; read every frame.</summary>
    public bool Open { get; set; } = true;

    /// <summary>The opening's centre, from the object's position.</summary>
    public Vector3 Center
    {
        get => center;
        set => center = OcclusionBox.CheckPoint(value, "A portal");
    }

    /// <summary>The opening's size in metres along the world's axes, through the wall as well as across it.</summary>
    public Vector3 Size
    {
        get => size;
        set => size = OcclusionBox.CheckSize(value, "A portal");
    }

    /// <summary>The opening in the world.</summary>
    public OcclusionBox Box => OcclusionBox.Around(Transform.Position + center, size);

    /// <summary>The living portal of <paramref name="scene"/> whose opening holds <paramref name="point"/>, or null.</summary>
    public static OcclusionPortal? Find(Scene scene, Vector3 point)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var objects = scene.Objects;
        for (int i = 0; i < objects.Count; i++)
        {
            if (!objects[i].IsAlive) continue;
            foreach (var component in objects[i].Components)
                if (component is OcclusionPortal { IsAlive: true } portal && portal.Box.Contains(point)) return portal;
        }
        return null;
    }

    void IListed.SetListed(bool member) => Scene.Listed<OcclusionPortal>().Set(this, member);

    void IListed.ListedChanged() => Scene.Listed<OcclusionPortal>().Changed();
}
