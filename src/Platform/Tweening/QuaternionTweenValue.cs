using System.Numerics;

namespace Gloomhouse.Platform.Tweening;

/// <summary>Turns from the start rotation to the end rotation along the shortest arc.</summary>
internal sealed class QuaternionTweenValue(Func<Quaternion> getter, Action<Quaternion> setter, Quaternion end) : TweenValue
{
    private Quaternion start;

    public override void Begin() => start = Quaternion.Normalize(getter());

    // Slerp flips one end when the two lie in opposite hemispheres, which is what makes the arc the short one.
    public override void Apply(float t) => setter(Quaternion.Normalize(Quaternion.Slerp(start, end, t)));

    public override void ApplyEnd() => setter(end);

    public override void ApplyStart() => setter(start);
}
