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
    /// A jump-scare scream: a voice forced past its range, so its pitch is never steady. It leaps up from a
    /// shout, shakes, breaks up and down between registers, rasps where the folds flap at half their rate,
    /// carries the hiss of the air pushed through it, and is shaped by the open "ah" of a wide mouth.
    /// </summary>
    public static float[] Scream()
    {
        var random = new SeededRandom(603);
        const float seconds = 1.6f;
        int count = Synth.Samples(seconds);
        Curve pitch = Curve.From(420f).ExpTo(0.12f, 980f).ExpTo(0.5f, 1120f).ExpTo(1.1f, 1250f).ExpTo(seconds, 900f);
        float[] bend = ScreamBend(count, random);

        float[] folds = new Oscillator(Waveform.Saw, pitch) { PitchBend = bend }.Render(count);
        // The folds slam shut harder every other cycle: heard as a rasp an octave under the voice.
        float[] under = new Oscillator(Waveform.Square, pitch) { PitchBend = bend.Select(b => b - 12f).ToArray() }.Render(count);
        float[] rasp = Noise.Wander(count, 60f, random);
        for (int n = 0; n < count; n++) folds[n] *= 1f + 0.45f * rasp[n] * under[n];
        Mix.Add(folds, Noise.White(count, random), 0f, 0.3f);

        float[] mouth = Formant.Shape(folds,
            new Formant(950f, 5f, 1f), new Formant(1500f, 6f, 0.8f), new Formant(2900f, 7f, 0.7f), new Formant(4000f, 8f, 0.45f));
        float[] breath = Biquad.BandPass(Noise.White(count, random), 3200f, 0.9f);
        Mix.Add(mouth, Mix.Multiply(breath, Noise.Wander(count, 12f, random)), 0f, 0.25f);
        // Levelled so the scream stays a wall of sound while the harmonics slide through the formants.
        Mix.Level(mouth, 0.3f, 0.03f);
        Mix.SoftClip(mouth, 1.8f);
        Mix.Multiply(mouth, Curve.From(0f).LineTo(0.03f, 0.8f).LineTo(0.15f, 1f).LineTo(1.2f, 0.9f).ExpTo(seconds, 0.001f));
        return Room.House.RingOut(mouth, 1f, 0.2f);
    }

    /// <summary>
    /// The scream's pitch in semitones: a fast, wide tremble, a jitter from cycle to cycle, and sudden breaks
    /// of four to seven semitones up or down that hold for a moment before the voice snaps back.
    /// </summary>
    private static float[] ScreamBend(int count, SeededRandom random)
    {
        float[] bend = Noise.Drift(count, 25f, 0.8f, random);
        float[] tremble = Noise.Drift(count, 8f, 1f, random);
        float rate = random.Range(7f, 9f);
        for (int n = 0; n < count; n++) bend[n] += tremble[n] * MathF.Sin(2f * MathF.PI * rate * Synth.Seconds(n));
        for (float at = random.Range(0.25f, 0.35f); at < 1.4f; at += random.Range(0.18f, 0.3f))
        {
            float jump = random.Range(4f, 7f) * (random.Value < 0.6f ? 1f : -1f);
            int from = Synth.Samples(at), to = Math.Min(count, from + Synth.Samples(random.Range(0.06f, 0.14f)));
            for (int n = from; n < to; n++) bend[n] += jump;
        }
        return bend;
    }

    /// <summary>
    /// A wolf far off in the night: a pure voiced tone sliding up, holding, then sinking slowly with a
    /// widening vibrato, a little breath in it, dulled by distance and echoing long after it ends.
    /// </summary>
    public static float[] WolfHowl()
    {
        // Distance takes the highs first, and far off the night's echo is nearly as loud as the voice itself.
        float[] voice = Biquad.Apply(OnePole.LowPass(HowlVoice(604), 2500f), FilterMode.LowPass, 1400f, 0.7f);
        return Room.Night.RingOut(voice, 0.35f, 0.9f);
    }

    /// <summary>The same wolf a few strides away in the yard: the whole voice, its breath, and the night behind it.</summary>
    public static float[] WolfHowlNear()
    {
        float[] voice = OnePole.LowPass(HowlVoice(605), 6000f);
        return Room.Night.RingOut(voice, 1f, 0.35f);
    }

    private static float[] HowlVoice(int seed)
    {
        var random = new SeededRandom(seed);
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
        return Mix.Multiply(voice, Curve.From(0f).LineTo(0.35f, 0.8f).LineTo(1f, 1f).LineTo(2.6f, 0.85f).LineTo(3.4f, 0.5f).LineTo(seconds, 0f));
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
