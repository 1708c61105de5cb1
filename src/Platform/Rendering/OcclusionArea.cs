using System.Numerics;
using Gloomhouse.Platform.Core;

namespace Gloomhouse.Platform.Rendering;

/// <summary>
/// A box of the world that belongs to one cell of the occlusion map: the object that holds it is the cell, and
/// several areas on one object make one cell of any shape. The box is upright and centred on the object's position
/// offset by <see cref="Center"/>; the object's turn and scale are left out. Like a static renderer, an area is
/// expected to stay where it was made.
/// </summary>
public sealed class OcclusionArea : Component, IListed
{
    private Vector3 center;
    private Vector3 size = Vector3.One;

    /// <summary>The box's centre, from the object's position.</summary>
    public Vector3 Center
    {
        get => center;
        set => center = OcclusionBox.CheckPoint(value, "An area");
    }

    /// <summary>The box's size in metres along the world's axes.</summary>
    public Vector3 Size
    {
        get => size;
        set => size = OcclusionBox.CheckSize(value, "An area");
    }

    /// <summary>The box in the world.</summary>
    public OcclusionBox Box => OcclusionBox.Around(Transform.Position + center, size);

    void IListed.SetListed(bool member) => Scene.Listed<OcclusionArea>().Set(this, member);

    void IListed.ListedChanged() => Scene.Listed<OcclusionArea>().Changed();
}
