using Gloomhouse.Game.Content.Generators.Synthesis;
using Gloomhouse.Platform.Core;

namespace Gloomhouse.Game.Content.Generators.Sounds;

/// <summary>
/// The sounds of the things that act when they are looked at: a vase bursting, a picture dropping off its nail, a
/// mirror's lamp popping, and the sputter of a failing flashlight in three kinds, drawn at random as it flickers.
/// </summary>
public static class LookSounds
{
    /// <summary>How many kinds of sputter the flicker draws from.</summary>
    public const int FlickerVariations = 3;

    /// <summary>Glazed clay bursting: a sharp crack, the bright ring of the pieces and the tinkle of shards scattering.</summary>
    public static float[] Shatter()
    {
        var random = new SeededRandom(801);
        float[] output = Mix.Silence(1.1f);
        Mix.Add(output, Impacts.Click(random, 3000f, 0.012f), 0f, 1.2f);
        Mix.Add(output, Impacts.Ring(0.4f, new Mode(2350f, 0.12f, 0.5f), new Mode(3910f, 0.08f, 0.35f), new Mode(5270f, 0.05f, 0.25f)), 0f, 0.6f);
        for (int i = 0; i < 14; i++)
        {
            float at = 0.03f + random.Range(0f, 0.6f) * random.Range(0.3f, 1f);
            float pitch = random.Range(2800f, 7000f);
            float[] shard = Impacts.Ring(0.12f, new Mode(pitch, 0.05f, 0.5f), new Mode(pitch * 1.47f, 0.03f, 0.3f));
            Mix.Add(shard, Impacts.Click(random, 4000f, 0.003f), 0f, 0.6f);
            Mix.Add(output, shard, at, random.Range(0.1f, 0.4f) * (1f - at));
        }
        return Room.House.RingOut(output, 1f, 0.3f);
    }

    /// <summary>A framed picture giving way: the scrape of its wire off the nail, the knock of the frame and a rattle as it settles.</summary>
    public static float[] PictureFall()
    {
        var random = new SeededRandom(802);
        float[] output = Mix.Silence(1.2f);
        float[] scrape = Biquad.BandPass(Noise.White(Synth.Samples(0.12f), random), 2600f, 3f);
        Mix.Multiply(scrape, Curve.From(0f).LineTo(0.02f, 1f).LineTo(0.12f, 0f));
        Mix.Add(output, scrape, 0f, 0.3f);
        Mix.Add(output, Impacts.Thud(random, 160f, 70f, 0.2f), 0.45f);
        Mix.Add(output, Impacts.Ring(0.3f, new Mode(320f, 0.12f, 0.5f), new Mode(870f, 0.07f, 0.3f)), 0.45f, 0.5f);
        Mix.Add(output, Impacts.Click(random, 900f, 0.02f), 0.45f, 0.9f);
        Mix.Add(output, Impacts.Thud(random, 200f, 90f, 0.1f), 0.62f, 0.4f);
        Mix.Add(output, Impacts.Click(random, 1200f, 0.01f), 0.62f, 0.4f);
        return Room.House.RingOut(output, 1f, 0.3f);
    }

    /// <summary>A bulb blowing: a dry pop, the tick of its filament and a short electric whine dying away.</summary>
    public static float[] Pop()
    {
        var random = new SeededRandom(803);
        float[] output = Mix.Silence(0.8f);
        Mix.Add(output, Impacts.Click(random, 1500f, 0.02f), 0f, 1.2f);
        Mix.Add(output, Impacts.Ring(0.2f, new Mode(4200f, 0.04f, 0.3f)), 0.01f, 0.5f);
        float[] whine = new Oscillator(Waveform.Sine, Curve.From(1500f).ExpTo(0.5f, 700f)) { Harmonics = [1f, 0.3f] }.Render(0.5f);
        Mix.Multiply(whine, Curve.From(0f).LineTo(0.02f, 1f).LineTo(0.2f, 0.7f).ExpTo(0.5f, 0.001f));
        Mix.Add(output, Mix.Normalize(whine, 1f), 0.02f, 0.9f);
        // The pop is squashed, so that it is heard as a burst and not as one loud sample.
        Mix.SoftClip(output, 3f);
        return Room.Close.RingOut(output, 1f, 0.15f);
    }

    /// <summary>
    /// A loose contact in the flashlight: a crackle of sparks over the buzz of the mains, each kind with its own length,
    /// number of sparks and pitch.
    /// </summary>
    public static float[] Flicker(int variation)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(variation);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(variation, FlickerVariations);
        var random = new SeededRandom(810 + variation);
        float seconds = 0.25f + 0.1f * variation;
        float[] output = Mix.Silence(seconds + 0.05f);
        float[] buzz = new Oscillator(Waveform.Square, Curve.Constant(100f + 20f * variation)).Render(seconds);
        buzz = Biquad.BandPass(buzz, 900f + 300f * variation, 1.5f);
        Mix.Multiply(buzz, Curve.From(0f).LineTo(0.01f, 1f).LineTo(seconds * 0.7f, 0.6f).LineTo(seconds, 0f));
        Mix.Add(output, Mix.Normalize(buzz, 1f), 0f, 0.35f);
        for (int i = 0; i < 5 + 3 * variation; i++)
            Mix.Add(output, Impacts.Click(random, 2500f, 0.004f), random.Range(0f, seconds * 0.9f), random.Range(0.3f, 1f));
        return Room.Close.RingOut(output, 1f, 0.1f);
    }
}
