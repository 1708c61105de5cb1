namespace Gloomhouse.Platform.Animation;

/// <summary>A state of a state machine: the clip it plays, how fast, and the transitions that lead out of it.</summary>
public sealed class AnimatorState
{
    private readonly AnimatorController machine;
    private readonly List<AnimatorTransition> transitions = [];
    private float speed = 1f;

    internal AnimatorState(AnimatorController machine, string name, AnimationClip? clip)
    {
        this.machine = machine;
        Name = name;
        // A state with nothing to play still keeps time, for its exit times.
        Clip = clip ?? new AnimationClip(name);
    }

    public string Name { get; }
    public AnimationClip Clip { get; }

    public float Speed
    {
        get => speed;
        set => speed = AnimationChecks.Speed(value, nameof(value));
    }

    /// <summary>The ways out, tried in the order they were added.</summary>
    public IReadOnlyList<AnimatorTransition> Transitions => transitions;

    public AnimatorTransition AddTransition(AnimatorState destination, float duration = 0f)
    {
        var transition = machine.NewTransition(destination, duration);
        transitions.Add(transition);
        return transition;
    }

    public override string ToString() => Name;
}
