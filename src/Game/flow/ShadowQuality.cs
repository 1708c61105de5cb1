namespace Gloomhouse.Game.Flow;

/// <summary>How the lights throw shadows: not at all, from the flashlight, or from the flashlight and the nearest lamp.</summary>
public enum ShadowQuality
{
    Off = 0,
    Low = 1,
    High = 2,
}
