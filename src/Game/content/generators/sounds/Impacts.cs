using Gloomhouse.Game.Content.Generators.Synthesis;
using Gloomhouse.Platform.Core;

namespace Gloomhouse.Game.Content.Generators.Sounds;

/// <summary>The short struck sounds that many clips share: clicks, rings and thuds.</summary>
public static class Impacts
{
    // A decay time is the time to fall by 60 dB, a factor of a thousand.
    private static readonly float Ln1000 = MathF.Log(1000f);

    /// <summary>
    /// A struck body ringing at its resonances: the sum of exponentially dying sines. Inharmonic mode
    /// ratios make metal, a few low damped modes make wood or plastic.
    /// </summary>
    public static float[] Ring(float seconds, params Mode[] modes)
    {
        var output = Mix.Silence(seconds);
        foreach (Mode mode in modes)
        {
            if (mode.Frequency >= Synth.SampleRate / 2f) continue;
            float step = 2f * MathF.PI * mode.Frequency / Synth.SampleRate;
            float fall = MathF.Exp(-Ln1000 / (Math.Max(mode.Decay, 0.001f) * Synth.SampleRate));
            float level = mode.Gain;
            for (int n = 0; n < output.Length; n++)
            {
                output[n] += level * MathF.Sin(step * n);
                level *= fall;
            }
        }
        return output;
    }

    /// <summary>
    /// The sharp edge of a contact: a burst of noise a few milliseconds long, with its low end
    /// removed above <paramref name="brightnessHz"/>.
    /// </summary>
    public static float[] Click(SeededRandom random, float brightnessHz, float seconds = 0.006f)
    {
        float[] burst = Noise.White(Synth.Samples(seconds), random);
        Mix.Multiply(burst, Curve.From(1f).ExpTo(seconds, 0.001f));
        return OnePole.HighPass(burst, brightnessHz);
    }

    /// <summary>
    /// A soft heavy blow: a low tone falling in pitch from <paramref name="startHz"/> to
    /// <paramref name="endHz"/> under a thump of dull noise, dying over <paramref name="decay"/> seconds.
    /// </summary>
    public static float[] Thud(SeededRandom random, float startHz, float endHz, float decay)
    {
        float length = decay * 1.5f;
        int count = Synth.Samples(length);
        float[] body = new Oscillator(Waveform.Sine, Curve.From(startHz).ExpTo(decay * 0.5f, endHz)).Render(count);
        float[] thump = OnePole.LowPass(Noise.White(count, random), endHz * 3f);
        Mix.Add(body, Mix.Normalize(thump, 1f), 0f, 0.6f);
        return Mix.Multiply(body, Curve.From(0.001f).ExpTo(0.002f, 1f).ExpTo(length, 0.001f));
    }
}
