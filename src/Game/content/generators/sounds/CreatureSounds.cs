using Gloomhouse.Game.Content.Generators.Synthesis;
using Gloomhouse.Platform.Core;

namespace Gloomhouse.Game.Content.Generators.Sounds;

/// <summary>
/// The creature's voice. Its idle sounds are the noises of a throat that is never still: a wet groan, a rattle of
/// clicks, a long hiss, a moan that rises like a question, a stutter of grunts and a choking gurgle. Its attacks are six
/// screeches at the held player's face, each its own shape of a torn, strained voice.
/// </summary>
public static class CreatureSounds
{
    public const int Takes = 6;

    public static string IdleName(int take) => $"creatureIdle{Checked(take)}";
    public static string AttackName(int take) => $"creatureAttack{Checked(take)}";

    /// <summary>One of the idle sounds, 0 to 5.</summary>
    public static float[] Idle(int take) => Checked(take) switch
    {
        0 => Groan(new SeededRandom(701), 1.9f, Curve.From(70f).LineTo(0.5f, 82f).ExpTo(1.6f, 55f), 380f, 700f),
        1 => Rattle(new SeededRandom(702), 1.6f, Curve.From(18f).LineTo(0.8f, 32f).LineTo(1.4f, 12f), 1800f),
        2 => Hiss(new SeededRandom(703), 2.2f),
        3 => Groan(new SeededRandom(704), 2.4f, Curve.From(60f).ExpTo(1.2f, 62f).ExpTo(2.1f, 118f), 520f, 1100f),
        4 => Stutter(new SeededRandom(705), 1.7f, 5),
        _ => Gurgle(new SeededRandom(706), 1.8f),
    };

    /// <summary>One of the attack screeches, 0 to 5.</summary>
    public static float[] Attack(int take) => Checked(take) switch
    {
        0 => Screech(new SeededRandom(711), 1.3f, Curve.From(300f).ExpTo(0.1f, 760f).ExpTo(0.9f, 640f).ExpTo(1.3f, 380f), 800f, 1400f, 6f),
        1 => Screech(new SeededRandom(712), 1.1f, Curve.From(180f).ExpTo(0.2f, 520f).ExpTo(0.6f, 1150f).ExpTo(1.1f, 900f), 1100f, 2300f, 12f),
        2 => Screech(new SeededRandom(713), 1.5f, Curve.From(140f).ExpTo(0.08f, 260f).LineTo(1f, 240f).ExpTo(1.5f, 150f), 600f, 1000f, 25f),
        3 => Screech(new SeededRandom(714), 0.9f, Curve.From(900f).ExpTo(0.15f, 1400f).ExpTo(0.9f, 500f), 1400f, 2800f, 8f),
        4 => Burst(new SeededRandom(715), 1.2f, 3),
        _ => Screech(new SeededRandom(716), 1.7f, Curve.From(220f).ExpTo(0.3f, 420f).ExpTo(0.7f, 380f).ExpTo(1.1f, 820f).ExpTo(1.7f, 330f), 750f, 1900f, 18f),
    };

    private static int Checked(int take) =>
        take is >= 0 and < Takes ? take : throw new ArgumentOutOfRangeException(nameof(take), take, $"The creature has takes 0 to {Takes - 1}.");

    /// <summary>A slow voiced groan through a throat that gapes and closes, with air bubbling in it.</summary>
    private static float[] Groan(SeededRandom random, float seconds, Curve pitch, float low, float high)
    {
        int count = Synth.Samples(seconds);
        float[] voice = new Oscillator(Waveform.Saw, pitch) { PitchBend = Noise.Drift(count, 6f, 0.7f, random) }.Render(count);
        Mix.Multiply(voice, Fry(count, 28f, random));
        Mix.Add(voice, Noise.Pink(count, random), 0f, 0.25f);
        float[] throat = Formant.Shape(voice, new Formant(low, 5f, 1f), new Formant(high, 6f, 0.5f), new Formant(2400f, 8f, 0.12f));
        Mix.Normalize(throat, 1f);
        Mix.Multiply(throat, Curve.From(0f).LineTo(0.25f, 0.9f).LineTo(seconds * 0.6f, 1f).ExpTo(seconds, 0.001f));
        return Room.House.RingOut(OnePole.LowPass(throat, 3000f), 1f, 0.3f);
    }

    /// <summary>Dry clicks deep in the throat, quickening and slowing, over a faint rasp of breath.</summary>
    private static float[] Rattle(SeededRandom random, float seconds, Curve rate, float tone)
    {
        int count = Synth.Samples(seconds);
        float[] clicks = PulseTrain.Render(count, rate, 0.35f, random);
        float[] knock = Biquad.BandPass(clicks, tone, 4f);
        Mix.Add(knock, Biquad.BandPass(clicks, tone * 0.45f, 3f), 0f, 0.8f);
        Mix.Add(knock, Biquad.BandPass(Noise.White(count, random), 1200f, 1.5f), 0f, 0.15f);
        Mix.Normalize(knock, 1f);
        Mix.Multiply(knock, Curve.From(0f).LineTo(0.05f, 1f).LineTo(seconds * 0.8f, 0.9f).LineTo(seconds, 0f));
        return Room.House.RingOut(knock, 1f, 0.25f);
    }

    /// <summary>A long breath hissed out through teeth, its pitch narrowing as the lungs empty.</summary>
    private static float[] Hiss(SeededRandom random, float seconds)
    {
        int count = Synth.Samples(seconds);
        float[] air = Biquad.Apply(Noise.White(count, random), FilterMode.BandPass, Curve.From(2600f).ExpTo(seconds, 4200f), 2.5f);
        Mix.Add(air, Biquad.BandPass(Noise.Pink(count, random), 700f, 2f), 0f, 0.6f);
        Mix.Multiply(air, Fry(count, 9f, random));
        Mix.Normalize(air, 1f);
        Mix.Multiply(air, Curve.From(0f).LineTo(0.3f, 1f).LineTo(seconds * 0.7f, 0.8f).ExpTo(seconds, 0.001f));
        return Room.House.RingOut(air, 1f, 0.25f);
    }

    /// <summary>Short grunts one after another, each a little lower, like something trying to speak.</summary>
    private static float[] Stutter(SeededRandom random, float seconds, int grunts)
    {
        float[] output = Mix.Silence(seconds);
        float at = 0.02f;
        for (int i = 0; i < grunts && at < seconds - 0.25f; i++)
        {
            float length = random.Range(0.12f, 0.2f);
            float f = 120f - 12f * i + random.Range(-8f, 8f);
            int count = Synth.Samples(length);
            float[] grunt = new Oscillator(Waveform.Square, Curve.From(f).ExpTo(length, f * 0.7f)) { PulseWidth = 0.3f }.Render(count);
            Mix.Add(grunt, Noise.Pink(count, random), 0f, 0.5f);
            grunt = Formant.Shape(grunt, new Formant(random.Range(400f, 650f), 4f, 1f), new Formant(1300f, 6f, 0.4f));
            Mix.Normalize(grunt, 1f);
            Mix.Multiply(grunt, Curve.From(0f).LineTo(0.015f, 1f).ExpTo(length, 0.01f));
            Mix.Add(output, grunt, at);
            at += length + random.Range(0.06f, 0.16f);
        }
        Mix.Fade(output, 0f, 0.05f);
        return Room.House.RingOut(output, 1f, 0.3f);
    }

    /// <summary>Air forced through something wet: a low voice broken into bubbles.</summary>
    private static float[] Gurgle(SeededRandom random, float seconds)
    {
        int count = Synth.Samples(seconds);
        float[] voice = new Oscillator(Waveform.Saw, Curve.From(90f).LineTo(seconds, 75f)) { PitchBend = Noise.Drift(count, 14f, 2f, random) }.Render(count);
        float[] bubbles = Biquad.Apply(PulseTrain.Render(count, Curve.From(9f).LineTo(seconds, 14f), 0.5f, random), FilterMode.LowPass, 60f, 0.7f);
        Mix.Normalize(bubbles, 1f);
        for (int n = 0; n < count; n++) voice[n] *= 0.3f + 0.7f * MathF.Abs(bubbles[n]);
        float[] throat = Formant.Shape(voice, new Formant(300f, 3f, 1f), new Formant(900f, 5f, 0.4f));
        Mix.Normalize(throat, 1f);
        Mix.Multiply(throat, Curve.From(0f).LineTo(0.1f, 1f).LineTo(seconds * 0.7f, 0.85f).ExpTo(seconds, 0.001f));
        return Room.House.RingOut(throat, 1f, 0.3f);
    }

    /// <summary>A strained screech: a voice driven past its range with a rasp under it and the hiss of a wide mouth.</summary>
    private static float[] Screech(SeededRandom random, float seconds, Curve pitch, float mouth, float upper, float shake)
    {
        int count = Synth.Samples(seconds);
        float[] bend = Noise.Drift(count, shake, 1.2f, random);
        float[] folds = new Oscillator(Waveform.Saw, pitch) { PitchBend = bend }.Render(count);
        float[] rasp = Noise.Wander(count, 45f, random);
        for (int n = 0; n < count; n++) folds[n] *= 1f + 0.5f * rasp[n];
        Mix.Add(folds, Noise.White(count, random), 0f, 0.35f);
        float[] voice = Formant.Shape(folds, new Formant(mouth, 5f, 1f), new Formant(upper, 6f, 0.8f), new Formant(3600f, 8f, 0.5f));
        Mix.Level(voice, 0.3f, 0.03f);
        Mix.SoftClip(voice, 2.2f);
        Mix.Multiply(voice, Curve.From(0f).LineTo(0.02f, 0.9f).LineTo(0.1f, 1f).LineTo(seconds * 0.75f, 0.85f).ExpTo(seconds, 0.001f));
        return Room.House.RingOut(voice, 1f, 0.2f);
    }

    /// <summary>Barks of fury in a row, each higher and shorter than the last.</summary>
    private static float[] Burst(SeededRandom random, float seconds, int barks)
    {
        float[] output = Mix.Silence(seconds);
        float at = 0f;
        for (int i = 0; i < barks; i++)
        {
            float length = 0.32f - 0.05f * i;
            float f = 380f + 160f * i;
            var bark = Screech(random, length, Curve.From(f * 0.6f).ExpTo(0.05f, f).ExpTo(length, f * 0.75f), 900f + 200f * i, 2100f, 20f);
            Mix.Add(output, bark, at);
            at += length + 0.05f;
        }
        Mix.Fade(output, 0f, 0.05f);
        return output;
    }

    /// <summary>The flutter of vocal folds too slack to ring cleanly.</summary>
    private static float[] Fry(int count, float rate, SeededRandom random)
    {
        float[] fry = Noise.Wander(count, rate, random);
        for (int n = 0; n < count; n++) fry[n] = 0.45f + 0.55f * MathF.Abs(fry[n]);
        return fry;
    }
}
