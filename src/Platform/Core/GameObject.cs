namespace Gloomhouse.Platform.Core;

/// <summary>
/// An object of a scene: a name, a tag, a layer, an active flag, a transform and its components.
/// Liveness is asked through <see cref="IsAlive"/>; a destroyed object keeps its data but takes no part in frames.
/// </summary>
public sealed class GameObject : IAlive
{
    public const string Untagged = "Untagged";

    private readonly List<Component> components = new();
    private string name;
    private string tag = Untagged;
    private int layer;
    private bool activeSelf = true;
    private bool? activeInHierarchy;

    /// <summary>Makes an object at the top of <paramref name="scene"/>, or under <paramref name="parent"/> with an identity local pose.</summary>
    public GameObject(string name, Scene scene, Transform? parent = null)
        : this(name, scene, parent, new Transform())
    {
    }

    /// <summary>Makes an object whose transform is of a kind that a folder above builds on, such as the interface's.</summary>
    internal GameObject(string name, Scene scene, Transform? parent, Transform transform)
    {
        ArgumentNullException.ThrowIfNull(scene);
        this.name = name ?? throw new ArgumentNullException(nameof(name));
        Scene = scene;
        Order = scene.NextOrder();
        IsAlive = true;
        Transform = transform;
        Transform.Attach(this);
        components.Add(Transform);
        scene.Register(this);
        if (parent is not null) Transform.SetParent(parent, worldPositionStays: false);
    }

    public Scene Scene { get; }

    /// <summary>When the object was made, among all of its scene's objects and components.</summary>
    internal long Order { get; }

    public Transform Transform { get; }
    public bool IsAlive { get; private set; }
    internal bool DestroyRequested { get; set; }
    public IReadOnlyList<Component> Components => components;

    public string Name
    {
        get => name;
        set => name = value ?? throw new ArgumentNullException(nameof(value));
    }

    public string Tag
    {
        get => tag;
        set => tag = string.IsNullOrEmpty(value) ? throw new ArgumentException("A tag is a non-empty name.", nameof(value)) : value;
    }

    public int Layer
    {
        get => layer;
        set
        {
            if (value is < 0 or >= Layers.Count) throw new ArgumentOutOfRangeException(nameof(value), value, "A layer is a number from 0 to 31.");
            if (value == layer) return;
            layer = value;
            // Readers of the scene's lists may keep their members' layers, so the lists hear of the switch.
            foreach (var c in components)
                if (c is IListed listed && c.IsAlive) listed.ListedChanged();
        }
    }

    public bool ActiveSelf => activeSelf;

    /// <summary>True when this object and all its parents are active.</summary>
    public bool ActiveInHierarchy
    {
        get
        {
            // Kept until this object or one above it is switched or moved to another parent, so asking is cheap.
            return activeInHierarchy ??= activeSelf && (Transform.Parent is not { } parent || parent.GameObject.ActiveInHierarchy);
        }
    }

    public bool CompareTag(string value) => string.Equals(tag, value, StringComparison.Ordinal);

    /// <summary>Switches the object on or off; its behaviours hear OnEnable or OnDisable, and Awake on first activation.</summary>
    public void SetActive(bool value)
    {
        if (activeSelf == value) return;
        bool wasActive = ActiveInHierarchy;
        activeSelf = value;
        HierarchyChanged();
        if (IsAlive && wasActive != ActiveInHierarchy) Scene.OnActivationChanged(this, !wasActive);
    }

    /// <summary>
    /// Adds a component. <paramref name="init"/> runs before its Awake, which is where the code that builds a scene sets
    /// what an editor would have set.
    /// </summary>
    public T AddComponent<T>(Action<T>? init = null) where T : Component, new()
    {
        if (typeof(Transform).IsAssignableFrom(typeof(T))) throw new InvalidOperationException("Every object has exactly one transform.");
        var component = new T();
        component.Attach(this);
        components.Add(component);
        init?.Invoke(component);
        Scene.OnComponentAdded(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (c is T match && c.IsAlive) return match;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public List<T> GetComponents<T>() where T : class
    {
        var found = new List<T>();
        AddComponentsTo(found);
        return found;
    }

    /// <summary>Adds this object's live components of the kind to <paramref name="found"/>.</summary>
    internal void AddComponentsTo<T>(List<T> found) where T : class
    {
        foreach (var c in components)
            if (c is T match && c.IsAlive) found.Add(match);
    }

    /// <summary>The first component of the kind on this object or below it, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        foreach (var child in Transform.Children)
        {
            if (!includeInactive && !child.GameObject.activeSelf) continue;
            var found = child.GameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var found = new List<T>();
        CollectInChildren(found, includeInactive);
        return found;
    }

    private void CollectInChildren<T>(List<T> found, bool includeInactive) where T : class
    {
        if (!includeInactive && !activeSelf) return;
        AddComponentsTo(found);
        foreach (var child in Transform.Children) child.GameObject.CollectInChildren(found, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var found = t.GameObject.GetComponent<T>();
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>Forgets whether this object and those below it are active in the hierarchy, which may have changed.</summary>
    internal void HierarchyChanged()
    {
        activeInHierarchy = null;
        var children = Transform.Children;
        for (int i = 0; i < children.Count; i++) children[i].GameObject.HierarchyChanged();
    }

    internal void RemoveComponent(Component component) => components.Remove(component);

    internal void MarkDestroyed()
    {
        IsAlive = false;
        foreach (var c in components) c.MarkDestroyed();
    }

    public override string ToString() => name;
}
