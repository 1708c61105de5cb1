using Gloomhouse.Game.Content.Generators.Synthesis;
using Gloomhouse.Platform.Core;

namespace Gloomhouse.Game.Content.Generators.Sounds;

/// <summary>Old wooden doors and drawers of the house.</summary>
public static class DoorSounds
{
    /// <summary>The latch lifts with a click, then the door swings on dry hinges in a long, slow creak.</summary>
    public static float[] Open()
    {
        var random = new SeededRandom(401);
        float[] output = Mix.Silence(1.9f);

        float[] latch = Impacts.Ring(0.2f,
            new Mode(2400f, 0.08f, 0.4f), new Mode(3700f, 0.05f, 0.3f), new Mode(5600f, 0.04f, 0.2f), new Mode(1150f, 0.06f, 0.3f));
        Mix.Add(latch, Impacts.Click(random, 2500f, 0.004f), 0f, 0.8f);
        Mix.Add(output, latch, 0.01f, 0.5f);
        Mix.Add(output, WoodKnock(random, 1f), 0.09f, 0.35f);

        // The hinge sticks and slips: a stuttering rate, slow at first, is heard as the creak's rough pitch.
        Curve rate = Curve.From(20f).LineTo(0.25f, 45f).LineTo(0.5f, 90f).ExpTo(0.7f, 210f).ExpTo(0.85f, 140f)
            .ExpTo(1.05f, 240f).ExpTo(1.3f, 80f).ExpTo(1.55f, 30f);
        Mix.Add(output, Creak(random, 1.55f, rate, 1f), 0.18f, 0.8f);
        return Room.House.RingOut(output, 1f, 0.35f);
    }

    /// <summary>The handle of a locked door tried three times: metal clunks against the stuck latch.</summary>
    public static float[] Locked()
    {
        var random = new SeededRandom(402);
        float[] output = Mix.Silence(0.8f);
        Mix.Add(output, HandleClunk(random, 1f), 0.003f);
        Mix.Add(output, HandleClunk(random, 1.04f), 0.21f, 0.85f);
        Mix.Add(output, HandleClunk(random, 0.97f), 0.43f, 0.95f);
        return Room.House.RingOut(output, 1f, 0.3f);
    }

    /// <summary>A drawer pulled out: wood rubbing on wood, rising, until it reaches its stop.</summary>
    public static float[] DrawerOpen()
    {
        var random = new SeededRandom(403);
        float[] output = Mix.Silence(0.8f);
        float[] slide = Friction(random, 0.62f, Curve.From(500f).ExpTo(0.55f, 1600f));
        Mix.Multiply(slide, Curve.From(0f).LineTo(0.05f, 0.4f).LineTo(0.55f, 1f).LineTo(0.62f, 0f));
        Mix.Add(output, slide);
        Mix.Add(output, WoodKnock(random, 1.2f), 0.6f, 0.3f);
        return Room.House.RingOut(output, 1f, 0.3f);
    }

    /// <summary>A drawer pushed in: the same rubbing, falling, ended by the thud of the front against the frame.</summary>
    public static float[] DrawerClose()
    {
        var random = new SeededRandom(404);
        float[] output = Mix.Silence(0.85f);
        float[] slide = Friction(random, 0.5f, Curve.From(1500f).ExpTo(0.5f, 600f));
        Mix.Multiply(slide, Curve.From(0f).LineTo(0.04f, 1f).LineTo(0.4f, 0.8f).LineTo(0.5f, 0.2f));
        Mix.Add(output, slide, 0f, 0.7f);

        float[] thud = Impacts.Thud(random, 120f, 60f, 0.12f);
        Mix.Add(thud, WoodKnock(random, 0.65f), 0f, 0.8f);
        Mix.Add(output, thud, 0.48f);
        return Room.House.RingOut(output, 1f, 0.35f);
    }

    /// <summary>
    /// A stick-slip creak: impulses at <paramref name="rate"/> ringing the narrow resonances of a
    /// wooden board and its hinge, swelling and fading unevenly.
    /// </summary>
    internal static float[] Creak(SeededRandom random, float seconds, Curve rate, float pitch)
    {
        int count = Synth.Samples(seconds);
        float[] pulses = PulseTrain.Render(count, rate, 0.03f, random);
        // Damped enough that each slip is heard as a tick, so the rate, not the board, sets the pitch.
        float[] creak = Formant.Shape(pulses,
            new Formant(420f * pitch, 6f, 1f), new Formant(980f * pitch, 7f, 0.8f),
            new Formant(1650f * pitch, 8f, 0.6f), new Formant(2600f * pitch, 5f, 0.3f));
        Mix.Normalize(creak, 1f);

        float[] unevenness = Noise.Wander(count, 8f, random);
        for (int n = 0; n < count; n++) unevenness[n] = 0.4f + 0.6f * unevenness[n];
        Mix.Multiply(creak, unevenness);
        return Mix.Multiply(creak, Curve.From(0f).LineTo(seconds * 0.1f, 1f).LineTo(seconds * 0.85f, 0.8f).LineTo(seconds, 0f));
    }

    /// <summary>A knuckle of wood on wood: a few low, quickly damped resonances.</summary>
    private static float[] WoodKnock(SeededRandom random, float pitch)
    {
        float[] knock = Impacts.Ring(0.12f,
            new Mode(240f * pitch, 0.08f, 0.5f), new Mode(610f * pitch, 0.05f, 0.35f), new Mode(1300f * pitch, 0.03f, 0.2f));
        return Mix.Add(knock, Impacts.Click(random, 800f, 0.004f), 0f, 0.5f);
    }

    /// <summary>A heavy metal handle jerked against its latch: a dull blow, a metallic ring and a loose rattle.</summary>
    private static float[] HandleClunk(SeededRandom random, float pitch)
    {
        float[] clunk = Impacts.Ring(0.25f,
            new Mode(620f * pitch, 0.12f, 0.35f), new Mode(1710f * pitch, 0.09f, 0.3f),
            new Mode(3350f * pitch, 0.06f, 0.2f), new Mode(5540f * pitch, 0.04f, 0.12f));
        Mix.Add(clunk, Impacts.Thud(random, 160f * pitch, 90f * pitch, 0.05f), 0f, 0.7f);
        Mix.Add(clunk, Impacts.Click(random, 1500f, 0.005f), 0f, 0.6f);
        Mix.Add(clunk, Impacts.Click(random, 2500f, 0.003f), random.Range(0.015f, 0.03f), 0.3f);
        Mix.Add(clunk, Impacts.Click(random, 2500f, 0.003f), random.Range(0.04f, 0.06f), 0.2f);
        return clunk;
    }

    /// <summary>
    /// Rough wood on wood: dense, irregular stick-slip grains and rubbing noise through a band that
    /// follows <paramref name="band"/>, with a fast, uneven loudness.
    /// </summary>
    private static float[] Friction(SeededRandom random, float seconds, Curve band)
    {
        int count = Synth.Samples(seconds);
        float[] grains = Biquad.BandPass(PulseTrain.Render(count, Curve.From(180f).LineTo(seconds, 320f), 0.6f, random), 900f, 4f);
        float[] rub = Biquad.Apply(Noise.Pink(count, random), FilterMode.BandPass, band, 1.5f);
        Mix.Normalize(rub, 1f);
        Mix.Add(rub, Mix.Normalize(grains, 1f), 0f, 0.5f);

        float[] roughness = Noise.Wander(count, 25f, random);
        for (int n = 0; n < count; n++) roughness[n] = 0.3f + 0.7f * roughness[n];
        return Mix.Multiply(rub, roughness);
    }
}
