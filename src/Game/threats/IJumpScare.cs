namespace Gloomhouse.Game.Threats;

/// <summary>A scare that something in the house can set off, such as a drawer on its first opening.</summary>
public interface IJumpScare
{
    void TriggerJumpScare();
}
