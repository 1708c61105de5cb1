using Gloomhouse.Platform.Core;

namespace Gloomhouse.Platform.Animation;

/// <summary>
/// Runs a state machine on its object: keeps the parameter values, plays the current state's clip, takes the first
/// transition that may be taken and cross-fades into its state. Switched off, it holds where it is; parameters may
/// still be set, and are read back as set at once.
/// </summary>
public sealed class Animator : Behaviour, IAnimationPlayer
{
    private AnimatorController? controller;
    private int[] values = [];
    private float speed = 1f;
    private Playing? current;
    private Playing? next;
    private float fadeElapsed;
    private float fadeDuration;
    // Counts every change of state, so that an event which changes it ends the frame's playing of the old one.
    private int changes;
    private int advancingChange;
    private Func<AnimationEvent, bool>? fire;
    // A state entered takes one of these that is neither playing nor being advanced in this frame, so that changing
    // state allocates nothing; an event may change it while the old playhead is still on the stack.
    private readonly Playing?[] spares = new Playing?[3];
    private Playing? advancingCurrent;
    private Playing? advancingNext;

    private sealed class Playing(AnimatorState state, ClipPlayhead head)
    {
        public AnimatorState State { get; set; } = state;
        public ClipPlayhead Head { get; } = head;
    }

    /// <summary>The state machine; setting it starts again from its default state with the parameters at their defaults.</summary>
    public AnimatorController? Controller
    {
        get => controller;
        set
        {
            controller = value;
            values = value?.Parameters.Select(p => p.DefaultValue).ToArray() ?? [];
            current = next = null;
            changes++;
        }
    }

    /// <summary>How fast every state plays and fades: 1 as made, 0 holds it.</summary>
    public float Speed
    {
        get => speed;
        set => speed = AnimationChecks.Speed(value, nameof(value));
    }

    /// <summary>The state playing, or fading out while <see cref="IsInTransition"/>; null before the first frame.</summary>
    public AnimatorState? CurrentState => current?.State;

    /// <summary>The state being faded into, or null.</summary>
    public AnimatorState? NextState => next?.State;

    public bool IsInTransition => next is not null;

    /// <summary>Passes of its clip the current state has played: 1 at the end of the first.</summary>
    public float NormalizedTime => current?.Head.NormalizedTime ?? 0f;

    public bool IsInState(string name) => current?.State.Name == name;

    public void SetBool(string name, bool value) => values[Index(name, AnimatorParameterType.Bool)] = value ? 1 : 0;
    public bool GetBool(string name) => values[Index(name, AnimatorParameterType.Bool)] != 0;
    public void SetInteger(string name, int value) => values[Index(name, AnimatorParameterType.Integer)] = value;
    public int GetInteger(string name) => values[Index(name, AnimatorParameterType.Integer)];

    /// <summary>Sets a trigger; it stays set, however often it is set, until a transition that asks for it is taken.</summary>
    public void SetTrigger(string name) => values[Index(name, AnimatorParameterType.Trigger)] = 1;

    public void ResetTrigger(string name) => values[Index(name, AnimatorParameterType.Trigger)] = 0;
    public bool IsTriggerSet(string name) => values[Index(name, AnimatorParameterType.Trigger)] != 0;

    /// <summary>Switches to the named state at once, from its start.</summary>
    public void Play(string state) => CrossFade(state, 0f);

    /// <summary>Fades from what plays into the named state, from its start, over <paramref name="seconds"/>.</summary>
    public void CrossFade(string state, float seconds)
    {
        var machine = controller ?? throw new InvalidOperationException($"{this} has no state machine.");
        var found = machine.FindState(state) ?? throw new ArgumentException($"The state machine has no state \"{state}\".", nameof(state));
        Enter(found, AnimationChecks.FadeSeconds(seconds, nameof(seconds)));
    }

    void IAnimationPlayer.Advance(float scaledDelta, float unscaledDelta)
    {
        var machine = controller;
        if (machine?.DefaultState is null) return;
        if (current is null) Enter(machine.DefaultState, 0f);
        advancingChange = changes;
        (advancingCurrent, advancingNext) = (current, next);
        try
        {
            AdvanceStates(machine, scaledDelta, unscaledDelta);
        }
        finally
        {
            advancingCurrent = advancingNext = null;
        }
    }

    private void AdvanceStates(AnimatorController machine, float scaledDelta, float unscaledDelta)
    {
        if (!Move(current!, scaledDelta, unscaledDelta)) return;
        if (next is not null)
        {
            if (!Move(next, scaledDelta, unscaledDelta)) return;
            fadeElapsed += Clock(next.State, scaledDelta, unscaledDelta) * speed;
            if (fadeElapsed >= fadeDuration) (current, next) = (next, null);
        }
        if (next is null) TakeTransition(machine);
        Sample();
    }

    private bool Move(Playing playing, float scaledDelta, float unscaledDelta)
    {
        float delta = Clock(playing.State, scaledDelta, unscaledDelta) * playing.State.Speed * speed;
        return playing.Head.Advance(delta, fire ??= FireEvent) && changes == advancingChange;
    }

    private static float Clock(AnimatorState state, float scaledDelta, float unscaledDelta) =>
        state.Clip.IgnoresTimeScale ? unscaledDelta : scaledDelta;

    private bool FireEvent(AnimationEvent e) => EventCall.Make(this, e) && changes == advancingChange;

    /// <summary>Takes the first transition that may be taken: those from any state first, then the current state's own.</summary>
    private void TakeTransition(AnimatorController machine)
    {
        // Index loops, as the lists are read through interfaces whose enumerators would be garbage every frame.
        var playing = current!;
        var any = machine.AnyStateTransitions;
        for (int i = 0; i < any.Count; i++)
            if ((any[i].CanTransitionToSelf || any[i].Destination != playing.State) && Take(any[i], playing)) return;
        var own = playing.State.Transitions;
        for (int i = 0; i < own.Count; i++)
            if (Take(own[i], playing)) return;
    }

    private bool Take(AnimatorTransition transition, Playing playing)
    {
        EnsureValues();
        if (!transition.CanTake(values, playing.Head.NormalizedTime)) return false;
        transition.UseTriggers(values);
        Enter(transition.Destination, transition.Duration);
        return true;
    }

    private void Enter(AnimatorState state, float fade)
    {
        var entered = Spare(state);
        if (fade > 0f && current is not null)
        {
            next = entered;
            fadeElapsed = 0f;
            fadeDuration = fade;
        }
        else
        {
            current = entered;
            next = null;
        }
        changes++;
    }

    private Playing Spare(AnimatorState state)
    {
        for (int i = 0; i < spares.Length; i++)
        {
            var spare = spares[i];
            if (spare is null) return spares[i] = new Playing(state, new ClipPlayhead(state.Clip));
            if (spare == current || spare == next || spare == advancingCurrent || spare == advancingNext) continue;
            spare.State = state;
            spare.Head.Restart(state.Clip);
            return spare;
        }
        return new Playing(state, new ClipPlayhead(state.Clip));
    }

    private void Sample()
    {
        current!.State.Clip.Sample(Transform, current.Head.Time, 1f);
        if (next is not null) next.State.Clip.Sample(Transform, next.Head.Time, fadeElapsed / fadeDuration);
    }

    private int Index(string name, AnimatorParameterType type)
    {
        var machine = controller ?? throw new InvalidOperationException($"{this} has no state machine.");
        int index = machine.IndexOf(name);
        var declared = machine.Parameters[index].Type;
        if (declared != type) throw new ArgumentException($"\"{name}\" is a {declared} parameter, not a {type}.", nameof(name));
        EnsureValues();
        return index;
    }

    // A machine may gain parameters after an animator took it up; they start at their defaults.
    private void EnsureValues()
    {
        var declared = controller!.Parameters;
        if (values.Length == declared.Count) return;
        int had = values.Length;
        Array.Resize(ref values, declared.Count);
        for (int i = had; i < values.Length; i++) values[i] = declared[i].DefaultValue;
    }
}
