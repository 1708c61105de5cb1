using System.Collections;

namespace Gloomhouse.Platform.Core;

/// <summary>The progress of a scene load; done once the new scene has replaced the old one.</summary>
public sealed class SceneLoad
{
    private IEnumerator? pieces;
    private Scene.ConstructionScope construction;

    internal SceneLoad(string sceneName) => SceneName = sceneName;

    public string SceneName { get; }
    public bool IsDone { get; private set; }

    /// <summary>0 while waiting, 0.9 once built and while held back from activating, 1 when done.</summary>
    public float Progress { get; internal set; }

    /// <summary>While false, the new scene waits and the old one goes on.</summary>
    public bool AllowSceneActivation { get; set; } = true;

    /// <summary>How many of the builder's pieces have been built so far.</summary>
    public int PiecesBuilt { get; private set; }

    public event Action<SceneLoad>? Completed;

    /// <summary>The scene being built beside the current one, null until its first piece.</summary>
    internal Scene? Building { get; private set; }

    internal bool IsBuilt => Building is not null && pieces is null;

    /// <summary>
    /// Builds the next piece of the scene. Its components wake only when the scene is shown, as they would had the
    /// whole scene been built at once then.
    /// </summary>
    internal void BuildPiece(Runtime runtime, Func<Scene, IEnumerable> builder)
    {
        if (Building is null)
        {
            Building = new Scene(SceneName, runtime);
            construction = Building.Construct();
            pieces = builder(Building).GetEnumerator();
        }
        if (pieces is null) return;
        if (pieces.MoveNext()) PiecesBuilt++;
        else
        {
            (pieces as IDisposable)?.Dispose();
            pieces = null;
            Progress = 0.9f;
        }
    }

    /// <summary>Wakes the built scene's components; called once it has become the current scene.</summary>
    internal void Wake() => construction.Dispose();

    /// <summary>Throws away what was built of a load that another load replaced.</summary>
    internal void Abandon()
    {
        (pieces as IDisposable)?.Dispose();
        pieces = null;
        Building?.Unload();
    }

    internal void Complete()
    {
        Progress = 1f;
        IsDone = true;
        Completed?.Invoke(this);
    }
}
