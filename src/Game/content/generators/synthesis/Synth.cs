namespace Gloomhouse.Game.Content.Generators.Synthesis;

/// <summary>The shared sample clock of the synthesizer: every buffer is mono at one rate.</summary>
public static class Synth
{
    /// <summary>
    /// CD rate, so that the clicks, hiss and the grain of boards and soles keep their air above 11 kHz;
    /// every player and mixer takes it as it is.
    /// </summary>
    public const int SampleRate = 44100;

    /// <summary>The number of samples in <paramref name="seconds"/>, never negative.</summary>
    public static int Samples(float seconds) => Math.Max(0, (int)MathF.Round(seconds * SampleRate));

    /// <summary>The time in seconds at which sample <paramref name="index"/> plays.</summary>
    public static float Seconds(int index) => (float)index / SampleRate;
}
