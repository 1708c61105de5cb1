using System.Numerics;
using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.Tweening;

namespace Gloomhouse.Game.Interaction;

/// <summary>
/// An animation with one default clip: its object slides from where it was built by <see cref="openOffset"/>, in its
/// parent's frame, as a drawer or a hidden box comes out of a wall. Playing again starts the clip from the beginning.
/// </summary>
public sealed class SlideAnimation : Behaviour
{
    internal Vector3 openOffset;
    internal float duration = 1f;

    private Vector3 closedPosition;

    /// <summary>Whether the clip is playing now.</summary>
    public bool IsPlaying => Scene.Tweens.IsTweening(Transform);

    /// <summary>Plays the default clip from its start.</summary>
    public void Play()
    {
        Transform.DOKill();
        Transform.LocalPosition = closedPosition;
        Transform.DOLocalMove(closedPosition + openOffset, duration);
    }

    protected override void Awake() => closedPosition = Transform.LocalPosition;
}
