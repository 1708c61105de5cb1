namespace Gloomhouse.Game.Content.Generators.Synthesis;

/// <summary>
/// The classic attack, decay, sustain and release envelope of a held note; times in seconds,
/// sustain as a level from 0 to 1.
/// </summary>
public sealed class Adsr(float attack, float decay, float sustain, float release)
{
    public float Attack { get; } = attack;
    public float Decay { get; } = decay;
    public float Sustain { get; } = sustain;
    public float Release { get; } = release;

    /// <summary>
    /// The envelope of a note lasting <paramref name="length"/> seconds in all, release included;
    /// a note shorter than its stages squeezes them in proportion.
    /// </summary>
    public Curve ToCurve(float length)
    {
        float stages = Attack + Decay + Release;
        float squeeze = stages > length && stages > 0f ? length / stages : 1f;
        float a = Attack * squeeze, d = Decay * squeeze, r = Release * squeeze;
        float releaseStart = Math.Max(a + d, length - r);
        return Curve.From(0f)
            .LineTo(a, 1f)
            .LineTo(a + d, Sustain)
            .HoldTo(releaseStart)
            .LineTo(length, 0f);
    }

    /// <summary>The envelope sampled over <paramref name="length"/> seconds.</summary>
    public float[] Render(float length) => ToCurve(length).Render(Synth.Samples(length));
}
