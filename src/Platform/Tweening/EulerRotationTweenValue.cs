using System.Numerics;

namespace Gloomhouse.Platform.Tweening;

/// <summary>Turns a rotation towards target Euler angles, the way its <see cref="RotateMode"/> says.</summary>
internal sealed class EulerRotationTweenValue(
    Func<Quaternion> getter, Action<Quaternion> setter, Vector3 endEuler, RotateMode mode) : TweenValue
{
    private Quaternion start;
    private Vector3 startEuler;
    private Vector3 change;
    private Quaternion end;

    public override void Begin()
    {
        start = Quaternion.Normalize(getter());
        switch (mode)
        {
            case RotateMode.Fast:
                startEuler = EulerMath.ToEuler(start);
                change = EulerMath.Wrap180(endEuler - startEuler);
                end = EulerMath.ToQuaternion(endEuler);
                break;
            case RotateMode.FastBeyond360:
                startEuler = EulerMath.ToEuler(start);
                change = endEuler - startEuler;
                end = EulerMath.ToQuaternion(endEuler);
                break;
            case RotateMode.WorldAxisAdd:
                change = endEuler;
                end = Quaternion.Normalize(EulerMath.ToQuaternion(endEuler) * start);
                break;
            default:
                change = endEuler;
                end = Quaternion.Normalize(start * EulerMath.ToQuaternion(endEuler));
                break;
        }
    }

    public override void Apply(float t)
    {
        // System.Numerics multiplies so that the right-hand factor turns first: a world turn goes on the left.
        Quaternion q = mode switch
        {
            RotateMode.WorldAxisAdd => EulerMath.ToQuaternion(change * t) * start,
            RotateMode.LocalAxisAdd => start * EulerMath.ToQuaternion(change * t),
            _ => EulerMath.ToQuaternion(startEuler + change * t),
        };
        setter(Quaternion.Normalize(q));
    }

    public override void ApplyEnd() => setter(end);

    public override void ApplyStart() => setter(start);
}
