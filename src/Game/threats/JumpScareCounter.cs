using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.Physics;

namespace Gloomhouse.Game.Threats;

/// <summary>
/// A volume the player must pass before its scare can fire, so that a drop from the ceiling waits for the way back.
/// It counts once: it goes as soon as it has armed its scare.
/// </summary>
public sealed class JumpScareCounter : Behaviour, ITriggerEnterHandler
{
    internal JumpScareController jumpScareController = null!;

    public JumpScareController Armed => jumpScareController;

    public void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(GameTags.Player)) return;
        jumpScareController.triggerCount = 1;
        Scene.Destroy(GameObject);
    }
}
