using Gloomhouse.Game.Content.Generators.Synthesis;
using Gloomhouse.Platform.Core;

namespace Gloomhouse.Game.Content.Generators.Sounds;

/// <summary>
/// Steps on the house's floors, eight takes for each surface so that walking never sounds like a loop. A step
/// is a heel and then a toe, two different blows, with the click and scuff of the sole that small speakers
/// still carry, and on wood now and then a board that creaks.
/// </summary>
public static class FootstepSounds
{
    public const int Takes = 8;

    /// <summary>The clip name of take <paramref name="take"/> on <paramref name="surface"/>.</summary>
    public static string Name(FootstepSurface surface, int take) => $"footstep{surface}{take}";

    /// <summary>Take number <paramref name="take"/> of a step on <paramref name="surface"/>.</summary>
    public static float[] Step(FootstepSurface surface, int take)
    {
        if (take is < 0 or >= Takes) throw new ArgumentOutOfRangeException(nameof(take));
        var random = new SeededRandom(501 + 16 * (int)surface + take);
        float[] output = Mix.Silence(0.3f);
        float heelAt = random.Range(0.003f, 0.015f);
        float toeAt = heelAt + random.Range(0.045f, 0.085f);
        Mix.Add(output, Blow(random, surface, 1f), heelAt);
        Mix.Add(output, Blow(random, surface, random.Range(0.3f, 0.55f)), toeAt);

        // The sole scuffs on the floor between heel and toe: the brightness that tells one surface from another.
        float scuffLength = random.Range(0.04f, 0.09f);
        float[] scuff = Biquad.BandPass(Noise.White(Synth.Samples(scuffLength), random), random.Range(1800f, 3500f), 1.2f);
        Mix.Multiply(scuff, Curve.From(0f).LineTo(scuffLength * 0.3f, 1f).LineTo(scuffLength, 0f));
        Mix.Add(output, scuff, random.Range(heelAt + 0.01f, toeAt), surface == FootstepSurface.Stone ? 0.6f : random.Range(0.25f, 0.45f));

        if (surface is FootstepSurface.Wood or FootstepSurface.Stairs && random.Value < 0.5f)
        {
            float rate = random.Range(55f, 95f);
            float[] creak = DoorSounds.Creak(random, 0.14f, Curve.From(rate).LineTo(0.14f, rate * random.Range(1.3f, 1.8f)), random.Range(1.3f, 2f));
            Mix.Add(output, creak, toeAt + random.Range(0f, 0.03f), random.Range(0.08f, 0.18f));
        }
        // The thump under 150 Hz is felt more than heard, and on small speakers it would hide the rest.
        OnePole.HighPass(OnePole.HighPass(output, 150f), 150f);
        return Room.House.RingOut(output, 1f, surface == FootstepSurface.Stone ? 0.3f : 0.18f);
    }

    /// <summary>One foot meeting the floor: a dull thump, the floor's own ring and the sharp click of the contact.</summary>
    private static float[] Blow(SeededRandom random, FootstepSurface surface, float gain)
    {
        float[] blow = Mix.Gain(Impacts.Thud(random, random.Range(95f, 130f), random.Range(50f, 70f), random.Range(0.04f, 0.07f)), 0.5f);
        Mix.Add(blow, Ring(random, surface), 0f, random.Range(0.7f, 1f));
        float brightness = surface is FootstepSurface.Tile or FootstepSurface.Stone ? 2500f : 1500f;
        Mix.Add(blow, Impacts.Click(random, brightness * random.Range(0.8f, 1.3f), random.Range(0.003f, 0.007f)), 0f, random.Range(0.8f, 1.2f));
        return Mix.Gain(blow, gain);
    }

    private static float[] Ring(SeededRandom random, FootstepSurface surface) => surface switch
    {
        FootstepSurface.Tile => Impacts.Ring(0.1f,
            new Mode(random.Range(900f, 1300f), 0.025f, 0.3f), new Mode(random.Range(2200f, 2900f), 0.02f, 0.3f),
            new Mode(random.Range(3400f, 4200f), 0.015f, 0.2f)),
        FootstepSurface.Stone => Mix.Add(
            Impacts.Ring(0.06f, new Mode(random.Range(300f, 420f), 0.02f, 0.3f)),
            Mix.Multiply(Biquad.BandPass(Noise.White(Synth.Samples(0.06f), random), random.Range(1500f, 3000f), 0.8f),
                Curve.From(1f).ExpTo(0.06f, 0.01f)), 0f, 0.5f),
        FootstepSurface.Stairs => Impacts.Ring(0.18f,
            new Mode(random.Range(110f, 150f), 0.09f, 0.6f), new Mode(random.Range(300f, 380f), 0.05f, 0.35f),
            new Mode(random.Range(1300f, 1900f), 0.025f, 0.3f), new Mode(random.Range(2600f, 3400f), 0.015f, 0.25f)),
        _ => Impacts.Ring(0.12f,
            new Mode(random.Range(180f, 240f), 0.05f, 0.5f), new Mode(random.Range(420f, 560f), 0.03f, 0.3f),
            new Mode(random.Range(900f, 1200f), 0.02f, 0.3f), new Mode(random.Range(1900f, 3200f), 0.015f, 0.3f)),
    };
}
