namespace Gloomhouse.Game.Content.Generators.Synthesis;

/// <summary>One ringing resonance of a struck object: its frequency, how long it rings (seconds to fall by 60 dB) and its strength.</summary>
public readonly record struct Mode(float Frequency, float Decay, float Gain);
