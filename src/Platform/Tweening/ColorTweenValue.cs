/*
 * Blends a colour from the value read at Begin to a fixed end.
 */
using Gloomhouse.Platform.Rendering;

namespace Gloomhouse.Platform.Tweening;

internal sealed class ColorTweenValue(Func<Color> getter, Action<Color> setter, Color end) : TweenValue
{
    /// <summary>
    /// Set only by Begin, so that must run before Apply or ApplyStart.
    /// </summary>
    private Color start;

    public override void Begin() => start = getter();

    public override void Apply(float t) => setter(Color.Lerp(start, end, t));

    public override void ApplyEnd() => setter(end);

    public override void ApplyStart() => setter(start);
}
