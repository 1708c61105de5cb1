namespace Gloomhouse.Desktop.Launch;

/// <summary>
/// Script steps in the order they come due, each with its place in the script. Taking the due ones looks only
/// at the front, so a script costs the same per step however many share a frame.
/// </summary>
internal sealed class StepQueue
{
    private readonly (int Order, ScriptStep Step)[] steps;
    private readonly Func<ScriptStep, double> dueAt;
    private int next;

    /// <param name="steps">The steps with their places in the script.</param>
    /// <param name="dueAt">When a step comes due, in the clock that <see cref="TakeDue"/> is given.</param>
    public StepQueue(IEnumerable<(int Order, ScriptStep Step)> steps, Func<ScriptStep, double> dueAt)
    {
        this.dueAt = dueAt;
        this.steps = steps.OrderBy(s => dueAt(s.Step)).ThenBy(s => s.Order).ToArray();
    }

    public bool IsEmpty => next == steps.Length;

    /// <summary>Moves the steps due by <paramref name="now"/> into <paramref name="into"/>.</summary>
    public void TakeDue(double now, List<(int Order, ScriptStep Step)> into)
    {
        while (next < steps.Length && dueAt(steps[next].Step) <= now) into.Add(steps[next++]);
    }
}
