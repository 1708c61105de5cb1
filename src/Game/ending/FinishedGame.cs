using Gloomhouse.Game.Flow;
using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.Physics;

namespace Gloomhouse.Game.Ending;

/// <summary>
/// The volume at the front door that wins the level: the player walking in gives the clock a long reprieve, so it
/// cannot run out during the ending, and switches the ending on. Nothing but the player counts.
/// </summary>
public sealed class FinishedGame : Behaviour, ITriggerEnterHandler
{
    /// <summary>The seconds left on the clock once the exit is reached.</summary>
    public const float EndingTime = 300f;

    internal GameObject obj = null!;

    public void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(GameTags.Player)) return;
        GameManager.Instance.SetFirstTime = EndingTime;
        obj.SetActive(true);
    }
}
