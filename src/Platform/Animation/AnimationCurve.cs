namespace Gloomhouse.Platform.Animation;

/// <summary>
/// A float over time through keys, cubic (Hermite) between them with each key's tangents, and held at the first
/// and last key's values outside them.
/// </summary>
public sealed class AnimationCurve
{
    private readonly Keyframe[] keys;

    public AnimationCurve(params Keyframe[] keys)
    {
        ArgumentNullException.ThrowIfNull(keys);
        if (keys.Length == 0) throw new ArgumentException("A curve needs at least one key.", nameof(keys));
        foreach (var k in keys)
            if (!float.IsFinite(k.Time) || !float.IsFinite(k.Value) || !float.IsFinite(k.InTangent) || !float.IsFinite(k.OutTangent))
                throw new ArgumentException($"A key takes finite numbers, not {k}.", nameof(keys));
        this.keys = keys.OrderBy(k => k.Time).ToArray();
        for (int i = 1; i < this.keys.Length; i++)
            if (this.keys[i].Time == this.keys[i - 1].Time) throw new ArgumentException("Two keys of a curve share a time.", nameof(keys));
    }

    /// <summary>A straight line from one key to the other.</summary>
    public static AnimationCurve Linear(float startTime, float startValue, float endTime, float endValue)
    {
        float slope = endTime == startTime ? 0f : (endValue - startValue) / (endTime - startTime);
        return new AnimationCurve(new Keyframe(startTime, startValue, slope, slope), new Keyframe(endTime, endValue, slope, slope));
    }

    /// <summary>A value that never changes.</summary>
    public static AnimationCurve Constant(float value) => new(new Keyframe(0f, value));

    public IReadOnlyList<Keyframe> Keys => keys;

    /// <summary>The time of the last key, after which the curve holds its value.</summary>
    public float EndTime => keys[^1].Time;

    public float Evaluate(float time)
    {
        if (time <= keys[0].Time) return keys[0].Value;
        if (time >= keys[^1].Time) return keys[^1].Value;
        int i = 1;
        while (keys[i].Time < time) i++;
        var a = keys[i - 1];
        var b = keys[i];
        float span = b.Time - a.Time;
        float t = (time - a.Time) / span;
        float t2 = t * t;
        float t3 = t2 * t;
        return (2 * t3 - 3 * t2 + 1) * a.Value
            + (t3 - 2 * t2 + t) * span * a.OutTangent
            + (-2 * t3 + 3 * t2) * b.Value
            + (t3 - t2) * span * b.InTangent;
    }
}
