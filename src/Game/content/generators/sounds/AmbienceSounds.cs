using Gloomhouse.Game.Content.Generators.Synthesis;
using Gloomhouse.Platform.Core;

namespace Gloomhouse.Game.Content.Generators.Sounds;

/// <summary>
/// The loops that give the house's places their sound. Each is made a little longer than it plays, and its extra
/// end is laid over its beginning, so that it runs on without a seam.
/// </summary>
public static class AmbienceSounds
{
    /// <summary>How many takes of the upper floor's creaks there are, so that two visits need not sound alike.</summary>
    public const int CreakVariations = 3;

    internal const float Seam = 0.5f;

    /// <summary>The hall's long-case clock: a slow tick and a deeper tock, in the hall's echo.</summary>
    public static float[] Clock()
    {
        var random = new SeededRandom(601);
        float[] output = Mix.Silence(8f + Seam);
        for (int beat = 0; beat < 9; beat++)
        {
            float at = beat * 1f + random.Range(-0.004f, 0.004f);
            bool tock = beat % 2 == 1;
            float[] tick = Impacts.Ring(0.12f, new Mode(tock ? 1650f : 2100f, 0.025f, 0.5f), new Mode(tock ? 3300f : 4200f, 0.012f, 0.25f), new Mode(tock ? 520f : 700f, 0.05f, 0.3f));
            Mix.Add(tick, Impacts.Click(random, 3000f, 0.003f), 0f, 0.6f);
            Mix.Add(output, tick, at, tock ? 0.8f : 0.65f);
        }
        return Seamless(Room.House.Apply(output, 1f, 0.35f));
    }

    /// <summary>Air pulled under the front door: low, breathy noise that swells and falls.</summary>
    public static float[] Draught()
    {
        var random = new SeededRandom(602);
        int count = Synth.Samples(9f + Seam);
        float[] air = Biquad.BandPass(Noise.Pink(count, random), 420f, 0.8f);
        float[] whistle = Biquad.BandPass(Noise.White(count, random), 1300f, 9f);
        Mix.Add(air, whistle, 0f, 0.25f);
        float[] swell = Noise.Wander(count, 0.5f, random);
        for (int n = 0; n < count; n++) swell[n] = 0.35f + 0.65f * swell[n];
        return Seamless(Mix.Multiply(air, swell));
    }

    /// <summary>The kitchen's old refrigerator: a mains hum with its harmonics and a faint rattle of the compressor.</summary>
    public static float[] Hum()
    {
        var random = new SeededRandom(603);
        float seconds = 6f + Seam;
        float[] hum = new Oscillator(Waveform.Sine, Curve.From(50f)) { Harmonics = [1f, 0.6f, 0.35f, 0.2f, 0.1f] }.Render(seconds);
        float[] rattle = Biquad.BandPass(Noise.White(hum.Length, random), 180f, 3f);
        float[] flutter = new Oscillator(Waveform.Sine, Curve.From(100f)).Render(hum.Length);
        for (int n = 0; n < hum.Length; n++) rattle[n] *= 0.5f + 0.5f * flutter[n];
        Mix.Add(hum, rattle, 0f, 0.4f);
        hum = OnePole.LowPass(hum, 900f);
        // Something loose on top of the refrigerator buzzes against it now and then.
        for (float at = 0.4f; at < 6f; at += random.Range(0.8f, 2f))
            Mix.Add(hum, Impacts.Ring(0.08f, new Mode(random.Range(1800f, 2600f), 0.02f, 0.6f)), at, random.Range(1.5f, 2.5f));
        return Seamless(hum);
    }

    /// <summary>Water falling from the cellar's ceiling into a puddle, now and then, in a hard stone echo.</summary>
    public static float[] Drip()
    {
        var random = new SeededRandom(604);
        float[] output = Mix.Silence(9f + Seam);
        for (float at = 0.3f; at < 9f; at += random.Range(0.6f, 1.9f))
        {
            float pitch = random.Range(900f, 1500f);
            float[] drop = Impacts.Ring(0.15f, new Mode(pitch, 0.03f, 0.7f), new Mode(pitch * 2.3f, 0.015f, 0.25f));
            Mix.Add(output, drop, at, random.Range(0.5f, 1f));
        }
        return Seamless(new Room(1.4f, 0.8f, 0.4f, 0.02f).Apply(output, 1f, 0.5f));
    }

    /// <summary>The cellar's pipes: water rushing somewhere behind the wall and the iron ticking as it warms.</summary>
    public static float[] Pipes()
    {
        var random = new SeededRandom(605);
        int count = Synth.Samples(10f + Seam);
        float[] rush = Biquad.BandPass(Noise.Brown(count, random), 260f, 1.2f);
        float[] surge = Noise.Wander(count, 0.3f, random);
        for (int n = 0; n < count; n++) surge[n] = 0.3f + 0.7f * surge[n];
        float[] output = Mix.Multiply(rush, surge);
        for (float at = 0.5f; at < 10f; at += random.Range(1.2f, 3.2f))
        {
            float[] knock = Impacts.Ring(0.3f, new Mode(random.Range(380f, 520f), 0.08f, 0.6f), new Mode(1240f, 0.04f, 0.3f));
            Mix.Add(output, knock, at, random.Range(0.2f, 0.45f));
        }
        return Seamless(Room.House.Apply(output, 1f, 0.3f));
    }

    /// <summary>The upper floor settling: boards groaning under no one's weight, far apart and never in the same order.</summary>
    public static float[] Creaks(int variation)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(variation);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(variation, CreakVariations);
        var random = new SeededRandom(610 + variation);
        float[] output = Mix.Silence(10f + Seam);
        for (float at = random.Range(0.4f, 1.2f); at < 9f; at += random.Range(1.6f, 3.6f))
            Mix.Add(output, Creak(random), at, random.Range(0.4f, 1f));
        return Seamless(Room.House.Apply(output, 1f, 0.4f));
    }

    /// <summary>Rain driven against the window panes: a hiss of drops with harder ones ticking on the glass.</summary>
    public static float[] Rain()
    {
        var random = new SeededRandom(606);
        int count = Synth.Samples(8f + Seam);
        float[] hiss = Biquad.BandPass(Noise.Pink(count, random), 2500f, 0.6f);
        float[] gusts = Noise.Wander(count, 0.4f, random);
        for (int n = 0; n < count; n++) hiss[n] *= 0.55f + 0.45f * gusts[n];
        float[] ticks = PulseTrain.Render(count, Curve.From(30f), 0.9f, random);
        Mix.Add(hiss, Biquad.BandPass(ticks, 4200f, 2f), 0f, 0.5f);
        hiss = OnePole.LowPass(hiss, 6000f);
        // Heavier drops strike the pane on their own, above the hiss.
        for (float at = 0.1f; at < 8f; at += random.Range(0.15f, 0.6f))
            Mix.Add(hiss, Impacts.Click(random, random.Range(2500f, 5000f), 0.004f), at, random.Range(1.5f, 3f));
        return Seamless(hiss);
    }

    private static float[] Creak(SeededRandom random)
    {
        float seconds = random.Range(0.4f, 0.9f);
        float start = random.Range(180f, 320f);
        var rate = Curve.From(start).LineTo(seconds * 0.6f, start * random.Range(0.7f, 1.4f)).LineTo(seconds, start * random.Range(0.8f, 1.2f));
        float[] grains = PulseTrain.Render(Synth.Samples(seconds), rate, 0.25f, random);
        float[] wood = Biquad.BandPass(grains, random.Range(700f, 1100f), 4f);
        Mix.Add(wood, Biquad.BandPass(grains, 2200f, 3f), 0f, 0.4f);
        return Mix.Multiply(wood, new Adsr(0.08f, seconds * 0.3f, 0.7f, seconds * 0.4f).Render(seconds));
    }

    /// <summary>
    /// A clip made <see cref="Seam"/> seconds longer than it plays, its extra end laid over its start with opposite
    /// fades, so that its last sample runs into its first.
    /// </summary>
    internal static float[] Seamless(float[] made)
    {
        int seam = Synth.Samples(Seam);
        int length = made.Length - seam;
        float[] loop = made[..length];
        for (int n = 0; n < seam; n++)
        {
            float t = (float)n / seam;
            loop[n] = made[n] * MathF.Sqrt(t) + made[length + n] * MathF.Sqrt(1f - t);
        }
        return loop;
    }
}
