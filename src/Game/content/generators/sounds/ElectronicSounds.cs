using Gloomhouse.Game.Content.Generators.Synthesis;
using Gloomhouse.Platform.Core;

namespace Gloomhouse.Game.Content.Generators.Sounds;

/// <summary>The keypad's voice: the sounds of a cheap electronic lock.</summary>
public static class ElectronicSounds
{
    // Odd partials give the hollow, square-ish tone of a small piezo speaker.
    private static readonly float[] PiezoPartials = [1f, 0f, 0.25f, 0f, 0.1f];

    /// <summary>A key pressed: the plastic click of the key and a short beep.</summary>
    public static float[] KeyClick()
    {
        var random = new SeededRandom(201);
        float[] output = Mix.Silence(0.12f);
        float[] click = Impacts.Ring(0.03f, new Mode(3400f, 0.015f, 0.4f), new Mode(1800f, 0.02f, 0.3f));
        Mix.Add(click, Impacts.Click(random, 2500f, 0.003f), 0f, 0.7f);
        Mix.Add(output, click, 0.003f);
        Mix.Add(output, Beep(1400f, 0.07f), 0.008f, 0.35f);
        return Room.Close.RingOut(output, 1f, 0.1f);
    }

    /// <summary>Access granted: two clean tones, the second a fifth above the first.</summary>
    public static float[] Granted()
    {
        float[] output = Mix.Silence(0.5f);
        Mix.Add(output, Beep(880f, 0.15f), 0f);
        Mix.Add(output, Beep(1320f, 0.28f), 0.17f);
        return Room.Close.RingOut(output, 1f, 0.2f);
    }

    /// <summary>A wrong code: two low, rough buzzes.</summary>
    public static float[] Error()
    {
        float[] output = Mix.Silence(0.45f);
        Mix.Add(output, Buzz(0.16f), 0f);
        Mix.Add(output, Buzz(0.16f), 0.24f);
        return Room.Close.RingOut(output, 1f, 0.1f);
    }

    private static float[] Beep(float hz, float seconds)
    {
        float[] tone = new Oscillator(Waveform.Sine, Curve.Constant(hz)) { Harmonics = PiezoPartials }.Render(seconds);
        return Mix.Multiply(tone, new Adsr(0.008f, 0.04f, 0.7f, 0.05f).ToCurve(seconds));
    }

    private static float[] Buzz(float seconds)
    {
        // Two squares a few hertz apart beat against each other into a grating buzz.
        float[] buzz = new Oscillator(Waveform.Square, Curve.Constant(150f)).Render(seconds);
        Mix.Add(buzz, new Oscillator(Waveform.Square, Curve.Constant(153.5f)) { PulseWidth = 0.3f }.Render(seconds), 0f, 0.7f);
        buzz = Biquad.Apply(buzz, FilterMode.LowPass, 1300f, 0.8f);
        return Mix.Multiply(buzz, new Adsr(0.005f, 0.02f, 0.9f, 0.02f).ToCurve(seconds));
    }
}
