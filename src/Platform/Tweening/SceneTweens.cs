using Gloomhouse.Platform.Core;

namespace Gloomhouse.Platform.Tweening;

/// <summary>The tweens as a member of the scene, made when first asked for and ticked after the scheduled calls.</summary>
public static class SceneTweens
{
    extension(Scene scene)
    {
        /// <summary>The tweens of this scene; they end with it.</summary>
        public TweenEngine Tweens => scene.Subsystem(static s => TweenEngine.Of(s));
    }
}
