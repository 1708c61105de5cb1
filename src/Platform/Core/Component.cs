namespace Gloomhouse.Platform.Core;

/// <summary>
/// A part of a <see cref="Core.GameObject"/>. Components are made only through
/// <see cref="GameObject.AddComponent{T}"/>, which attaches them before anything else sees them.
/// </summary>
public abstract class Component : IAlive
{
    private GameObject? gameObject;

    /// <summary>The object this component belongs to.</summary>
    public GameObject GameObject => gameObject ?? throw new InvalidOperationException("The component is not attached to an object yet.");

    public Transform Transform => GameObject.Transform;
    public Scene Scene => GameObject.Scene;
    public Runtime Runtime => GameObject.Scene.Runtime;
    public Time Time => GameObject.Scene.Runtime.Time;

    public bool IsAlive { get; private set; }

    public string Name
    {
        get => GameObject.Name;
        set => GameObject.Name = value;
    }

    public string Tag
    {
        get => GameObject.Tag;
        set => GameObject.Tag = value;
    }

    public bool CompareTag(string tag) => GameObject.CompareTag(tag);

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();
    public bool TryGetComponent<T>(out T component) where T : class => GameObject.TryGetComponent(out component);
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => GameObject.GetComponentInParent<T>();

    /// <summary>When the component was added, among all of its scene's; the lists of a kind keep this order.</summary>
    internal long Order { get; private set; }

    internal void Attach(GameObject owner)
    {
        gameObject = owner;
        Order = owner.Scene.NextOrder();
        IsAlive = true;
    }

    internal void MarkDestroyed() => IsAlive = false;

    public override string ToString() => gameObject is null ? GetType().Name : $"{gameObject.Name} ({GetType().Name})";
}
