using System.Numerics;
using Gloomhouse.Platform.Core;

namespace Gloomhouse.Platform.Animation;

/// <summary>
/// Curves of a local position, rotation or scale, one per axis, on the animated object or on a descendant named by
/// its path ("Arm/Hand"). An axis without a curve keeps whatever value the transform has.
/// </summary>
public sealed class TransformCurve : ClipCurve
{
    // The path split once, so that finding the part each frame makes no garbage.
    private readonly string[] parts;

    public TransformCurve(TransformProperty property, AnimationCurve? x, AnimationCurve? y, AnimationCurve? z, string path = "")
    {
        ArgumentNullException.ThrowIfNull(path);
        if (!Enum.IsDefined(property)) throw new ArgumentOutOfRangeException(nameof(property), property, "Not a part of a pose.");
        if (x is null && y is null && z is null) throw new ArgumentException("A transform curve drives at least one axis.");
        Property = property;
        X = x;
        Y = y;
        Z = z;
        Path = path;
        parts = path.Length == 0 ? [] : path.Split('/');
    }

    public TransformProperty Property { get; }
    public AnimationCurve? X { get; }
    public AnimationCurve? Y { get; }
    public AnimationCurve? Z { get; }

    /// <summary>The descendant it drives, by name from the animated object; empty for the object itself.</summary>
    public string Path { get; }

    public override float EndTime => MathF.Max(X?.EndTime ?? 0f, MathF.Max(Y?.EndTime ?? 0f, Z?.EndTime ?? 0f));

    internal override void Apply(Transform root, float time, float weight)
    {
        var target = Find(root);
        // A part taken off or destroyed while its clip plays is simply no longer moved.
        if (target is null || !target.IsAlive) return;
        switch (Property)
        {
            case TransformProperty.LocalPosition:
                target.LocalPosition = Vector3.Lerp(target.LocalPosition, Sample(target.LocalPosition, time), weight);
                break;
            case TransformProperty.LocalScale:
                target.LocalScale = Vector3.Lerp(target.LocalScale, Sample(target.LocalScale, time), weight);
                break;
            default:
                ApplyRotation(target, time, weight);
                break;
        }
    }

    private Transform? Find(Transform root)
    {
        var t = root;
        foreach (var part in parts)
        {
            Transform? next = null;
            for (int i = 0; i < t.ChildCount && next is null; i++)
                if (t.GetChild(i).GameObject.Name == part) next = t.GetChild(i);
            if (next is null) return null;
            t = next;
        }
        return t;
    }

    private void ApplyRotation(Transform target, float time, float weight)
    {
        // Reading the current angles back is needed only for an axis the clip leaves alone.
        var current = X is null || Y is null || Z is null ? target.LocalEulerAngles : Vector3.Zero;
        var rotation = Angles.Euler(Sample(current, time));
        target.LocalRotation = weight >= 1f ? rotation : Quaternion.Slerp(target.LocalRotation, rotation, weight);
    }

    private Vector3 Sample(Vector3 current, float time) => new(
        X?.Evaluate(time) ?? current.X,
        Y?.Evaluate(time) ?? current.Y,
        Z?.Evaluate(time) ?? current.Z);
}
