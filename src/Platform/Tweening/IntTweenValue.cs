namespace Gloomhouse.Platform.Tweening;

/// <summary>Moves a whole number, rounding halves away from zero, so 2.5 shows as 3 and -2.5 as -3.</summary>
internal sealed class IntTweenValue(Func<int> getter, Action<int> setter, int end) : TweenValue
{
    private int start;

    public override void Begin() => start = getter();

    // Double keeps every int exact; the conversion saturates if an overshooting ease leaves the int range.
    public override void Apply(float t) =>
        setter((int)Math.Round(start + ((double)end - start) * t, MidpointRounding.AwayFromZero));

    public override void ApplyEnd() => setter(end);

    public override void ApplyStart() => setter(start);
}
