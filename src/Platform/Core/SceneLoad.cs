namespace Gloomhouse.Platform.Core;

/// <summary>The progress of a scene load; done once the new scene has replaced the old one.</summary>
public sealed class SceneLoad
{
    internal SceneLoad(string sceneName) => SceneName = sceneName;

    public string SceneName { get; }
    public bool IsDone { get; private set; }

    /// <summary>0 while waiting, 0.9 while held back from activating, 1 when done.</summary>
    public float Progress { get; internal set; }

    /// <summary>While false, the new scene waits and the old one goes on.</summary>
    public bool AllowSceneActivation { get; set; } = true;

    public event Action<SceneLoad>? Completed;

    internal void Complete()
    {
        Progress = 1f;
        IsDone = true;
        Completed?.Invoke(this);
    }
}
