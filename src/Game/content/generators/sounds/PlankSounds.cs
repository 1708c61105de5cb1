using Gloomhouse.Game.Content.Generators.Synthesis;
using Gloomhouse.Platform.Core;

namespace Gloomhouse.Game.Content.Generators.Sounds;

/// <summary>The boards nailed across a doorway.</summary>
public static class PlankSounds
{
    /// <summary>A plank wrenched off: the nails squeal out of the frame, the board cracks free and clatters as it drops.</summary>
    public static float[] Pull()
    {
        var random = new SeededRandom(601);
        float[] output = Mix.Silence(1.2f);

        // The nails give slowly, then all at once: a creak whose stutter speeds up to a shriek.
        Curve rate = Curve.From(60f).ExpTo(0.2f, 140f).ExpTo(0.4f, 420f).ExpTo(0.48f, 700f);
        Mix.Add(output, DoorSounds.Creak(random, 0.5f, rate, 1.6f), 0f, 0.7f);

        float[] crack = Impacts.Ring(0.15f, new Mode(310f, 0.06f, 0.5f), new Mode(870f, 0.04f, 0.4f), new Mode(1900f, 0.02f, 0.3f));
        Mix.Add(crack, Impacts.Click(random, 1200f, 0.01f), 0f, 0.9f);
        Mix.Add(output, crack, 0.48f);
        Mix.Add(output, Impacts.Thud(random, 180f, 80f, 0.1f), 0.9f, 0.5f);
        Mix.Add(output, Impacts.Click(random, 900f, 0.006f), 0.93f, 0.4f);
        return Room.House.RingOut(output, 1f, 0.35f);
    }
}
