namespace Gloomhouse.Platform.Audio;

/// <summary>The groups of sound the player sets a volume for, each under the master volume.</summary>
public enum SoundBus
{
    Effects,
    Ambience,
    Creature,
    Interface,
}
