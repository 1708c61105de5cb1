using Gloomhouse.Platform.Core;

namespace Gloomhouse.Game.Threats;

/// <summary>
/// A spot with several prepared scares under it, all switched off; one of them, drawn from the run's random numbers,
/// is switched on when the level starts, so that a replay meets a different one.
/// </summary>
public sealed class RandomJumpScare : Behaviour
{
    protected override void Start()
    {
        int chosen = Runtime.Random.Range(0, Transform.ChildCount);
        Transform.GetChild(chosen).GameObject.SetActive(true);
    }
}
