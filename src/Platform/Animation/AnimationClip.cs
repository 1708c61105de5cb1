using System.Numerics;
using Gloomhouse.Platform.Core;

namespace Gloomhouse.Platform.Animation;

/// <summary>
/// A keyframed movement: curves of local poses and of numbers, and named events at key frames. It lasts until its
/// last key or event, runs on scaled time unless it ignores the time scale, and one clip may be shared by many players.
/// </summary>
public sealed class AnimationClip
{
    private readonly List<ClipCurve> curves = [];
    private readonly List<AnimationEvent> events = [];

    public AnimationClip(string name, WrapMode wrapMode = WrapMode.Once)
    {
        Name = string.IsNullOrEmpty(name) ? throw new ArgumentException("A clip has a name.", nameof(name)) : name;
        WrapMode = wrapMode;
    }

    public string Name { get; }

    public WrapMode WrapMode
    {
        get;
        set => field = Enum.IsDefined(value) ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "Not a wrap mode.");
    }

    /// <summary>Whether the clip runs on real time, on through a paused game.</summary>
    public bool IgnoresTimeScale { get; set; }

    /// <summary>Seconds from the start to the last key or event.</summary>
    public float Length { get; private set; }

    public IReadOnlyList<ClipCurve> Curves => curves;

    /// <summary>The events in the order of their times.</summary>
    public IReadOnlyList<AnimationEvent> Events => events;

    public AnimationClip Add(ClipCurve curve)
    {
        ArgumentNullException.ThrowIfNull(curve);
        curves.Add(curve);
        Length = MathF.Max(Length, curve.EndTime);
        return this;
    }

    public AnimationClip AnimatePosition(AnimationCurve? x, AnimationCurve? y, AnimationCurve? z, string path = "") =>
        Add(new TransformCurve(TransformProperty.LocalPosition, x, y, z, path));

    /// <summary>Animates the local rotation through Euler angles in degrees.</summary>
    public AnimationClip AnimateRotation(AnimationCurve? x, AnimationCurve? y, AnimationCurve? z, string path = "") =>
        Add(new TransformCurve(TransformProperty.LocalEulerAngles, x, y, z, path));

    public AnimationClip AnimateScale(AnimationCurve? x, AnimationCurve? y, AnimationCurve? z, string path = "") =>
        Add(new TransformCurve(TransformProperty.LocalScale, x, y, z, path));

    /// <summary>Animates the local position through poses at times, easing in and out of each.</summary>
    public AnimationClip AnimatePosition(params (float Time, Vector3 Value)[] keys) => AnimateKeys(TransformProperty.LocalPosition, keys);

    /// <summary>Animates the local rotation through Euler angles at times, easing in and out of each.</summary>
    public AnimationClip AnimateRotation(params (float Time, Vector3 Value)[] keys) => AnimateKeys(TransformProperty.LocalEulerAngles, keys);

    public AnimationClip AnimateScale(params (float Time, Vector3 Value)[] keys) => AnimateKeys(TransformProperty.LocalScale, keys);

    /// <summary>Animates a pose of the descendant at <paramref name="path"/> through values at times, easing in and out of each.</summary>
    public AnimationClip Animate(TransformProperty property, string path, params (float Time, Vector3 Value)[] keys) => AnimateKeys(property, keys, path);

    public AnimationClip AnimateFloat(AnimationCurve curve, Action<float> set, Func<float>? get = null) => Add(new FloatCurve(curve, set, get));

    /// <summary>Calls <paramref name="call"/> each time a pass of the clip reaches <paramref name="time"/>.</summary>
    public AnimationClip AddEvent(float time, string name, Action call)
    {
        if (!float.IsFinite(time) || time < 0f) throw new ArgumentOutOfRangeException(nameof(time), time, "An event's time is a finite number of seconds from the start.");
        if (string.IsNullOrEmpty(name)) throw new ArgumentException("An event has a name.", nameof(name));
        ArgumentNullException.ThrowIfNull(call);
        int at = events.FindLastIndex(e => e.Time <= time) + 1;
        events.Insert(at, new AnimationEvent(time, name, call));
        Length = MathF.Max(Length, time);
        return this;
    }

    /// <summary>Writes the clip's pose at <paramref name="time"/> onto <paramref name="root"/>, blended by <paramref name="weight"/>.</summary>
    internal void Sample(Transform root, float time, float weight)
    {
        for (int i = 0; i < curves.Count; i++) curves[i].Apply(root, time, weight);
    }

    private AnimationClip AnimateKeys(TransformProperty property, (float Time, Vector3 Value)[] keys, string path = "")
    {
        ArgumentNullException.ThrowIfNull(keys);
        var x = new Keyframe[keys.Length];
        var y = new Keyframe[keys.Length];
        var z = new Keyframe[keys.Length];
        for (int i = 0; i < keys.Length; i++)
        {
            x[i] = new Keyframe(keys[i].Time, keys[i].Value.X);
            y[i] = new Keyframe(keys[i].Time, keys[i].Value.Y);
            z[i] = new Keyframe(keys[i].Time, keys[i].Value.Z);
        }
        return Add(new TransformCurve(property, new AnimationCurve(x), new AnimationCurve(y), new AnimationCurve(z), path));
    }

    public override string ToString() => Name;
}
