namespace Gloomhouse.Game.Content.Generators.Synthesis;

/// <summary>
/// The gentlest filters, 6 dB per octave, working in place: for taking the edge off a sound or
/// thinning out its low end without any ringing.
/// </summary>
public static class OnePole
{
    public static float[] LowPass(float[] buffer, float cutoffHz)
    {
        float a = Coefficient(cutoffHz);
        float y = 0f;
        for (int n = 0; n < buffer.Length; n++)
        {
            y += (1f - a) * (buffer[n] - y);
            buffer[n] = y;
        }
        return buffer;
    }

    public static float[] HighPass(float[] buffer, float cutoffHz)
    {
        float a = Coefficient(cutoffHz);
        float low = 0f;
        for (int n = 0; n < buffer.Length; n++)
        {
            low += (1f - a) * (buffer[n] - low);
            buffer[n] -= low;
        }
        return buffer;
    }

    private static float Coefficient(float cutoffHz)
    {
        float hz = Math.Clamp(cutoffHz, 1f, Synth.SampleRate * 0.49f);
        return MathF.Exp(-2f * MathF.PI * hz / Synth.SampleRate);
    }
}
