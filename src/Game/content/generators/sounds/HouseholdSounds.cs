using Gloomhouse.Game.Content.Generators.Synthesis;
using Gloomhouse.Platform.Core;

namespace Gloomhouse.Game.Content.Generators.Sounds;

/// <summary>The old things of the house that make a sound when the player touches them: a radio, a music box and a telephone.</summary>
public static class HouseholdSounds
{
    // The lullaby of the music box, as semitones above its lowest note, each with its length in beats.
    private static readonly (int Note, float Beats)[] Lullaby =
    [
        (7, 1f), (7, 1f), (10, 2f), (7, 1f), (7, 1f), (10, 2f), (7, 1f), (10, 1f), (15, 1f), (14, 1.5f), (12, 0.5f), (12, 1f), (10, 2f),
    ];

    /// <summary>
    /// A radio switched on between stations: a crackle, the dial sweeping through whistles and hiss, a moment of a
    /// dance tune from far away through its small speaker, and the hiss swallowing it again.
    /// </summary>
    public static float[] Radio()
    {
        var random = new SeededRandom(711);
        const float seconds = 3.4f;
        int count = Synth.Samples(seconds);
        float[] output = Impacts.Click(random, 1500f, 0.01f);
        output = Mix.Resize(output, count);

        float[] hiss = Biquad.BandPass(Noise.White(count, random), 1800f, 0.8f);
        Mix.Multiply(hiss, Curve.From(0f).LineTo(0.05f, 1f).LineTo(1.2f, 0.5f).LineTo(1.5f, 0.25f).HoldTo(2.5f).LineTo(3f, 0.9f).LineTo(seconds, 0f));
        Mix.Add(output, hiss, 0f, 0.5f);
        // Two stations' carriers beat against each other as the dial turns: a whistle gliding down.
        float[] whistle = new Oscillator(Waveform.Sine, Curve.From(3200f).ExpTo(1.3f, 180f).HoldTo(seconds)).Render(count);
        Mix.Multiply(whistle, Curve.From(0f).LineTo(0.1f, 1f).LineTo(1.3f, 0.6f).LineTo(1.4f, 0f).HoldTo(seconds));
        Mix.Add(output, whistle, 0f, 0.25f);

        float[] tune = Mix.Silence(seconds);
        float beat = 0.22f, at = 1.35f;
        foreach (int note in new[] { 0, 4, 7, 12, 7, 4 })
        {
            float hz = 392f * MathF.Pow(2f, note / 12f);
            float[] tone = new Oscillator(Waveform.Square, Curve.From(hz)) { PulseWidth = 0.3f }.Render(beat);
            Mix.Multiply(tone, Curve.From(0f).LineTo(0.01f, 1f).ExpTo(beat, 0.2f));
            Mix.Add(tune, tone, at);
            at += beat;
        }
        tune = Biquad.BandPass(tune, 1100f, 0.9f);
        // Far stations fade in and out as the waves bend.
        float[] fading = Noise.Wander(count, 4f, random);
        for (int n = 0; n < count; n++) tune[n] *= 0.4f + 0.6f * fading[n];
        Mix.Add(output, tune, 0f, 0.6f);
        for (int i = 0; i < 14; i++) Mix.Add(output, Impacts.Click(random, 2500f, 0.003f), random.Range(0f, seconds - 0.1f), random.Range(0.3f, 0.9f));
        return Room.House.RingOut(output, 1f, 0.2f);
    }

    /// <summary>A wound-down music box: its comb plucked through a lullaby, slower and slower, until the spring gives out.</summary>
    public static float[] MusicBox()
    {
        var random = new SeededRandom(712);
        float[] output = Mix.Silence(5.5f);
        float at = 0.05f, beat = 0.3f;
        foreach (var (note, beats) in Lullaby)
        {
            float hz = 784f * MathF.Pow(2f, note / 12f);
            float[] tine = Impacts.Ring(1.2f, new Mode(hz, 0.9f, 1f), new Mode(hz * 3.01f, 0.3f, 0.25f), new Mode(hz * 5.4f, 0.12f, 0.1f));
            Mix.Add(tine, Impacts.Click(random, 4000f, 0.002f), 0f, 0.3f);
            Mix.Add(output, tine, at, random.Range(0.75f, 0.95f));
            at += beats * beat;
            // The spring runs down, and every note comes a little later than the last.
            beat *= 1.06f;
            if (at > 4.2f) break;
        }
        float[] whirr = Biquad.BandPass(Noise.White(output.Length, random), 3000f, 4f);
        Mix.Multiply(whirr, Curve.From(0f).LineTo(0.05f, 1f).LineTo(4.3f, 0.2f).LineTo(4.5f, 0f).HoldTo(5.5f));
        Mix.Add(output, whirr, 0f, 0.05f);
        return Room.Close.RingOut(output, 1f, 0.15f);
    }

    /// <summary>An old telephone's bells hammered twice, the way it rang in a house with no one to answer it.</summary>
    public static float[] Phone()
    {
        var random = new SeededRandom(713);
        float[] output = Mix.Silence(3.2f);
        foreach (float start in new[] { 0.02f, 1.6f })
        {
            for (float at = start; at < start + 1.1f; at += 1f / 40f)
            {
                float hz = at % (2f / 40f) < 1f / 40f ? 1250f : 1510f;
                float[] strike = Impacts.Ring(0.35f, new Mode(hz, 0.35f, 0.6f), new Mode(hz * 2.76f, 0.15f, 0.3f), new Mode(hz * 5.4f, 0.06f, 0.15f));
                Mix.Add(output, strike, at, random.Range(0.25f, 0.35f));
            }
        }
        return Room.House.RingOut(output, 1f, 0.3f);
    }
}
