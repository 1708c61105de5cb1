namespace Gloomhouse.Platform.UI;

/// <summary>
/// The calls a widget makes when something happens to it, in the order they were added; this is where a scene
/// binds a button to the operation it stands for. A listener added or removed while the event runs takes effect
/// from the next time.
/// </summary>
public sealed class UiEvent
{
    private readonly List<Action> listeners = new();

    public int ListenerCount => listeners.Count;

    public void AddListener(Action listener) => listeners.Add(listener ?? throw new ArgumentNullException(nameof(listener)));

    /// <summary>Removes the first registration of <paramref name="listener"/>; false when it was not there.</summary>
    public bool RemoveListener(Action listener) => listeners.Remove(listener);

    public void RemoveAllListeners() => listeners.Clear();

    public void Invoke()
    {
        if (listeners.Count == 0) return;
        foreach (var listener in listeners.ToArray()) listener();
    }
}
