namespace Gloomhouse.Game.Content.Generators.Synthesis;

/// <summary>The shared sample clock of the synthesizer: every buffer is mono at one rate.</summary>
public static class Synth
{
    /// <summary>
    /// Half of CD rate: the house's sounds carry little above 10 kHz, and the lower rate keeps
    /// start-up synthesis quick.
    /// </summary>
    public const int SampleRate = 22050;

    /// <summary>The number of samples in <paramref name="seconds"/>, never negative.</summary>
    public static int Samples(float seconds) => Math.Max(0, (int)MathF.Round(seconds * SampleRate));

    /// <summary>The time in seconds at which sample <paramref name="index"/> plays.</summary>
    public static float Seconds(int index) => (float)index / SampleRate;
}
