using Gloomhouse.Game.Content.Generators.Synthesis;
using Gloomhouse.Platform.Core;

namespace Gloomhouse.Game.Content.Generators.Sounds;

/// <summary>Small sounds made by the player's hands: picking an item up, snapping a battery in, tapping.</summary>
public static class HandSounds
{
    /// <summary>A cloth rustle as the item is gathered, closed by a small click.</summary>
    public static float[] PickUp()
    {
        var random = new SeededRandom(101);
        float[] output = Mix.Silence(0.3f);
        int count = Synth.Samples(0.24f);

        float[] hiss = Biquad.BandPass(Noise.White(count, random), 2800f, 0.8f);
        float[] body = Biquad.BandPass(Noise.Pink(count, random), 900f, 0.9f);
        Mix.Add(hiss, body, 0f, 0.8f);
        // Cloth rustles in grains, not as a steady hiss.
        float[] grains = Noise.Wander(count, 70f, random);
        for (int n = 0; n < count; n++) grains[n] *= grains[n];
        Mix.Multiply(hiss, grains);
        Mix.Multiply(hiss, Curve.From(0f).LineTo(0.05f, 1f).LineTo(0.13f, 0.6f).LineTo(0.22f, 0f));
        Mix.Add(output, hiss);

        float[] click = Impacts.Ring(0.06f, new Mode(3200f, 0.03f, 0.5f), new Mode(5100f, 0.02f, 0.3f), new Mode(1400f, 0.025f, 0.3f));
        Mix.Add(click, Impacts.Click(random, 2000f, 0.004f), 0f, 0.8f);
        Mix.Add(output, click, 0.17f, 0.6f);
        return Room.Close.RingOut(output, 1f, 0.15f);
    }

    /// <summary>A battery pushed into its contacts, then the sharp snap of the spring catching it.</summary>
    public static float[] BatteryIn()
    {
        var random = new SeededRandom(102);
        float[] output = Mix.Silence(0.22f);

        float[] contact = Impacts.Ring(0.04f, new Mode(1600f, 0.02f, 0.3f), new Mode(3900f, 0.012f, 0.2f));
        Mix.Add(contact, Impacts.Click(random, 1200f, 0.004f));
        Mix.Add(output, contact, 0.01f, 0.4f);

        float[] slide = Biquad.BandPass(Noise.White(Synth.Samples(0.06f), random), 3000f, 1.5f);
        Mix.Multiply(slide, Curve.From(0f).LineTo(0.02f, 1f).LineTo(0.06f, 0f));
        Mix.Add(output, slide, 0.025f, 0.15f);

        float[] snap = Impacts.Ring(0.1f,
            new Mode(4300f, 0.03f, 0.5f), new Mode(2700f, 0.04f, 0.4f), new Mode(6900f, 0.02f, 0.2f), new Mode(1100f, 0.03f, 0.3f));
        Mix.Add(snap, Impacts.Click(random, 3000f, 0.003f), 0f, 1.2f);
        Mix.Add(output, snap, 0.09f);
        return Room.Close.RingOut(output, 1f, 0.12f);
    }

    /// <summary>A fingertip striking a hard surface: short, sharp and bright.</summary>
    public static float[] Tap()
    {
        var random = new SeededRandom(103);
        float[] tap = Impacts.Ring(0.075f, new Mode(2300f, 0.02f, 0.5f), new Mode(850f, 0.03f, 0.4f), new Mode(4100f, 0.012f, 0.25f));
        Mix.Add(tap, Impacts.Click(random, 1500f, 0.003f), 0f, 1f);
        return Room.Close.RingOut(Mix.Add(Mix.Silence(0.08f), tap, 0.003f), 1f, 0.1f);
    }
}
