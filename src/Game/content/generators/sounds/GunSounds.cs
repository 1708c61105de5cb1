using Gloomhouse.Game.Content.Generators.Synthesis;
using Gloomhouse.Platform.Core;

namespace Gloomhouse.Game.Content.Generators.Sounds;

/// <summary>The gun in the player's hand: the shot, the reload and the dry click of the trigger or the magazine.</summary>
public static class GunSounds
{
    /// <summary>
    /// A pistol shot indoors: the crack of the muzzle blast, a low boom under it and the slide's clack, thrown back by
    /// the house's walls for most of a second.
    /// </summary>
    public static float[] Fire()
    {
        var random = new SeededRandom(1301);
        float[] output = Mix.Silence(0.45f);

        // The blast is a burst of broad noise that falls away within a few milliseconds, brightest at its front.
        int blastCount = Synth.Samples(0.12f);
        float[] blast = Noise.White(blastCount, random);
        Mix.Multiply(blast, Curve.From(0f).LineTo(0.0006f, 1f).ExpTo(0.012f, 0.25f).ExpTo(0.12f, 0.001f));
        Mix.Add(output, Biquad.Apply(blast, FilterMode.LowPass, 7000f, 0.7f), 0.002f, 1f);

        float[] boom = Impacts.Thud(random, 140f, 48f, 0.18f);
        Mix.Add(output, boom, 0.002f, 0.9f);

        float[] clack = Impacts.Ring(0.06f, new Mode(2900f, 0.02f, 0.4f), new Mode(4700f, 0.015f, 0.3f), new Mode(1700f, 0.025f, 0.3f));
        Mix.Add(clack, Impacts.Click(random, 2500f, 0.003f), 0f, 0.8f);
        Mix.Add(output, clack, 0.045f, 0.25f);
        return Room.House.RingOut(Mix.SoftClip(output, 1.5f), 1f, 0.55f);
    }

    /// <summary>
    /// The spent magazine released and sliding out of the grip, then the fresh one pushed home with a snap. The slide
    /// going forward again is the click the reload clip plays at its end.
    /// </summary>
    public static float[] Reload()
    {
        var random = new SeededRandom(1302);
        float[] output = Mix.Silence(0.45f);
        Mix.Add(output, Catch(random, 1f), 0.005f, 0.6f);

        float[] slide = Biquad.BandPass(Noise.White(Synth.Samples(0.12f), random), 2200f, 1.2f);
        Mix.Multiply(slide, Curve.From(0f).LineTo(0.02f, 1f).LineTo(0.12f, 0f));
        Mix.Add(output, slide, 0.04f, 0.25f);

        float[] insert = Biquad.BandPass(Noise.White(Synth.Samples(0.06f), random), 3000f, 1.4f);
        Mix.Multiply(insert, Curve.From(0f).LineTo(0.05f, 0.8f).LineTo(0.06f, 0f));
        Mix.Add(output, insert, 0.28f, 0.2f);
        Mix.Add(output, Catch(random, 0.8f), 0.34f, 1f);
        Mix.Add(output, Impacts.Thud(random, 260f, 140f, 0.04f), 0.34f, 0.3f);
        return Room.Close.RingOut(output, 1f, 0.15f);
    }

    /// <summary>The hammer falling on nothing: one small, dry, metallic click.</summary>
    public static float[] Click()
    {
        var random = new SeededRandom(1303);
        float[] output = Mix.Silence(0.09f);
        Mix.Add(output, Catch(random, 1.1f), 0.003f);
        return Room.Close.RingOut(output, 1f, 0.1f);
    }

    /// <summary>Steel parts striking each other: a bright ring under the edge of a contact, pitched by <paramref name="scale"/>.</summary>
    private static float[] Catch(SeededRandom random, float scale)
    {
        float[] ring = Impacts.Ring(0.07f,
            new Mode(3300f * scale, 0.025f, 0.5f), new Mode(5200f * scale, 0.018f, 0.35f), new Mode(1900f * scale, 0.03f, 0.3f), new Mode(7600f * scale, 0.01f, 0.2f));
        Mix.Add(ring, Impacts.Click(random, 2200f * scale, 0.003f), 0f, 1f);
        return ring;
    }
}
