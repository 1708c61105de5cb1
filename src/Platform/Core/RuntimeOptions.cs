namespace Gloomhouse.Platform.Core;

/// <summary>
/// What the runtime is given from outside. Every member has a headless default, so a test names only what it
/// cares about; the desktop host fills in the real window, sound device and files. The folders above keep what
/// they are given here by kind, through <see cref="Provide{T}"/>, and read it back when their subsystem is made.
/// </summary>
public sealed class RuntimeOptions
{
    private readonly Dictionary<Type, object> provided = new();

    /// <summary>The seed of the runtime's random numbers.</summary>
    public int Seed { get; init; } = 1;

    public ILog Log { get; init; } = new ConsoleLog();

    /// <summary>Whether a fault in game code stops the frame by throwing; tests want it, players do not.</summary>
    public bool ThrowOnError { get; init; }

    /// <summary>Gives the runtime a <typeparamref name="T"/> to use in place of its default; null takes the default again.</summary>
    public void Provide<T>(T? value) where T : class
    {
        if (value is null) provided.Remove(typeof(T));
        else provided[typeof(T)] = value;
    }

    /// <summary>The <typeparamref name="T"/> given through <see cref="Provide{T}"/>, or null.</summary>
    public T? Provided<T>() where T : class => provided.TryGetValue(typeof(T), out var value) ? (T)value : null;
}
