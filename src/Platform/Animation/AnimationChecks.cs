/*
 * Returns a valid speed or fade time unchanged and throws otherwise, so a caller can check and
 * assign in one expression.
 */
namespace Gloomhouse.Platform.Animation;

/// <summary>The checks that speeds and fade times of every player share.</summary>
internal static class AnimationChecks
{
    /// <summary>
    /// Zero passes and holds play still; NaN fails IsFinite and throws.
    /// </summary>
    public static float Speed(float value, string name) =>
        float.IsFinite(value) && value >= 0f ? value : throw new ArgumentOutOfRangeException(name, value, "A speed is a finite number of zero or more.");

    /// <summary>
    /// Zero passes: Animator.Enter then switches at once, so Sample never divides by it.
    /// </summary>
    public static float FadeSeconds(float value, string name) =>
        float.IsFinite(value) && value >= 0f ? value : throw new ArgumentOutOfRangeException(name, value, "A cross-fade lasts a finite number of seconds, zero or more.");
}
