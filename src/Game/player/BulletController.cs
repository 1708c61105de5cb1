using Gloomhouse.Platform.Core;

namespace Gloomhouse.Game.Player;

/// <summary>The mark a shot leaves where it hits; it takes itself away after a while.</summary>
public sealed class BulletController : Behaviour
{
    /// <summary>Seconds of game time a mark lasts from its first frame.</summary>
    public const float Lifetime = 5f;

    protected override void Start() => Scene.Destroy(GameObject, Lifetime);
}
