using System.Numerics;
using Gloomhouse.Platform.Core;

namespace Gloomhouse.Platform.Navigation;

/// <summary>
/// An opening that can be shut, such as a doorway with its door: the box of <see cref="Size"/> round
/// <see cref="Center"/> marks the floor it spans, and paths cross it only while <see cref="IsOpen"/>. The colliders on
/// the gate's object and below it (the door itself) are left out of the bake, so put the gate on an object that does
/// not swing with the door.
/// </summary>
public sealed class NavMeshGate : Behaviour
{
    private Vector3 center = new(0f, 1f, 0f);
    private Vector3 size = new(1f, 2f, 0.2f);
    private bool isOpen;

    /// <summary>The middle of the box in the object's local space.</summary>
    public Vector3 Center
    {
        get => center;
        set => center = Finite(value, nameof(Center));
    }

    /// <summary>The box's full extents along the object's local axes.</summary>
    public Vector3 Size
    {
        get => size;
        set
        {
            var v = Finite(value, nameof(Size));
            size = v.X >= 0f && v.Y >= 0f && v.Z >= 0f ? v : throw new ArgumentOutOfRangeException(nameof(Size), value, "A size is zero or more.");
        }
    }

    /// <summary>Whether paths may pass; shut by default, as a door is built shut.</summary>
    public bool IsOpen
    {
        get => isOpen;
        set
        {
            if (isOpen == value) return;
            isOpen = value;
            if (IsActiveAndEnabled) Scene.Navigation.GateMoved();
        }
    }

    /// <summary>The world box round the gate's box.</summary>
    internal (Vector3 Min, Vector3 Max) WorldBounds()
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        for (int i = 0; i < 8; i++)
        {
            var corner = center + size / 2f * new Vector3((i & 1) == 0 ? -1f : 1f, (i & 2) == 0 ? -1f : 1f, (i & 4) == 0 ? -1f : 1f);
            var world = Transform.TransformPoint(corner);
            min = Vector3.Min(min, world);
            max = Vector3.Max(max, world);
        }
        return (min, max);
    }

    protected override void OnEnable() => Scene.Navigation.Add(this);
    protected override void OnDisable() => Scene.Navigation.Remove(this);

    private static Vector3 Finite(Vector3 v, string name) =>
        float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z) ? v : throw new ArgumentException($"{name} takes finite numbers, not {v}.", name);
}
