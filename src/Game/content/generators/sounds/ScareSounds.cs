using Gloomhouse.Game.Content.Generators.Synthesis;
using Gloomhouse.Platform.Core;

namespace Gloomhouse.Game.Content.Generators.Sounds;

/// <summary>
/// The sounds of the house's scares, one for each kind, so that a player learns nothing from the first about the next:
/// a roar in the face, a screech from a drawer, squeaks and scrabbling, a shriek from above, a crash and a book's slap.
/// </summary>
public static class ScareSounds
{
    /// <summary>A figure roaring in the player's face: a low tearing voice that rises into a rasp and breaks off.</summary>
    public static float[] Roar()
    {
        var random = new SeededRandom(701);
        const float seconds = 1.3f;
        int count = Synth.Samples(seconds);
        Curve pitch = Curve.From(80f).ExpTo(0.15f, 170f).LineTo(0.8f, 150f).ExpTo(1.2f, 90f).HoldTo(seconds);
        float[] shake = Noise.Drift(count, 25f, 0.5f, random);
        float[] voice = new Oscillator(Waveform.Saw, pitch) { PitchBend = shake }.Render(count);
        Mix.Add(voice, new Oscillator(Waveform.Square, Curve.From(40f).ExpTo(0.15f, 85f).LineTo(0.8f, 75f)) { PitchBend = shake }.Render(count), 0f, 0.35f);
        Mix.Add(voice, Noise.Pink(count, random), 0f, 0.8f);
        float[] throat = Formant.Shape(voice, new Formant(600f, 4f, 1f), new Formant(1100f, 5f, 0.7f), new Formant(2600f, 6f, 0.3f));
        Mix.Normalize(throat, 1f);
        Mix.Multiply(throat, Curve.From(0f).LineTo(0.03f, 1f).LineTo(0.9f, 0.9f).LineTo(seconds, 0f));
        Mix.SoftClip(throat, 4f);
        return Room.House.RingOut(throat, 1f, 0.3f);
    }

    /// <summary>An ape screeching as it lunges: three high, shrill calls rising in pitch, each with a chatter of teeth.</summary>
    public static float[] Screech()
    {
        var random = new SeededRandom(702);
        float[] output = Mix.Silence(1.2f);
        for (int i = 0; i < 3; i++)
        {
            const float call = 0.28f;
            float low = 900f + 180f * i;
            float[] voice = new Oscillator(Waveform.Saw, Curve.From(low).ExpTo(0.08f, low * 1.8f).ExpTo(call, low * 1.3f))
            {
                VibratoRate = 28f,
                VibratoDepth = 0.6f,
                PitchBend = Noise.Drift(Synth.Samples(call), 40f, 0.4f, random),
            }.Render(call);
            voice = Formant.Shape(voice, new Formant(1800f, 4f, 1f), new Formant(3200f, 5f, 0.7f));
            Mix.Multiply(voice, Curve.From(0f).LineTo(0.02f, 1f).LineTo(call, 0f));
            Mix.Add(output, Mix.Normalize(voice, 1f), 0.33f * i);
            Mix.Add(output, Impacts.Click(random, 2500f, 0.01f), 0.33f * i + 0.27f, 0.6f);
        }
        Mix.SoftClip(output, 2f);
        return Room.Close.RingOut(output, 1f, 0.2f);
    }

    /// <summary>A rat in a drawer: quick squeaks over the scratch of claws on wood.</summary>
    public static float[] Squeak()
    {
        var random = new SeededRandom(703);
        const float seconds = 1.4f;
        int count = Synth.Samples(seconds);
        float[] claws = Biquad.BandPass(PulseTrain.Render(count, Curve.From(35f).LineTo(seconds, 20f), 0.8f, random), 3500f, 2f);
        Mix.Multiply(claws, Curve.From(0.2f).LineTo(0.2f, 1f).LineTo(seconds, 0.3f));
        float[] output = Mix.Gain(Mix.Normalize(claws, 1f), 0.5f);
        foreach (float at in new[] { 0.05f, 0.22f, 0.31f, 0.6f, 0.95f })
        {
            float length = random.Range(0.06f, 0.11f);
            float top = random.Range(3800f, 5200f);
            float[] squeak = new Oscillator(Waveform.Sine, Curve.From(top * 0.8f).ExpTo(length * 0.4f, top).ExpTo(length, top * 0.7f))
            {
                Harmonics = [1f, 0.3f, 0.1f],
            }.Render(length);
            Mix.Multiply(squeak, Curve.From(0f).LineTo(0.01f, 1f).LineTo(length, 0f));
            Mix.Add(output, squeak, at, 0.9f);
        }
        return Room.Close.RingOut(output, 1f, 0.15f);
    }

    /// <summary>A figure dropping from the ceiling: a falling shriek over the creak of a rope pulled taut.</summary>
    public static float[] Shriek()
    {
        var random = new SeededRandom(704);
        const float seconds = 1.6f;
        int count = Synth.Samples(seconds);
        float[] rope = Biquad.BandPass(PulseTrain.Render(count, Curve.From(60f).ExpTo(0.4f, 140f).ExpTo(seconds, 50f), 0.3f, random), 700f, 6f);
        Mix.Multiply(rope, Curve.From(1f).ExpTo(0.6f, 0.2f).LineTo(seconds, 0f));
        Curve pitch = Curve.From(1400f).LineTo(0.1f, 1500f).ExpTo(1.2f, 500f).HoldTo(seconds);
        float[] voice = new Oscillator(Waveform.Saw, pitch) { VibratoRate = 9f, VibratoDepth = 0.8f, PitchBend = Noise.Drift(count, 30f, 0.5f, random) }.Render(count);
        Mix.Add(voice, Noise.White(count, random), 0f, 0.3f);
        voice = Formant.Shape(voice, new Formant(900f, 4f, 1f), new Formant(2400f, 5f, 0.8f), new Formant(3600f, 6f, 0.4f));
        Mix.Normalize(voice, 1f);
        Mix.Multiply(voice, Curve.From(0f).LineTo(0.05f, 1f).LineTo(1f, 0.8f).LineTo(seconds, 0f));
        Mix.Add(voice, Mix.Normalize(rope, 1f), 0f, 0.5f);
        return Mix.SoftClip(Room.House.RingOut(voice, 1f, 0.3f), 2.5f);
    }

    /// <summary>A heavy thing hitting the floor: a deep thud, the crack of its corner and the rattle of what it shook loose.</summary>
    public static float[] Crash()
    {
        var random = new SeededRandom(705);
        float[] output = Mix.Silence(1.2f);
        Mix.Add(output, Impacts.Thud(random, 110f, 45f, 0.45f));
        Mix.Add(output, Impacts.Click(random, 1200f, 0.02f), 0f, 0.8f);
        Mix.Add(output, Impacts.Ring(0.5f, new Mode(210f, 0.25f, 0.5f), new Mode(530f, 0.15f, 0.3f), new Mode(1370f, 0.08f, 0.2f)), 0f, 0.4f);
        for (int i = 0; i < 6; i++)
            Mix.Add(output, Impacts.Click(random, 2000f, 0.008f), 0.12f + random.Range(0f, 0.5f), random.Range(0.1f, 0.35f));
        return Room.House.RingOut(output, 1f, 0.35f);
    }

    /// <summary>A book tipping off its shelf: the scrape as it slides, the slap on the floor and its pages settling.</summary>
    public static float[] BookFall()
    {
        var random = new SeededRandom(706);
        float[] output = Mix.Silence(1.1f);
        float[] scrape = Biquad.BandPass(Noise.White(Synth.Samples(0.3f), random), 1800f, 1.5f);
        Mix.Multiply(scrape, Curve.From(0f).LineTo(0.1f, 1f).LineTo(0.3f, 0f));
        Mix.Add(output, scrape, 0f, 0.25f);
        Mix.Add(output, Impacts.Thud(random, 180f, 80f, 0.18f), 0.42f);
        Mix.Add(output, Impacts.Click(random, 600f, 0.03f), 0.42f, 1.2f);
        float[] pages = Biquad.BandPass(Noise.White(Synth.Samples(0.35f), random), 4000f, 1f);
        Mix.Multiply(pages, Curve.From(1f).ExpTo(0.35f, 0.01f));
        Mix.Add(output, pages, 0.46f, 0.3f);
        return Room.House.RingOut(output, 1f, 0.3f);
    }
}
