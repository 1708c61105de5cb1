namespace Gloomhouse.Game.Interaction;

/// <summary>The cassette player, started once a cassette has been taken out of the inventory.</summary>
public interface ICassettePlayer
{
    void TriggerVhc();
}
