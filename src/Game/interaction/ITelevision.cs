namespace Gloomhouse.Game.Interaction;

/// <summary>The television, switched on and off by its button.</summary>
public interface ITelevision
{
    void TvTrigger();
}
