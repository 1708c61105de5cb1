namespace Gloomhouse.Platform.Animation;

/// <summary>
/// A way from one state (or from any state) to <see cref="Destination"/>: taken when every condition holds and, if it
/// has an exit time, once the state has played that far; then the two states cross-fade over <see cref="Duration"/>.
/// </summary>
public sealed class AnimatorTransition
{
    private readonly AnimatorController machine;
    private readonly List<AnimatorCondition> conditions = [];
    private float duration;
    private float? exitTime;

    internal AnimatorTransition(AnimatorController machine, AnimatorState destination, float duration)
    {
        this.machine = machine;
        Destination = destination;
        Duration = duration;
    }

    public AnimatorState Destination { get; }

    /// <summary>Seconds the cross-fade lasts; 0 switches at once.</summary>
    public float Duration
    {
        get => duration;
        set => duration = AnimationChecks.FadeSeconds(value, nameof(value));
    }

    /// <summary>How many passes of its clip the state must have played first (1 is the end of one), or null for no wait.</summary>
    public float? ExitTime
    {
        get => exitTime;
        set => exitTime = value is null || (float.IsFinite(value.Value) && value.Value >= 0f) ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "An exit time is a finite number of passes, zero or more.");
    }

    /// <summary>For a transition from any state: whether it may restart the state it leads to while that state plays.</summary>
    public bool CanTransitionToSelf { get; set; } = true;

    public IReadOnlyList<AnimatorCondition> Conditions => conditions;

    /// <summary>Waits until the state has played <paramref name="passes"/> of its clip.</summary>
    public AnimatorTransition ExitAt(float passes)
    {
        ExitTime = passes;
        return this;
    }

    /// <summary>A bool is true, or a trigger is set (and is then used up by this transition).</summary>
    public AnimatorTransition If(string parameter) => When(parameter, ConditionMode.If, 0);

    public AnimatorTransition IfNot(string parameter) => When(parameter, ConditionMode.IfNot, 0);
    public AnimatorTransition IfEqual(string parameter, int value) => When(parameter, ConditionMode.Equal, value);
    public AnimatorTransition IfNotEqual(string parameter, int value) => When(parameter, ConditionMode.NotEqual, value);
    public AnimatorTransition IfGreater(string parameter, int value) => When(parameter, ConditionMode.Greater, value);
    public AnimatorTransition IfLess(string parameter, int value) => When(parameter, ConditionMode.Less, value);

    /// <summary>Adds a condition; the parameter must already be declared, of a kind the test fits.</summary>
    public AnimatorTransition When(string parameter, ConditionMode mode, int threshold)
    {
        if (!Enum.IsDefined(mode)) throw new ArgumentOutOfRangeException(nameof(mode), mode, "Not a condition.");
        int index = machine.IndexOf(parameter);
        var type = machine.Parameters[index].Type;
        bool fits = mode switch
        {
            ConditionMode.If => type != AnimatorParameterType.Integer,
            ConditionMode.IfNot => type == AnimatorParameterType.Bool,
            _ => type == AnimatorParameterType.Integer,
        };
        if (!fits) throw new ArgumentException($"The {type} parameter \"{parameter}\" cannot be tested by {mode}.", nameof(mode));
        conditions.Add(new AnimatorCondition(parameter, mode, threshold) { Index = index });
        return this;
    }

    /// <summary>Whether the transition may be taken now, from a state that has played <paramref name="passes"/>.</summary>
    internal bool CanTake(ReadOnlySpan<int> values, float passes)
    {
        if (exitTime is float exit && passes < exit) return false;
        foreach (var c in conditions)
            if (!c.Holds(values[c.Index])) return false;
        return true;
    }

    /// <summary>Clears the triggers this transition asked for, now that it is taken.</summary>
    internal void UseTriggers(Span<int> values)
    {
        foreach (var c in conditions)
            if (machine.Parameters[c.Index].Type == AnimatorParameterType.Trigger) values[c.Index] = 0;
    }
}
