/*
 * Begin reads the rotation once and fixes the start, change and end for the mode, so it must run
 * before the other methods. Apply rebuilds each pose from those fields, not from the last one
 * written, so rounding does not build up. ApplyEnd writes the stored end without working through
 * the angles again.
 */
using Gloomhouse.Platform.Core;
using System.Numerics;

namespace Gloomhouse.Platform.Tweening;

/// <summary>Turns a rotation towards target Euler angles, the way its <see cref="RotateMode"/> says.</summary>
internal sealed class EulerRotationTweenValue(
    Func<Quaternion> getter, Action<Quaternion> setter, Vector3 endEuler, RotateMode mode) : TweenValue
{
    private Quaternion start;
    /// <summary>
    /// Set only in the two Fast modes; the additive modes turn from the start quaternion.
    /// </summary>
    private Vector3 startEuler;
    private Vector3 change;
    private Quaternion end;

    public override void Begin()
    {
        start = Quaternion.Normalize(getter());
        switch (mode)
        {
            case RotateMode.Fast:
                startEuler = Angles.ToEuler(start);
                // From 350 to 10 the difference is -340, which wraps to 20.
                change = Angles.Wrap180(endEuler - startEuler);
                end = Angles.Euler(endEuler);
                break;
            case RotateMode.FastBeyond360:
                startEuler = Angles.ToEuler(start);
                // Kept unwrapped, so 0 to 720 stays two whole turns.
                change = endEuler - startEuler;
                end = Angles.Euler(endEuler);
                break;
            case RotateMode.WorldAxisAdd:
                change = endEuler;
                end = Quaternion.Normalize(Angles.Euler(endEuler) * start);
                break;
            // Only LocalAxisAdd lands here, since TweenEngine.Rotate rejects unknown modes.
            default:
                change = endEuler;
                end = Quaternion.Normalize(start * Angles.Euler(endEuler));
                break;
        }
    }

    public override void Apply(float t)
    {
        // System.Numerics multiplies so that the right-hand factor turns first: a world turn goes on the left.
        Quaternion q = mode switch
        {
            RotateMode.WorldAxisAdd => Angles.Euler(change * t) * start,
            RotateMode.LocalAxisAdd => start * Angles.Euler(change * t),
            _ => Angles.Euler(startEuler + change * t),
        };
        setter(Quaternion.Normalize(q));
    }

    public override void ApplyEnd() => setter(end);

    public override void ApplyStart() => setter(start);
}
