using Gloomhouse.Game.Content.Generators.Synthesis;
using Gloomhouse.Platform.Core;

namespace Gloomhouse.Game.Content.Generators.Sounds;

/// <summary>Living throats: the creature, the player's breath, the scream and the wolf outside.</summary>
public static class VoiceSounds
{
    /// <summary>
    /// The creature's angry grunt as the player breaks free: a low, rough voice with a growling
    /// undertone, through the dark vowel of a large throat, falling away.
    /// </summary>
    public static float[] Growl()
    {
        var random = new SeededRandom(601);
        const float seconds = 0.95f;
        int count = Synth.Samples(seconds);
        Curve pitch = Curve.From(95f).LineTo(0.1f, 115f).LineTo(0.5f, 100f).ExpTo(0.9f, 68f).HoldTo(seconds);
        float[] jitter = Noise.Drift(count, 40f, 0.6f, random);

        float[] voice = new Oscillator(Waveform.Saw, pitch) { PitchBend = jitter }.Render(count);
        // A voice an octave under the first, loosely locked to it, is what makes a grunt a growl.
        var under = new Oscillator(Waveform.Square, Curve.From(47.5f).LineTo(0.1f, 57.5f).LineTo(0.5f, 50f).ExpTo(0.9f, 34f))
        {
            PitchBend = jitter,
        };
        Mix.Add(voice, under.Render(count), 0f, 0.25f);
        Mix.Add(voice, Noise.Pink(count, random), 0f, 0.6f);

        float[] fry = Noise.Wander(count, 35f, random);
        for (int n = 0; n < count; n++) fry[n] = 0.4f + 0.6f * fry[n];
        Mix.Multiply(voice, fry);

        float[] throat = Formant.Shape(voice, new Formant(420f, 5f, 1f), new Formant(850f, 6f, 0.5f), new Formant(2000f, 8f, 0.15f));
        Mix.Add(throat, OnePole.LowPass((float[])voice.Clone(), 250f), 0f, 0.4f);
        Mix.Normalize(throat, 1f);
        Mix.Multiply(throat, Curve.From(0f).LineTo(0.06f, 1f).LineTo(0.5f, 0.85f).LineTo(seconds, 0f));
        Mix.SoftClip(throat, 2.5f);
        OnePole.LowPass(throat, 2500f);
        return Room.House.RingOut(throat, 1f, 0.25f);
    }

    /// <summary>Heavy, panicked breathing: three quick gasps in and rough breaths out.</summary>
    public static float[] Breath()
    {
        var random = new SeededRandom(602);
        float[] output = Mix.Silence(2.3f);
        float start = 0f;
        for (int i = 0; i < 3; i++)
        {
            float inhale = 0.3f - 0.03f * i, exhale = 0.38f - 0.03f * i;
            Mix.Add(output, Inhale(random, inhale), start, 0.55f);
            Mix.Add(output, Exhale(random, exhale), start + inhale + 0.04f);
            start += inhale + exhale + 0.1f;
        }
        return Room.Close.RingOut(output, 1f, 0.15f);
    }

    /// <summary>
    /// A jump-scare scream: a high, bright voice shaking with fear, through an open "ah", driven
    /// into distortion.
    /// </summary>
    public static float[] Scream()
    {
        var random = new SeededRandom(603);
        const float seconds = 1.5f;
        int count = Synth.Samples(seconds);
        Curve pitch = Curve.From(700f).ExpTo(0.08f, 1050f).LineTo(0.6f, 1150f).LineTo(1.1f, 1050f).ExpTo(1.45f, 800f).HoldTo(seconds);
        float[] shake = Noise.Drift(count, 30f, 0.75f, random);

        float[] voice = new Oscillator(Waveform.Saw, pitch) { PitchBend = shake, VibratoRate = 7f, VibratoDepth = 0.4f }.Render(count);
        float[] second = new Oscillator(Waveform.Saw, pitch) { PitchBend = shake, VibratoRate = 6.3f, VibratoDepth = 0.5f, Phase = 0.3f }.Render(count);
        Mix.Add(voice, second, 0f, 0.6f);
        Mix.Add(voice, Noise.White(count, random), 0f, 0.35f);

        float[] rasp = Noise.Wander(count, 80f, random);
        for (int n = 0; n < count; n++) rasp[n] = 0.6f + 0.4f * rasp[n];
        Mix.Multiply(voice, rasp);

        float[] mouth = Formant.Shape(voice,
            new Formant(1000f, 4f, 1f), new Formant(1600f, 5f, 0.9f), new Formant(3000f, 5f, 0.8f), new Formant(4200f, 5f, 0.5f));
        Mix.Add(mouth, OnePole.HighPass((float[])voice.Clone(), 2000f), 0f, 0.5f);
        // Levelled first, so that the whole scream, not just the moments when a harmonic meets a formant, is driven into distortion.
        Mix.Level(mouth, 0.4f, 0.02f);
        // The room goes in before the distortion, as if the scream were recorded in the house by an overdriven microphone.
        Mix.Multiply(mouth, Curve.From(0f).LineTo(0.04f, 1f).LineTo(1.1f, 0.9f).LineTo(seconds, 0f));
        return Mix.SoftClip(Room.House.RingOut(mouth, 1f, 0.15f), 3f);
    }

    /// <summary>
    /// A wolf far off in the night: a pure voiced tone sliding up, holding, then sinking slowly with a
    /// widening vibrato, a little breath in it, dulled by distance and echoing long after it ends.
    /// </summary>
    public static float[] WolfHowl()
    {
        var random = new SeededRandom(604);
        const float seconds = 3.8f;
        int count = Synth.Samples(seconds);
        Curve pitch = Curve.From(330f).ExpTo(0.5f, 560f).ExpTo(0.9f, 680f).LineTo(1.8f, 700f)
            .ExpTo(3.0f, 560f).ExpTo(3.6f, 420f).ExpTo(seconds, 360f);
        float[] drift = Noise.Drift(count, 3f, 0.2f, random);
        for (int n = 0; n < count; n++) drift[n] += 0.25f * Synth.Seconds(n) / seconds * MathF.Sin(2f * MathF.PI * 5f * Synth.Seconds(n));

        float[] voice = new Oscillator(Waveform.Sine, pitch)
        {
            Harmonics = [1f, 0.35f, 0.15f, 0.07f, 0.03f],
            VibratoRate = 5.5f,
            VibratoDepth = 0.12f,
            PitchBend = drift,
        }.Render(count);
        float[] breath = Biquad.BandPass(Noise.White(count, random), 1500f, 1f);
        Mix.Add(voice, breath, 0f, 0.08f);
        Mix.Multiply(voice, Curve.From(0f).LineTo(0.35f, 0.8f).LineTo(1f, 1f).LineTo(2.6f, 0.85f).LineTo(3.4f, 0.5f).LineTo(seconds, 0f));

        // Distance takes the highs first, and far off the night's echo is nearly as loud as the voice itself.
        voice = Biquad.Apply(OnePole.LowPass(voice, 2500f), FilterMode.LowPass, 1400f, 0.7f);
        return Room.Night.RingOut(voice, 0.35f, 0.9f);
    }

    private static float[] Inhale(SeededRandom random, float seconds)
    {
        int count = Synth.Samples(seconds);
        float[] air = Noise.White(count, random);
        float[] gasp = Biquad.Apply(air, FilterMode.BandPass, Curve.From(1100f).ExpTo(seconds, 1700f), 2f);
        Mix.Add(gasp, Biquad.BandPass(air, 2600f, 3f), 0f, 0.3f);
        return Mix.Multiply(gasp, Curve.From(0f).LineTo(seconds * 0.3f, 1f).LineTo(seconds * 0.7f, 0.9f).LineTo(seconds, 0f));
    }

    private static float[] Exhale(SeededRandom random, float seconds)
    {
        int count = Synth.Samples(seconds);
        float[] air = Noise.Pink(count, random);
        float[] puff = Biquad.Apply(air, FilterMode.BandPass, Curve.From(900f).ExpTo(seconds, 650f), 1.2f);
        Mix.Add(puff, Biquad.BandPass(air, 1500f, 4f), 0f, 0.4f);
        Mix.Normalize(puff, 1f);
        return Mix.Multiply(puff, Curve.From(0f).LineTo(seconds * 0.15f, 1f).LineTo(seconds * 0.5f, 0.7f).LineTo(seconds, 0f));
    }
}
