namespace Gloomhouse.Platform.Animation;

/// <summary>
/// A state machine of clips: its parameters, its states (the first added is where it starts) and the transitions
/// between them. It is a description; each <see cref="Animator"/> that uses it keeps its own values and state.
/// </summary>
public sealed class AnimatorController
{
    private readonly List<AnimatorParameter> parameters = [];
    private readonly Dictionary<string, int> indexByName = new(StringComparer.Ordinal);
    private readonly List<AnimatorState> states = [];
    private readonly List<AnimatorTransition> anyStateTransitions = [];
    private AnimatorState? defaultState;

    public IReadOnlyList<AnimatorParameter> Parameters => parameters;
    public IReadOnlyList<AnimatorState> States => states;

    /// <summary>Transitions tried from whatever state plays, before that state's own.</summary>
    public IReadOnlyList<AnimatorTransition> AnyStateTransitions => anyStateTransitions;

    /// <summary>The state an animator enters first; the first state added unless set.</summary>
    public AnimatorState? DefaultState
    {
        get => defaultState;
        set => defaultState = value is null || states.Contains(value) ? value : throw new ArgumentException("The default state must be one of this machine's states.", nameof(value));
    }

    public AnimatorController AddBool(string name, bool value = false) => AddParameter(name, AnimatorParameterType.Bool, value ? 1 : 0);
    public AnimatorController AddInteger(string name, int value = 0) => AddParameter(name, AnimatorParameterType.Integer, value);
    public AnimatorController AddTrigger(string name) => AddParameter(name, AnimatorParameterType.Trigger, 0);

    public AnimatorState AddState(string name, AnimationClip? clip = null)
    {
        if (string.IsNullOrEmpty(name)) throw new ArgumentException("A state has a name.", nameof(name));
        if (FindState(name) is not null) throw new ArgumentException($"The machine already has a state \"{name}\".", nameof(name));
        var state = new AnimatorState(this, name, clip);
        states.Add(state);
        defaultState ??= state;
        return state;
    }

    public AnimatorState? FindState(string name) => states.Find(s => s.Name == name);

    public AnimatorTransition AddAnyStateTransition(AnimatorState destination, float duration = 0f)
    {
        var transition = NewTransition(destination, duration);
        anyStateTransitions.Add(transition);
        return transition;
    }

    /// <summary>The place of a declared parameter.</summary>
    internal int IndexOf(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        return indexByName.TryGetValue(name, out int index) ? index : throw new ArgumentException($"The state machine has no parameter \"{name}\".", nameof(name));
    }

    internal AnimatorTransition NewTransition(AnimatorState destination, float duration)
    {
        ArgumentNullException.ThrowIfNull(destination);
        if (!states.Contains(destination)) throw new ArgumentException("A transition leads to a state of the same machine.", nameof(destination));
        return new AnimatorTransition(this, destination, duration);
    }

    private AnimatorController AddParameter(string name, AnimatorParameterType type, int value)
    {
        if (string.IsNullOrEmpty(name)) throw new ArgumentException("A parameter has a name.", nameof(name));
        if (!indexByName.TryAdd(name, parameters.Count)) throw new ArgumentException($"The machine already has a parameter \"{name}\".", nameof(name));
        parameters.Add(new AnimatorParameter(name, type, value));
        return this;
    }
}
