namespace Gloomhouse.Game.Content.Generators.Synthesis;

/// <summary>One resonance of a vocal tract: the centre frequency, its sharpness and its level.</summary>
public readonly record struct Formant(float Frequency, float Q, float Gain)
{
    /// <summary>Passes <paramref name="source"/> through the given resonances side by side and sums them, as a throat shapes a vowel.</summary>
    public static float[] Shape(float[] source, params Formant[] formants)
    {
        var output = new float[source.Length];
        foreach (Formant f in formants) Mix.Add(output, Biquad.BandPass(source, f.Frequency, f.Q), 0f, f.Gain);
        return output;
    }
}
