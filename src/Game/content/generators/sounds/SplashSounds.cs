using Gloomhouse.Game.Content.Generators.Synthesis;
using Gloomhouse.Platform.Core;

namespace Gloomhouse.Game.Content.Generators.Sounds;

/// <summary>The sound of the studio's intro film, which the game opens on.</summary>
public static class SplashSounds
{
    /// <summary>
    /// Under the intro: the hiss of a dead channel, a low drone rising out of it, a deep blow with a bell's ring as
    /// the mark forms, a crackle when the picture tears, and the drone sinking away.
    /// </summary>
    public static float[] Intro()
    {
        var random = new SeededRandom(901);
        const float seconds = 5f;
        int count = Synth.Samples(seconds);
        float[] output = new float[count];

        float[] hiss = Biquad.BandPass(Noise.White(count, random), 3200f, 0.7f);
        Mix.Multiply(hiss, Curve.From(0f).LineTo(0.05f, 0.5f).LineTo(1.2f, 0.35f).ExpTo(1.8f, 0.04f).LineTo(2.95f, 0.04f)
            .LineTo(3.05f, 0.4f).LineTo(3.25f, 0.05f).LineTo(4.6f, 0.02f).LineTo(seconds, 0f));
        Mix.Add(output, hiss);

        float[] drone = new Oscillator(Waveform.Sine, Curve.From(52f).ExpTo(2f, 55f).HoldTo(seconds)) { Harmonics = [1f, 0.5f, 0.25f, 0.1f] }.Render(count);
        Mix.Multiply(drone, Curve.From(0f).LineTo(0.6f, 0f).LineTo(2f, 0.5f).LineTo(3.8f, 0.45f).LineTo(seconds, 0f));
        Mix.Add(output, drone);

        Mix.Add(output, Blow(random), 1.9f, 0.9f);
        Mix.Add(output, Bell(), 1.95f, 0.25f);
        Mix.Fade(output, 0.01f, 0.3f);
        return Mix.Normalize(output, 0.9f);
    }

    /// <summary>A deep blow: a falling thud with a burst of dark noise.</summary>
    private static float[] Blow(SeededRandom random)
    {
        const float seconds = 1.6f;
        int count = Synth.Samples(seconds);
        float[] thud = new Oscillator(Waveform.Sine, Curve.From(95f).ExpTo(0.4f, 42f).HoldTo(seconds)).Render(count);
        Mix.Add(thud, OnePole.LowPass(Noise.White(count, random), 300f), 0f, 0.8f);
        return Mix.Multiply(thud, Curve.From(0f).LineTo(0.01f, 1f).ExpTo(seconds, 0.001f));
    }

    private static float[] Bell()
    {
        const float seconds = 2.5f;
        int count = Synth.Samples(seconds);
        float[] ring = new Oscillator(Waveform.Sine, Curve.Constant(660f)) { Harmonics = [1f, 0f, 0.4f, 0f, 0.2f] }.Render(count);
        return Mix.Multiply(ring, Curve.From(0f).LineTo(0.005f, 1f).ExpTo(seconds, 0.001f));
    }
}
