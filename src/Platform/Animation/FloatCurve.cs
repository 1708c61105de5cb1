using Gloomhouse.Platform.Core;

namespace Gloomhouse.Platform.Animation;

/// <summary>
/// A curve of any number, written through a setter: a light's intensity, a material's fade, a sound's volume.
/// With a getter the value cross-fades between states; without one the incoming state's value is written as it is.
/// </summary>
public sealed class FloatCurve : ClipCurve
{
    public FloatCurve(AnimationCurve curve, Action<float> set, Func<float>? get = null)
    {
        Curve = curve ?? throw new ArgumentNullException(nameof(curve));
        Set = set ?? throw new ArgumentNullException(nameof(set));
        Get = get;
    }

    public AnimationCurve Curve { get; }
    public Action<float> Set { get; }
    public Func<float>? Get { get; }

    public override float EndTime => Curve.EndTime;

    internal override void Apply(Transform root, float time, float weight)
    {
        if (CallTarget.IsGone(Set)) return;
        float value = Curve.Evaluate(time);
        if (weight < 1f && Get is not null)
        {
            float from = Get();
            value = from + (value - from) * weight;
        }
        Set(value);
    }
}
