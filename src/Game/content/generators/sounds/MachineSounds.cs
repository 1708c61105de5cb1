using Gloomhouse.Game.Content.Generators.Synthesis;
using Gloomhouse.Platform.Core;

namespace Gloomhouse.Game.Content.Generators.Sounds;

/// <summary>The old cassette player: its buttons, its motor and its eject mechanism.</summary>
public static class MachineSounds
{
    /// <summary>A stiff push button pressed and released, then the motor starting to turn.</summary>
    public static float[] Button()
    {
        var random = new SeededRandom(301);
        float[] output = Mix.Silence(0.45f);
        Mix.Add(output, ButtonClick(random), 0.003f);
        Mix.Add(output, ButtonClick(random), 0.08f, 0.5f);
        Mix.Add(output, Whirr(random, 0.4f, 95f, 125f), 0.04f, 0.35f);
        return Room.House.RingOut(output, 1f, 0.15f);
    }

    /// <summary>The motor winding up, then the carriage thrown open with a clunk as the cassette rises.</summary>
    public static float[] Eject()
    {
        var random = new SeededRandom(302);
        float[] output = Mix.Silence(1.05f);
        Mix.Add(output, ButtonClick(random), 0.003f, 0.6f);
        Mix.Add(output, Whirr(random, 0.7f, 70f, 135f), 0.03f, 0.3f);

        float[] clunk = Impacts.Ring(0.2f, new Mode(900f, 0.06f, 0.4f), new Mode(1900f, 0.05f, 0.3f), new Mode(320f, 0.09f, 0.5f));
        Mix.Add(clunk, Impacts.Thud(random, 180f, 90f, 0.08f), 0f, 0.8f);
        Mix.Add(clunk, Impacts.Click(random, 1000f, 0.006f), 0f, 0.6f);
        Mix.Add(output, clunk, 0.62f, 1.3f);

        float[] clack = Impacts.Ring(0.08f, new Mode(1500f, 0.03f, 0.4f), new Mode(2600f, 0.02f, 0.3f));
        Mix.Add(clack, Impacts.Click(random, 2000f, 0.003f));
        Mix.Add(output, clack, 0.74f, 0.4f);
        return Room.House.RingOut(output, 1f, 0.25f);
    }

    private static float[] ButtonClick(SeededRandom random)
    {
        float[] click = Impacts.Ring(0.05f, new Mode(2100f, 0.02f, 0.4f), new Mode(650f, 0.03f, 0.4f), new Mode(3900f, 0.01f, 0.2f));
        return Mix.Add(click, Impacts.Click(random, 1800f, 0.005f));
    }

    /// <summary>
    /// A small electric motor: a buzzing saw tone at the shaft's speed, the rattle of gear teeth at a
    /// multiple of it and a little hiss, rising in speed as it spins up.
    /// </summary>
    private static float[] Whirr(SeededRandom random, float seconds, float startHz, float endHz)
    {
        int count = Synth.Samples(seconds);
        Curve speed = Curve.From(startHz).ExpTo(seconds * 0.4f, endHz).HoldTo(seconds);
        float[] wobble = Noise.Drift(count, 6f, 0.2f, random);

        float[] hum = new Oscillator(Waveform.Saw, speed) { PitchBend = wobble }.Render(count);
        hum = Biquad.Apply(hum, FilterMode.LowPass, 900f, 1.5f);

        Curve teethRate = Curve.From(startHz * 6f).ExpTo(seconds * 0.4f, endHz * 6f).HoldTo(seconds);
        float[] teeth = Biquad.BandPass(PulseTrain.Render(count, teethRate, 0.05f, random), 2500f, 3f);
        Mix.Add(hum, Mix.Normalize(teeth, 1f), 0f, 0.3f);
        Mix.Add(hum, Biquad.BandPass(Noise.White(count, random), 1500f, 1f), 0f, 0.1f);
        return Mix.Multiply(hum, Curve.From(0f).LineTo(0.05f, 1f).HoldTo(seconds - 0.06f).LineTo(seconds, 0f));
    }
}
