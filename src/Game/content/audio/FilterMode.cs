namespace Gloomhouse.Game.Content.Audio;

/// <summary>What a <see cref="Biquad"/> lets through.</summary>
public enum FilterMode
{
    LowPass,
    HighPass,
    BandPass,
}
