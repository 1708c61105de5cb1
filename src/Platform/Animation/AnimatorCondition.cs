namespace Gloomhouse.Platform.Animation;

/// <summary>One test of a transition: a parameter, by its place in the state machine, against a threshold.</summary>
public readonly record struct AnimatorCondition(string Parameter, ConditionMode Mode, int Threshold)
{
    internal int Index { get; init; }

    internal bool Holds(int value) => Mode switch
    {
        ConditionMode.If => value != 0,
        ConditionMode.IfNot => value == 0,
        ConditionMode.Equal => value == Threshold,
        ConditionMode.NotEqual => value != Threshold,
        ConditionMode.Greater => value > Threshold,
        _ => value < Threshold,
    };
}
