namespace Gloomhouse.Platform.Core;

/// <summary>
/// A template: a builder of a fresh object tree. Each instantiation runs the builder anew, so copies share nothing.
/// </summary>
public sealed class Prefab
{
    private readonly Action<GameObject> build;

    /// <param name="name">The name every copy's root gets.</param>
    /// <param name="build">Adds the components and children to a fresh root.</param>
    /// <param name="isUI">Whether the root is an interface object with a rect transform.</param>
    public Prefab(string name, Action<GameObject> build, bool isUI = false)
    {
        Name = name ?? throw new ArgumentNullException(nameof(name));
        this.build = build ?? throw new ArgumentNullException(nameof(build));
        IsUI = isUI;
    }

    public string Name { get; }
    public bool IsUI { get; }

    internal GameObject Build(Scene scene)
    {
        var root = IsUI ? GameObject.CreateUI(Name, scene) : new GameObject(Name, scene);
        build(root);
        return root;
    }
}

/// <summary>A template known by the component on its root, as a field that holds a template component.</summary>
public sealed class Prefab<T> where T : Component
{
    public Prefab(string name, Func<GameObject, T> build, bool isUI = false)
    {
        ArgumentNullException.ThrowIfNull(build);
        Template = new Prefab(name, root => build(root), isUI);
    }

    public Prefab Template { get; }
}
