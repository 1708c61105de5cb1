namespace Gloomhouse.Game.Interaction;

/// <summary>A thing that plays its sound once at a press.</summary>
public interface ISoundTrigger
{
    void TriggerSound();
}
