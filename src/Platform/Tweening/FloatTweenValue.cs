/*
 * Blends linearly from the value read in Begin to a fixed end, which ApplyEnd writes as given,
 * without rounding error.
 */
namespace Gloomhouse.Platform.Tweening;

internal sealed class FloatTweenValue(Func<float> getter, Action<float> setter, float end) : TweenValue
{
    private float start;

    public override void Begin() => start = getter();

    public override void Apply(float t) => setter(start + (end - start) * t);

    public override void ApplyEnd() => setter(end);

    public override void ApplyStart() => setter(start);
}
