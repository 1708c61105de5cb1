namespace Gloomhouse.Platform.Core;

/// <summary>
/// A template: a builder of a fresh object tree. Each instantiation runs the builder anew, so copies share nothing.
/// </summary>
public sealed class Prefab
{
    private readonly Action<GameObject> build;
    private readonly Func<string, Scene, GameObject>? createRoot;

    /// <param name="name">The name every copy's root gets.</param>
    /// <param name="build">Adds the components and children to a fresh root.</param>
    /// <param name="createRoot">Makes the root from its name, such as an interface object; a plain object when null.</param>
    public Prefab(string name, Action<GameObject> build, Func<string, Scene, GameObject>? createRoot = null)
    {
        Name = name ?? throw new ArgumentNullException(nameof(name));
        this.build = build ?? throw new ArgumentNullException(nameof(build));
        this.createRoot = createRoot;
    }

    public string Name { get; }

    internal GameObject Build(Scene scene)
    {
        var root = createRoot is null ? new GameObject(Name, scene) : createRoot(Name, scene);
        build(root);
        return root;
    }
}

/// <summary>A template known by the component on its root, as a field that holds a template component.</summary>
public sealed class Prefab<T> where T : Component
{
    public Prefab(string name, Func<GameObject, T> build, Func<string, Scene, GameObject>? createRoot = null)
    {
        ArgumentNullException.ThrowIfNull(build);
        Template = new Prefab(name, root => build(root), createRoot);
    }

    public Prefab Template { get; }
}
