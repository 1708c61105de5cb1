using System.Numerics;
using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.Rendering;

namespace Gloomhouse.Platform.Tweening;

/// <summary>
/// Runs the tweens of one scene. Every creation method takes a getter, which is read when the tween
/// begins to play, and a setter, which gets the eased value every tick. Tweens advance only in
/// <see cref="Tick"/>, in creation order; one created during a tick begins on the next.
/// </summary>
public sealed class TweenEngine : ISubsystem
{
    /// <summary>The ease of a new tween until <see cref="Tween.SetEase"/> says otherwise.</summary>
    public const Ease DefaultEase = Ease.OutQuad;

    private readonly SeededRandom random;
    private readonly Action<Exception>? onError;
    private readonly List<Tween> running = [];
    // New tweens wait here until the next tick, so a tick never sees a tween made during itself.
    private readonly List<Tween> incoming = [];
    private bool ticking;
    private Time? clock;

    /// <param name="random">The numbers the shakes draw.</param>
    /// <param name="onError">
    /// Hears a fault of a tween's setter or callback; that tween is killed and the others go on. Without it the
    /// fault is thrown to the caller of <see cref="Tick"/>.
    /// </param>
    public TweenEngine(SeededRandom random, Action<Exception>? onError = null)
    {
        ArgumentNullException.ThrowIfNull(random);
        this.random = random;
        this.onError = onError;
    }

    /// <summary>The engine of a scene, ticked by the frame on its runtime's clock and emptied when the scene ends.</summary>
    internal static TweenEngine Of(Scene scene)
    {
        var runtime = scene.Runtime;
        return new TweenEngine(runtime.Random, e => runtime.ReportError(e, "tween")) { clock = runtime.Time };
    }

    void ISubsystem.Run(FrameStep step)
    {
        if (clock is null) return;
        if (step == FrameStep.Tweens) Tick(clock.FrameDeltaTime, clock.UnscaledDeltaTime);
        else if (step == FrameStep.SceneEnd) KillAll();
    }

    /// <summary>The tweens that have neither completed nor been killed, including those not yet begun.</summary>
    public int Count { get; private set; }

    /// <summary>
    /// Advances every tween by its own clock: <paramref name="scaledDelta"/> by default, or
    /// <paramref name="unscaledDelta"/> for those that ignore the time scale.
    /// </summary>
    public void Tick(float scaledDelta, float unscaledDelta)
    {
        CheckDelta(scaledDelta, nameof(scaledDelta));
        CheckDelta(unscaledDelta, nameof(unscaledDelta));
        if (ticking) throw new InvalidOperationException("The tween engine is already ticking; a callback cannot tick it again.");
        ticking = true;
        try
        {
            for (int i = 0; i < incoming.Count; i++)
            {
                if (incoming[i].IsActive) running.Add(incoming[i]);
            }
            incoming.Clear();
            int count = running.Count;
            for (int i = 0; i < count; i++) Advance(running[i], scaledDelta, unscaledDelta);
        }
        finally
        {
            RemoveEnded(running);
            ticking = false;
        }
    }

    private void Advance(Tween tween, float scaledDelta, float unscaledDelta)
    {
        try
        {
            tween.Advance(scaledDelta, unscaledDelta);
        }
        catch (Exception e) when (onError is not null)
        {
            tween.Kill();
            onError(e);
        }
    }

    public Tween To(Func<float> getter, Action<float> setter, float end, float duration, object? target = null)
    {
        CheckAccessors(getter, setter);
        return Add(new FloatTweenValue(getter, setter, end), duration, target);
    }

    /// <summary>Tweens a whole number; in-between values are rounded, halves away from zero.</summary>
    public Tween To(Func<int> getter, Action<int> setter, int end, float duration, object? target = null)
    {
        CheckAccessors(getter, setter);
        return Add(new IntTweenValue(getter, setter, end), duration, target);
    }

    public Tween To(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration, object? target = null)
    {
        CheckAccessors(getter, setter);
        return Add(new Vector2TweenValue(getter, setter, end), duration, target);
    }

    public Tween To(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration, object? target = null)
    {
        CheckAccessors(getter, setter);
        return Add(new Vector3TweenValue(getter, setter, end), duration, target);
    }

    public Tween To(Func<Color> getter, Action<Color> setter, Color end, float duration, object? target = null)
    {
        CheckAccessors(getter, setter);
        return Add(new ColorTweenValue(getter, setter, end), duration, target);
    }

    /// <summary>Turns a rotation to <paramref name="end"/> along the shortest arc.</summary>
    public Tween To(Func<Quaternion> getter, Action<Quaternion> setter, Quaternion end, float duration, object? target = null)
    {
        CheckAccessors(getter, setter);
        if (!(end.LengthSquared() > 1e-12f) || !float.IsFinite(end.LengthSquared()))
            throw new ArgumentOutOfRangeException(nameof(end), end, "The end rotation is a finite quaternion that is not zero.");
        return Add(new QuaternionTweenValue(getter, setter, Quaternion.Normalize(end)), duration, target);
    }

    /// <summary>
    /// Turns a rotation to the Euler angles <paramref name="endEuler"/> (degrees, applied z, then x, then y).
    /// <see cref="RotateMode.Fast"/> turns each angle the short way; the other modes are described on the enum.
    /// </summary>
    public Tween Rotate(
        Func<Quaternion> getter, Action<Quaternion> setter, Vector3 endEuler, float duration,
        RotateMode mode = RotateMode.Fast, object? target = null)
    {
        CheckAccessors(getter, setter);
        if (mode is < RotateMode.Fast or > RotateMode.LocalAxisAdd)
            throw new ArgumentOutOfRangeException(nameof(mode), mode, "Not a known rotate mode.");
        CheckFinite(endEuler, nameof(endEuler));
        return Add(new EulerRotationTweenValue(getter, setter, endEuler, mode), duration, target);
    }

    /// <summary>
    /// Shakes a point about its start: it passes through <paramref name="vibrato"/> offsets per second,
    /// each at most <paramref name="strength"/> on every axis and turned at most <paramref name="randomness"/>
    /// degrees from the opposite of the one before, shrinking to nothing when <paramref name="fadeOut"/>;
    /// <paramref name="snapping"/> rounds to whole units. It ends exactly at the start value. The shake
    /// starts with a linear ease, which <see cref="Tween.SetEase"/> may change.
    /// </summary>
    public Tween ShakePosition(
        Func<Vector3> getter, Action<Vector3> setter, float duration, Vector3 strength, int vibrato = 10,
        float randomness = 90f, bool snapping = false, bool fadeOut = true, object? target = null)
    {
        CheckAccessors(getter, setter);
        CheckDuration(duration);
        CheckFinite(strength, nameof(strength));
        if (vibrato < 1)
            throw new ArgumentOutOfRangeException(nameof(vibrato), vibrato, "A shake has at least one offset per second.");
        if (!(randomness >= 0f && randomness <= 180f))
            throw new ArgumentOutOfRangeException(nameof(randomness), randomness, "Randomness is an angle from 0 to 180 degrees.");
        var shake = new ShakeTweenValue(getter, setter, random, duration, strength, vibrato, randomness, snapping, fadeOut);
        return Add(shake, duration, target).SetEase(Ease.Linear);
    }

    /// <summary>A shake of the same <paramref name="strength"/> on every axis.</summary>
    public Tween ShakePosition(
        Func<Vector3> getter, Action<Vector3> setter, float duration, float strength = 1f, int vibrato = 10,
        float randomness = 90f, bool snapping = false, bool fadeOut = true, object? target = null) =>
        ShakePosition(getter, setter, duration, new Vector3(strength), vibrato, randomness, snapping, fadeOut, target);

    /// <summary>Runs a number from <paramref name="from"/> to <paramref name="to"/>, handing each value to <paramref name="onUpdate"/>.</summary>
    public Tween Float(float from, float to, float duration, Action<float> onUpdate, object? target = null)
    {
        ArgumentNullException.ThrowIfNull(onUpdate);
        return To(() => from, onUpdate, to, duration, target);
    }

    /// <summary>
    /// Calls <paramref name="callback"/> once after <paramref name="seconds"/> of scaled time, or of real
    /// time with <paramref name="ignoreTimeScale"/>. The callback is the tween's OnComplete.
    /// </summary>
    public Tween DelayedCall(float seconds, Action callback, bool ignoreTimeScale = false, object? target = null)
    {
        ArgumentNullException.ThrowIfNull(callback);
        return Add(null, seconds, target).SetUpdate(ignoreTimeScale).OnComplete(callback);
    }

    /// <summary>Kills every tween whose target is <paramref name="target"/> and returns how many it killed.</summary>
    public int Kill(object target, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(target);
        // Counts are taken first, so a tween that a completion callback creates is not killed with the rest.
        int runningCount = running.Count;
        int incomingCount = incoming.Count;
        int killed = KillMatching(running, runningCount, target, complete);
        killed += KillMatching(incoming, incomingCount, target, complete);
        return killed;
    }

    /// <summary>Whether any tween that has not ended has <paramref name="target"/> as its target.</summary>
    public bool IsTweening(object target)
    {
        ArgumentNullException.ThrowIfNull(target);
        return HasMatching(running, target) || HasMatching(incoming, target);
    }

    /// <summary>Kills every tween; with <paramref name="complete"/> each first jumps to its final value.</summary>
    public void KillAll(bool complete = false)
    {
        int runningCount = running.Count;
        int incomingCount = incoming.Count;
        for (int i = 0; i < runningCount; i++) running[i].Kill(complete);
        for (int i = 0; i < incomingCount; i++) incoming[i].Kill(complete);
        if (!ticking)
        {
            RemoveEnded(running);
            RemoveEnded(incoming);
        }
    }

    internal void NoteEnded() => Count--;

    private Tween Add(TweenValue? value, float duration, object? target)
    {
        CheckDuration(duration);
        var tween = new Tween(this, value, duration, target);
        incoming.Add(tween);
        Count++;
        return tween;
    }

    private static int KillMatching(List<Tween> tweens, int count, object target, bool complete)
    {
        int killed = 0;
        for (int i = 0; i < count; i++)
        {
            Tween tween = tweens[i];
            if (!tween.IsActive || !ReferenceEquals(tween.Target, target)) continue;
            tween.Kill(complete);
            killed++;
        }
        return killed;
    }

    private static bool HasMatching(List<Tween> tweens, object target)
    {
        for (int i = 0; i < tweens.Count; i++)
        {
            if (tweens[i].IsActive && ReferenceEquals(tweens[i].Target, target)) return true;
        }
        return false;
    }

    private static void RemoveEnded(List<Tween> tweens)
    {
        int kept = 0;
        for (int i = 0; i < tweens.Count; i++)
        {
            if (tweens[i].IsActive) tweens[kept++] = tweens[i];
        }
        tweens.RemoveRange(kept, tweens.Count - kept);
    }

    private static void CheckAccessors(Delegate getter, Delegate setter)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
    }

    private static void CheckDuration(float duration)
    {
        if (!float.IsFinite(duration) || duration < 0f)
            throw new ArgumentOutOfRangeException(nameof(duration), duration, "A duration is a finite number of seconds, zero or more.");
    }

    private static void CheckDelta(float delta, string name)
    {
        if (!float.IsFinite(delta) || delta < 0f)
            throw new ArgumentOutOfRangeException(name, delta, "A tick lasts a finite number of seconds, zero or more.");
    }

    private static void CheckFinite(Vector3 v, string name)
    {
        if (!float.IsFinite(v.X) || !float.IsFinite(v.Y) || !float.IsFinite(v.Z))
            throw new ArgumentOutOfRangeException(name, v, "Every component is a finite number.");
    }
}
