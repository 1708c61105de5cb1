namespace Gloomhouse.Game.Interaction;

/// <summary>A thing that reacts to being looked at; it is told on every frame it stays under the crosshair.</summary>
public interface ILookObject
{
    void LookTrigger();
}
