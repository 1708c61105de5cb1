using System.Numerics;
using Gloomhouse.Platform.Core;

namespace Gloomhouse.Platform.Tweening;

/// <summary>
/// Shakes a point about its start: it visits a row of random offsets, each leaning against the one
/// before, then returns to the start. The offsets are drawn when the shake begins, from the engine's
/// seeded random, so a run is the same for the same seed.
/// </summary>
internal sealed class ShakeTweenValue : TweenValue
{
    private readonly Func<Vector3> getter;
    private readonly Action<Vector3> setter;
    private readonly SeededRandom random;
    private readonly Vector3 strength;
    private readonly int pointCount;
    private readonly float randomness;
    private readonly bool snapping;
    private readonly bool fadeOut;
    private Vector3 start;
    private Vector3[] offsets = [];

    public ShakeTweenValue(
        Func<Vector3> getter, Action<Vector3> setter, SeededRandom random, float duration,
        Vector3 strength, int vibrato, float randomness, bool snapping, bool fadeOut)
    {
        this.getter = getter;
        this.setter = setter;
        this.random = random;
        this.strength = strength;
        this.randomness = randomness;
        this.snapping = snapping;
        this.fadeOut = fadeOut;
        pointCount = Math.Max(1, (int)MathF.Round(vibrato * duration, MidpointRounding.AwayFromZero));
    }

    public override void Begin()
    {
        start = getter();
        offsets = new Vector3[pointCount];
        Vector3 mask = new(strength.X != 0f ? 1f : 0f, strength.Y != 0f ? 1f : 0f, strength.Z != 0f ? 1f : 0f);
        Vector3 direction = RandomDirection(mask);
        for (int i = 0; i < pointCount; i++)
        {
            if (i > 0) direction = Deviate(-direction, mask);
            // Fading, the first offset has full strength and the last a share of it, so the end is gentle.
            float scale = fadeOut ? (float)(pointCount - i) / pointCount : 1f;
            offsets[i] = direction * strength * scale;
        }
    }

    public override void Apply(float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        int segments = pointCount + 1;
        float position = t * segments;
        int i = Math.Min((int)position, segments - 1);
        float f = position - i;
        Vector3 from = i == 0 ? Vector3.Zero : offsets[i - 1];
        Vector3 to = i == segments - 1 ? Vector3.Zero : offsets[i];
        Vector3 value = start + from + (to - from) * f;
        if (snapping)
        {
            value = new Vector3(
                MathF.Round(value.X, MidpointRounding.AwayFromZero),
                MathF.Round(value.Y, MidpointRounding.AwayFromZero),
                MathF.Round(value.Z, MidpointRounding.AwayFromZero));
        }
        setter(value);
    }

    public override void ApplyEnd() => setter(start);

    public override void ApplyStart() => setter(start);

    /// <summary>A random unit direction in the axes that have strength, so a flat shake stays flat.</summary>
    private Vector3 RandomDirection(Vector3 mask)
    {
        for (int attempt = 0; attempt < 8; attempt++)
        {
            float z = random.Range(-1f, 1f);
            float angle = random.Range(0f, 2f * MathF.PI);
            float r = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
            Vector3 d = new Vector3(r * MathF.Cos(angle), r * MathF.Sin(angle), z) * mask;
            if (d.LengthSquared() > 1e-6f) return Vector3.Normalize(d);
        }
        if (mask.X != 0f) return Vector3.UnitX;
        if (mask.Y != 0f) return Vector3.UnitY;
        return mask.Z != 0f ? Vector3.UnitZ : Vector3.UnitX;
    }

    /// <summary><paramref name="opposed"/> turned by a random angle of at most the randomness, within the shaking axes.</summary>
    private Vector3 Deviate(Vector3 opposed, Vector3 mask)
    {
        if (randomness <= 0f) return opposed;
        float angle = random.Range(0f, randomness) * Angles.Deg2Rad;
        int axes = (int)(mask.X + mask.Y + mask.Z);
        Vector3 axis;
        if (axes == 3)
        {
            axis = Vector3.Cross(opposed, RandomDirection(Vector3.One));
            if (axis.LengthSquared() < 1e-6f) axis = Vector3.Cross(opposed, MathF.Abs(opposed.X) < 0.9f ? Vector3.UnitX : Vector3.UnitY);
            axis = Vector3.Normalize(axis);
        }
        else if (axes == 2)
        {
            // In a plane the only turn that stays in it is about the plane's normal, either way round.
            axis = Vector3.One - mask;
            if (random.Value < 0.5f) angle = -angle;
        }
        else
        {
            return opposed;
        }
        Vector3 turned = Vector3.Transform(opposed, Quaternion.CreateFromAxisAngle(axis, angle)) * mask;
        return turned.LengthSquared() > 1e-6f ? Vector3.Normalize(turned) : opposed;
    }
}
