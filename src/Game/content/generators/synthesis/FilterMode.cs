namespace Gloomhouse.Game.Content.Generators.Synthesis;

/// <summary>What a <see cref="Biquad"/> lets through.</summary>
public enum FilterMode
{
    LowPass,
    HighPass,
    BandPass,
}
