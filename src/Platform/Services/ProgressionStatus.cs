namespace Gloomhouse.Platform.Services;

/// <summary>How far a reported step of progression got; the game reports only finished steps.</summary>
public enum ProgressionStatus
{
    Complete,
}
