using Gloomhouse.Game.Content.Generators.Synthesis;
using Gloomhouse.Platform.Core;

namespace Gloomhouse.Game.Content.Generators.Sounds;

/// <summary>Steps on old floorboards, a few variations so that walking does not sound like a loop.</summary>
public static class FootstepSounds
{
    public const int Variations = 4;

    /// <summary>
    /// Step number <paramref name="variation"/>: heel and toe thump on the boards, then, depending on
    /// the step, a board creaking, a sole scraping, or both.
    /// </summary>
    public static float[] Step(int variation)
    {
        if (variation is < 0 or >= Variations) throw new ArgumentOutOfRangeException(nameof(variation));
        var random = new SeededRandom(501 + variation);
        float[] output = Mix.Silence(0.32f);

        float[] heel = Impacts.Thud(random, random.Range(100f, 125f), random.Range(55f, 70f), 0.06f);
        float[] boards = Impacts.Ring(0.12f,
            new Mode(random.Range(180f, 240f), 0.05f, 0.5f), new Mode(random.Range(420f, 560f), 0.03f, 0.3f),
            new Mode(random.Range(900f, 1200f), 0.02f, 0.15f));
        Mix.Add(heel, boards, 0f, 0.8f);
        Mix.Add(heel, Impacts.Click(random, 600f, 0.005f), 0f, 0.25f);
        Mix.Add(output, heel, 0.003f);
        Mix.Add(output, heel, random.Range(0.05f, 0.075f), random.Range(0.35f, 0.5f));

        if (variation != 1)
        {
            float rate = random.Range(60f, 90f);
            float[] creak = DoorSounds.Creak(random, 0.14f, Curve.From(rate).LineTo(0.14f, rate * 1.6f), random.Range(1.4f, 1.9f));
            Mix.Add(output, creak, 0.07f, variation == 3 ? 0.12f : 0.22f);
        }
        if (variation is 1 or 3)
        {
            float[] scrape = Biquad.BandPass(Noise.White(Synth.Samples(0.09f), random), 2500f, 1f);
            Mix.Multiply(scrape, Curve.From(0f).LineTo(0.02f, 1f).LineTo(0.09f, 0f));
            Mix.Add(output, scrape, 0.04f, 0.12f);
        }
        return Room.House.RingOut(output, 1f, 0.2f);
    }
}
