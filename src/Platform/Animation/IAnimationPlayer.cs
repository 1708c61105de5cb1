using Gloomhouse.Platform.Core;

namespace Gloomhouse.Platform.Animation;

/// <summary>A behaviour that moves its clips on once a frame, when the scene's animation step calls it.</summary>
internal interface IAnimationPlayer : ISubsystemUser
{
    void Advance(float scaledDelta, float unscaledDelta);

    void ISubsystemUser.Join(Scene scene) => SceneAnimation.Of(scene).Add((Behaviour)this);
}
