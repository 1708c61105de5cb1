using System.Collections;

namespace Gloomhouse.Platform.Core;

/// <summary>
/// Scenes by name. A load asked for during a frame replaces the current scene at the start of the next frame. An
/// asynchronous load builds the new scene beside the current one, a piece of its builder each frame, so the current
/// scene goes on drawing; it replaces the current one once built and allowed to activate.
/// </summary>
public sealed class SceneManager
{
    private static readonly object[] OnePiece = [];

    private readonly Dictionary<string, Func<Scene, IEnumerable>> builders = new(StringComparer.Ordinal);
    private readonly Runtime runtime;
    private SceneLoad? pending;
    private bool pendingIsAsync;

    internal SceneManager(Runtime runtime) => this.runtime = runtime;

    /// <summary>The loaded scene; an empty one until the first load.</summary>
    public Scene Current { get; private set; } = null!;

    public IEnumerable<string> Names => builders.Keys;

    /// <summary>Raised after a scene has been built and woken, before its first Start.</summary>
    public event Action<Scene>? SceneLoaded;

    /// <summary>Registers the code that builds the scene called <paramref name="name"/> in one go.</summary>
    public void Register(string name, Action<Scene> builder)
    {
        ArgumentNullException.ThrowIfNull(builder);
        RegisterInPieces(name, scene =>
        {
            builder(scene);
            return OnePiece;
        });
    }

    /// <summary>
    /// Registers a builder that yields after each piece of the scene, so that an asynchronous load can spread the
    /// building over frames; a load that replaces the scene at once builds every piece in one go.
    /// </summary>
    public void RegisterInPieces(string name, Func<Scene, IEnumerable> builder)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        builders[name] = builder ?? throw new ArgumentNullException(nameof(builder));
    }

    public bool Has(string name) => builders.ContainsKey(name);

    /// <summary>Replaces the current scene with <paramref name="name"/> at the start of the next frame.</summary>
    public void LoadScene(string name) => Replace(new SceneLoad(Check(name)), async: false);

    /// <summary>Like <see cref="LoadScene"/>, but the old scene goes on until the new one is built and allowed to activate.</summary>
    public SceneLoad LoadSceneAsync(string name)
    {
        var load = new SceneLoad(Check(name));
        Replace(load, async: true);
        return load;
    }

    private void Replace(SceneLoad load, bool async)
    {
        pending?.Abandon();
        pending = load;
        pendingIsAsync = async;
    }

    private string Check(string name) =>
        builders.ContainsKey(name) ? name : throw new ArgumentException($"No scene is registered as \"{name}\".", nameof(name));

    internal void CreateEmpty() => Current = new Scene("Empty", runtime);

    /// <summary>Carries out a pending load, or the next piece of it, if one is due.</summary>
    internal void ApplyPending()
    {
        if (pending is null) return;
        var load = pending;
        var builder = builders[load.SceneName];
        if (pendingIsAsync)
        {
            load.BuildPiece(runtime, builder);
            if (!load.IsBuilt || !load.AllowSceneActivation) return;
            UnloadCurrent();
        }
        else
        {
            // The old scene goes first, so that it is not kept alive beside the new one while that is built.
            UnloadCurrent();
            while (!load.IsBuilt) load.BuildPiece(runtime, builder);
        }
        pending = null;
        Activate(load);
    }

    private void UnloadCurrent()
    {
        Current.Unload();
        runtime.OnSceneUnloaded();
    }

    private void Activate(SceneLoad load)
    {
        var scene = load.Building!;
        Current = scene;
        scene.RestartClock();
        load.Wake();
        load.Complete();
        SceneLoaded?.Invoke(scene);
    }
}
