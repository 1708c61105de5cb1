namespace Gloomhouse.Platform.UI;

/// <summary>The calls a widget makes with its new value (a slider's number, a dropdown's index, a toggle's state).</summary>
public sealed class UiEvent<T>
{
    private readonly List<Action<T>> listeners = new();

    public int ListenerCount => listeners.Count;

    public void AddListener(Action<T> listener) => listeners.Add(listener ?? throw new ArgumentNullException(nameof(listener)));

    /// <summary>Adds a listener that does not need the value, as a handler bound to a value change often does not.</summary>
    public void AddListener(Action listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        listeners.Add(new ValueIgnored(listener).Call);
    }

    public bool RemoveListener(Action<T> listener) => listeners.Remove(listener);

    public bool RemoveListener(Action listener)
    {
        int at = listeners.FindIndex(l => l.Target is ValueIgnored ignored && ignored.Listener == listener);
        if (at < 0) return false;
        listeners.RemoveAt(at);
        return true;
    }

    public void RemoveAllListeners() => listeners.Clear();

    public void Invoke(T value)
    {
        if (listeners.Count == 0) return;
        foreach (var listener in listeners.ToArray()) listener(value);
    }

    private sealed class ValueIgnored(Action listener)
    {
        public Action Listener => listener;

        public void Call(T value) => listener();
    }
}
