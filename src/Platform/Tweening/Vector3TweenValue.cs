/*
 * Blends a three-part vector in a straight line, so Begin must have read the start before Apply or
 * ApplyStart.
 */
using System.Numerics;

namespace Gloomhouse.Platform.Tweening;

internal sealed class Vector3TweenValue(Func<Vector3> getter, Action<Vector3> setter, Vector3 end) : TweenValue
{
    private Vector3 start;

    public override void Begin() => start = getter();

    /// <summary>
    /// From 10 to 20, 0.25 writes 12.5 on that axis.
    /// </summary>
    public override void Apply(float t) => setter(start + (end - start) * t);

    public override void ApplyEnd() => setter(end);

    public override void ApplyStart() => setter(start);
}
