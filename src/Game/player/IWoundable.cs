namespace Gloomhouse.Game.Player;

/// <summary>
/// What the gun wounds: the thing tagged "Enemy" that a shot hits. The creature lives in a folder above the player's,
/// so the gun names only this and the creature answers to it.
/// </summary>
public interface IWoundable
{
    /// <summary>Takes a shot's damage.</summary>
    float SetDamage { set; }
}
