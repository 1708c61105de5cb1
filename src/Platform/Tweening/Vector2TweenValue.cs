/*
 * Blends a two-part vector in a straight line from the value read in Begin to a fixed end.
 */
using System.Numerics;

namespace Gloomhouse.Platform.Tweening;

internal sealed class Vector2TweenValue(Func<Vector2> getter, Action<Vector2> setter, Vector2 end) : TweenValue
{
    private Vector2 start;

    public override void Begin() => start = getter();

    /// <summary>
    /// Progress is not clamped: from 2 to 6, 1.1 writes 6.4.
    /// </summary>
    public override void Apply(float t) => setter(start + (end - start) * t);

    public override void ApplyEnd() => setter(end);

    public override void ApplyStart() => setter(start);
}
