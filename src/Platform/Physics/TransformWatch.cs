using System.Numerics;
using Gloomhouse.Platform.Core;

namespace Gloomhouse.Platform.Physics;

/// <summary>
/// A snapshot of a transform and its parents, local pose by local pose, and the transform's change count when it was
/// taken. The physics asks before each step and each query; an unchanged count answers at once, so the snapshot is
/// compared only for the few transforms that may have moved.
/// </summary>
internal sealed class TransformWatch
{
    private Level[] levels = new Level[4];
    private int count;
    private int seen = -1;

    /// <summary>Whether nothing has changed the transform or its parents since the snapshot, without reading it.</summary>
    public bool IsCurrent(Transform transform) => transform.Version == seen;

    /// <summary>Snapshots <paramref name="transform"/> and its parents up to, not including, <paramref name="stop"/>.</summary>
    public void Capture(Transform transform, Transform? stop)
    {
        seen = transform.Version;
        count = 0;
        for (var t = transform; t is not null && t != stop; t = t.Parent)
        {
            if (count == levels.Length) Array.Resize(ref levels, count * 2);
            levels[count++] = new Level(t);
        }
    }

    public TransformChange Check(Transform transform)
    {
        var result = TransformChange.None;
        var t = transform;
        for (int i = 0; i < count; i++)
        {
            ref readonly var level = ref levels[i];
            if (!ReferenceEquals(t, level.Transform) || !ReferenceEquals(t.Parent, level.Parent)) return TransformChange.Reparented;
            if (!level.Matches(t)) result = TransformChange.Moved;
            t = t.Parent!;
        }
        // Moved above the snapshot's top, or moved and put back: nothing to follow until the next change.
        if (result == TransformChange.None) seen = transform.Version;
        return result;
    }

    private readonly struct Level
    {
        public readonly Transform Transform;
        public readonly Transform? Parent;
        private readonly Vector3 position;
        private readonly Quaternion rotation;
        private readonly Vector3 scale;

        public Level(Transform t)
        {
            Transform = t;
            Parent = t.Parent;
            position = t.LocalPosition;
            rotation = t.LocalRotation;
            scale = t.LocalScale;
        }

        public bool Matches(Transform t) => t.LocalPosition == position && t.LocalRotation == rotation && t.LocalScale == scale;
    }
}
