namespace Gloomhouse.Game.Content.Generators.Synthesis;

/// <summary>Putting buffers together and shaping their level.</summary>
public static class Mix
{
    /// <summary>An empty buffer of <paramref name="seconds"/>.</summary>
    public static float[] Silence(float seconds) => new float[Synth.Samples(seconds)];

    /// <summary>Adds <paramref name="source"/> into <paramref name="target"/> from <paramref name="atSeconds"/>; what overhangs the end is dropped.</summary>
    public static float[] Add(float[] target, float[] source, float atSeconds = 0f, float gain = 1f)
    {
        int offset = Synth.Samples(atSeconds);
        int count = Math.Min(source.Length, target.Length - offset);
        for (int n = 0; n < count; n++) target[offset + n] += source[n] * gain;
        return target;
    }

    /// <summary>Multiplies a buffer by a fixed gain, in place.</summary>
    public static float[] Gain(float[] buffer, float gain)
    {
        for (int n = 0; n < buffer.Length; n++) buffer[n] *= gain;
        return buffer;
    }

    /// <summary>Multiplies a buffer sample by sample by an envelope, in place; past the envelope's end the buffer falls silent.</summary>
    public static float[] Multiply(float[] buffer, float[] envelope)
    {
        for (int n = 0; n < buffer.Length; n++) buffer[n] *= n < envelope.Length ? envelope[n] : 0f;
        return buffer;
    }

    /// <summary>Multiplies a buffer by a curve over time, in place.</summary>
    public static float[] Multiply(float[] buffer, Curve envelope) => Multiply(buffer, envelope.Render(buffer.Length));

    /// <summary>The largest absolute sample.</summary>
    public static float Peak(float[] buffer)
    {
        float peak = 0f;
        foreach (float s in buffer) peak = Math.Max(peak, MathF.Abs(s));
        return peak;
    }

    /// <summary>The root-mean-square level, a measure of how loud a buffer sounds.</summary>
    public static float Rms(float[] buffer)
    {
        if (buffer.Length == 0) return 0f;
        double sum = 0;
        foreach (float s in buffer) sum += s * s;
        return (float)Math.Sqrt(sum / buffer.Length);
    }

    /// <summary>
    /// Evens out loudness, in place: a gain that rides the level, measured over about
    /// <paramref name="smoothingSeconds"/>, towards <paramref name="targetRms"/>. Quiet passages are
    /// lifted at most twentyfold so that silence stays silent.
    /// </summary>
    public static float[] Level(float[] buffer, float targetRms, float smoothingSeconds)
    {
        float keep = MathF.Exp(-1f / Math.Max(1f, smoothingSeconds * Synth.SampleRate));
        // Starting from the average level keeps the first moments from being lifted as if they followed silence.
        float power = Rms(buffer) * Rms(buffer);
        for (int n = 0; n < buffer.Length; n++)
        {
            power = keep * power + (1f - keep) * buffer[n] * buffer[n];
            buffer[n] *= Math.Min(20f, targetRms / MathF.Sqrt(Math.Max(power, 1e-9f)));
        }
        return buffer;
    }

    /// <summary>Scales a buffer so that its loudest sample reaches <paramref name="peak"/>, in place; silence stays silent.</summary>
    public static float[] Normalize(float[] buffer, float peak)
    {
        float current = Peak(buffer);
        return current > 0f ? Gain(buffer, peak / current) : buffer;
    }

    /// <summary>
    /// Saturates a buffer through a hyperbolic tangent, in place: the harder the drive, the more the
    /// sound flattens towards a harsh square. The result stays within ±1.
    /// </summary>
    public static float[] SoftClip(float[] buffer, float drive)
    {
        for (int n = 0; n < buffer.Length; n++) buffer[n] = MathF.Tanh(buffer[n] * drive);
        return buffer;
    }

    /// <summary>
    /// Ramps the first and last moments of a buffer from and to silence, in place, so that a clip never
    /// starts or stops with a click.
    /// </summary>
    public static float[] Fade(float[] buffer, float inSeconds, float outSeconds)
    {
        int fadeIn = Math.Min(Synth.Samples(inSeconds), buffer.Length);
        int fadeOut = Math.Min(Synth.Samples(outSeconds), buffer.Length);
        for (int n = 0; n < fadeIn; n++) buffer[n] *= (float)n / fadeIn;
        for (int n = 0; n < fadeOut; n++) buffer[buffer.Length - 1 - n] *= (float)n / fadeOut;
        return buffer;
    }

    /// <summary>A buffer of <paramref name="count"/> samples: <paramref name="buffer"/> cut or padded with silence.</summary>
    public static float[] Resize(float[] buffer, int count)
    {
        var output = new float[count];
        Array.Copy(buffer, output, Math.Min(count, buffer.Length));
        return output;
    }
}
