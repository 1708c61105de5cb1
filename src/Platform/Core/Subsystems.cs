namespace Gloomhouse.Platform.Core;

/// <summary>
/// The subsystems of one scene or of the runtime, one of each kind, in the order they were first asked for, which
/// is the order they run in when two share a step.
/// </summary>
internal sealed class Subsystems
{
    private readonly List<object> all = new();

    public T Get<TOwner, T>(TOwner owner, Func<TOwner, T> create) where T : class
    {
        // A handful of kinds at most, asked for often: a scan is cheaper than a dictionary.
        for (int i = 0; i < all.Count; i++)
            if (all[i] is T found) return found;
        ArgumentNullException.ThrowIfNull(create);
        var made = create(owner) ?? throw new InvalidOperationException($"The factory of {typeof(T).Name} made nothing.");
        all.Add(made);
        return made;
    }

    public T? Find<T>() where T : class
    {
        for (int i = 0; i < all.Count; i++)
            if (all[i] is T found) return found;
        return null;
    }

    /// <summary>Runs the step on each subsystem, those registered during it included.</summary>
    public void Run(FrameStep step)
    {
        for (int i = 0; i < all.Count; i++)
            if (all[i] is ISubsystem subsystem) subsystem.Run(step);
    }
}
