using Gloomhouse.Platform.Core;

namespace Gloomhouse.Platform.Tweening;

/// <summary>
/// A handle on one tween of a <see cref="TweenEngine"/>, set up fluently after creation. The start value
/// is read when the tween begins to play (its first tick, or the tick its delay runs out); every tick
/// after that writes the eased value and then runs <see cref="OnUpdate"/>. On completion the setter gets
/// exactly the final value, then OnUpdate, OnComplete and OnKill run, in that order.
/// </summary>
public sealed class Tween
{
    private readonly TweenEngine engine;
    private readonly TweenValue? value;
    private TweenState state;
    private float delayElapsed;
    private long loopsDone;
    private float loopElapsed;
    private bool linkedExplicitly;
    private Action? onUpdate;
    private Action? onComplete;
    private Action? onKill;

    internal Tween(TweenEngine engine, TweenValue? value, float duration, object? target)
    {
        this.engine = engine;
        this.value = value;
        Duration = duration;
        SetTarget(target);
    }

    /// <summary>The seconds of one round, without the delay.</summary>
    public float Duration { get; }

    /// <summary>The seconds played so far over all rounds, without the delay.</summary>
    public float Elapsed => loopsDone * Duration + loopElapsed;

    public Ease Ease { get; private set; } = TweenEngine.DefaultEase;

    public float Delay { get; private set; }

    /// <summary>The number of rounds, or -1 for rounds without end.</summary>
    public int Loops { get; private set; } = 1;

    public LoopType LoopType { get; private set; }

    public bool IgnoresTimeScale { get; private set; }

    public object? Target { get; private set; }

    /// <summary>The object whose end kills this tween silently, without callbacks.</summary>
    public IAlive? Link { get; private set; }

    /// <summary>True until the tween completes or is killed.</summary>
    public bool IsActive => state < TweenState.Complete;

    public bool IsComplete => state == TweenState.Complete;

    public Tween SetEase(Ease ease)
    {
        if ((uint)ease > (uint)Ease.InOutBounce)
            throw new ArgumentOutOfRangeException(nameof(ease), ease, "Not a known ease.");
        Ease = ease;
        return this;
    }

    /// <summary>Seconds to wait, on the tween's own clock, before the start value is read and play begins.</summary>
    public Tween SetDelay(float seconds)
    {
        if (!float.IsFinite(seconds) || seconds < 0f)
            throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "A delay is a finite number of seconds, zero or more.");
        Delay = seconds;
        return this;
    }

    /// <summary>Plays <paramref name="loops"/> rounds (at least 1), or rounds without end for -1.</summary>
    public Tween SetLoops(int loops, LoopType loopType = LoopType.Restart)
    {
        if (loops is 0 or < -1)
            throw new ArgumentOutOfRangeException(nameof(loops), loops, "Loops are -1 (without end) or 1 and more.");
        if (loopType is not (LoopType.Restart or LoopType.Yoyo))
            throw new ArgumentOutOfRangeException(nameof(loopType), loopType, "Not a known loop type.");
        Loops = loops;
        LoopType = loopType;
        return this;
    }

    /// <summary>With true, the tween counts unscaled time and goes on at time scale 0.</summary>
    public Tween SetUpdate(bool ignoreTimeScale)
    {
        IgnoresTimeScale = ignoreTimeScale;
        return this;
    }

    public Tween IgnoreTimeScale() => SetUpdate(true);

    /// <summary>The object the tween is known by for <see cref="TweenEngine.Kill(object, bool)"/>; one that can die also becomes the link.</summary>
    public Tween SetTarget(object? target)
    {
        Target = target;
        if (!linkedExplicitly) Link = target as IAlive;
        return this;
    }

    /// <summary>Kills the tween silently once <paramref name="owner"/> is no longer alive.</summary>
    public Tween SetLink(IAlive owner)
    {
        ArgumentNullException.ThrowIfNull(owner);
        Link = owner;
        linkedExplicitly = true;
        return this;
    }

    public Tween OnUpdate(Action callback)
    {
        onUpdate = callback;
        return this;
    }

    public Tween OnComplete(Action callback)
    {
        onComplete = callback;
        return this;
    }

    /// <summary>Runs when the tween ends, by completing or by a kill, but not when its link dies.</summary>
    public Tween OnKill(Action callback)
    {
        onKill = callback;
        return this;
    }

    /// <summary>
    /// Ends the tween. With <paramref name="complete"/> it first jumps to its final value and runs
    /// OnComplete, as if it had played to the end; either way OnKill runs. Ended tweens ignore this.
    /// </summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive) return;
        if (complete)
        {
            if (state == TweenState.Waiting) Begin();
            if (IsActive) Finish();
            return;
        }
        End(TweenState.Killed);
        onKill?.Invoke();
    }

    /// <summary>Jumps to the final value and ends the tween, running OnComplete and OnKill.</summary>
    public void Complete() => Kill(complete: true);

    // Frame times summed in floats fall a hair short of round numbers; without this slack a one-second tween
    // at fifty frames a second would end a frame late.
    private const float Slack = 1e-5f;

    internal void Advance(float scaledDelta, float unscaledDelta)
    {
        if (!IsActive) return;
        if (Link is { IsAlive: false })
        {
            End(TweenState.Killed);
            return;
        }
        float delta = IgnoresTimeScale ? unscaledDelta : scaledDelta;
        if (state == TweenState.Waiting)
        {
            float delayLeft = Delay - delayElapsed;
            if (delta + Slack < delayLeft)
            {
                delayElapsed += delta;
                return;
            }
            // The time left over after the delay is played at once, so a delayed tween keeps its schedule.
            delayElapsed = Delay;
            delta -= MathF.Max(0f, delayLeft);
            Begin();
            if (!IsActive) return;
        }
        Play(delta);
    }

    private void Begin()
    {
        state = TweenState.Playing;
        value?.Begin();
    }

    private void Play(float delta)
    {
        if (Duration == 0f)
        {
            // Endless rounds of no length cannot finish; they hold the end value instead of spinning.
            if (Loops == -1)
            {
                value?.ApplyEnd();
                onUpdate?.Invoke();
            }
            else
            {
                Finish();
            }
            return;
        }

        loopElapsed += delta;
        if (loopElapsed + Slack >= Duration)
        {
            float rounds = MathF.Max(1f, MathF.Floor((loopElapsed + Slack) / Duration));
            loopsDone += (long)rounds;
            loopElapsed = MathF.Max(0f, loopElapsed - rounds * Duration);
            if (Loops != -1 && loopsDone >= Loops)
            {
                Finish();
                return;
            }
        }

        float progress = MathF.Min(loopElapsed / Duration, 1f);
        if (LoopType == LoopType.Yoyo && (loopsDone & 1) == 1) progress = 1f - progress;
        value?.Apply(EaseFunctions.Evaluate(Ease, progress));
        onUpdate?.Invoke();
    }

    private void Finish()
    {
        if (Loops != -1)
        {
            loopsDone = Loops;
            loopElapsed = 0f;
        }
        End(TweenState.Complete);
        // An even number of yoyo rounds comes back to where it began.
        if (LoopType == LoopType.Yoyo && Loops != -1 && Loops % 2 == 0) value?.ApplyStart();
        else value?.ApplyEnd();
        onUpdate?.Invoke();
        onComplete?.Invoke();
        onKill?.Invoke();
    }

    private void End(TweenState ended)
    {
        state = ended;
        engine.NoteEnded();
    }
}
