namespace Gloomhouse.Platform.Animation;

/// <summary>A component that moves its clips on once a frame, after the updates.</summary>
internal interface IAnimationPlayer
{
    void Advance(float scaledDelta, float unscaledDelta);
}
