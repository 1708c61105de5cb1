namespace Gloomhouse.Game.Content.Generators.Synthesis;

/// <summary>The basic shapes an <see cref="Oscillator"/> can play.</summary>
public enum Waveform
{
    Sine,
    Square,
    Saw,
    Triangle,
}
