namespace Gloomhouse.Platform.Core;

/// <summary>
/// Scenes by name. A load asked for during a frame replaces the current scene at the start of the next frame;
/// an asynchronous load does the same but can be held back until its activation is allowed.
/// </summary>
public sealed class SceneManager
{
    private readonly Dictionary<string, Action<Scene>> builders = new(StringComparer.Ordinal);
    private readonly Runtime runtime;
    private SceneLoad? pending;

    internal SceneManager(Runtime runtime) => this.runtime = runtime;

    /// <summary>The loaded scene; an empty one until the first load.</summary>
    public Scene Current { get; private set; } = null!;

    public IEnumerable<string> Names => builders.Keys;

    /// <summary>Raised after a scene has been built and woken, before its first Start.</summary>
    public event Action<Scene>? SceneLoaded;

    /// <summary>Registers the code that builds the scene called <paramref name="name"/>.</summary>
    public void Register(string name, Action<Scene> builder)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        builders[name] = builder ?? throw new ArgumentNullException(nameof(builder));
    }

    public bool Has(string name) => builders.ContainsKey(name);

    /// <summary>Replaces the current scene with <paramref name="name"/> at the start of the next frame.</summary>
    public void LoadScene(string name) => pending = new SceneLoad(Check(name));

    /// <summary>Like <see cref="LoadScene"/>, but the old scene goes on until the load is done and allowed to activate.</summary>
    public SceneLoad LoadSceneAsync(string name)
    {
        var load = new SceneLoad(Check(name));
        pending = load;
        return load;
    }

    private string Check(string name) =>
        builders.ContainsKey(name) ? name : throw new ArgumentException($"No scene is registered as \"{name}\".", nameof(name));

    internal void CreateEmpty() => Current = new Scene("Empty", runtime);

    /// <summary>Carries out a pending load, if one is due.</summary>
    internal void ApplyPending()
    {
        if (pending is null) return;
        if (!pending.AllowSceneActivation)
        {
            pending.Progress = 0.9f;
            return;
        }
        var load = pending;
        pending = null;
        Current.Unload();
        runtime.OnSceneUnloaded();
        var scene = new Scene(load.SceneName, runtime);
        Current = scene;
        using (scene.Construct()) builders[load.SceneName](scene);
        load.Complete();
        SceneLoaded?.Invoke(scene);
    }
}
