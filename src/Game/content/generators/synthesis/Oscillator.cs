namespace Gloomhouse.Game.Content.Generators.Synthesis;

/// <summary>
/// A periodic tone whose frequency follows a <see cref="Curve"/>, with optional vibrato, a per-sample
/// pitch bend and, for sine tones, a set of harmonics for voiced, instrument-like colour.
/// </summary>
public sealed class Oscillator(Waveform shape, Curve frequency)
{
    public Waveform Shape { get; } = shape;
    public Curve Frequency { get; } = frequency;

    /// <summary>Vibrato speed in hertz.</summary>
    public float VibratoRate { get; init; }

    /// <summary>Vibrato depth in semitones either side of the pitch.</summary>
    public float VibratoDepth { get; init; }

    /// <summary>Extra pitch offset in semitones per sample, for jitter or roughness; shorter arrays hold their last value.</summary>
    public float[]? PitchBend { get; init; }

    /// <summary>Amplitudes of partials 1, 2, 3 and so on; used by sine tones only.</summary>
    public float[]? Harmonics { get; init; }

    /// <summary>The fraction of a square wave's period spent high.</summary>
    public float PulseWidth { get; init; } = 0.5f;

    /// <summary>Starting phase as a fraction of a period.</summary>
    public float Phase { get; init; }

    public float[] Render(float seconds) => Render(Synth.Samples(seconds));

    public float[] Render(int count)
    {
        var output = new float[count];
        float[] hz = Frequency.Render(count);
        double phase = Phase - Math.Floor(Phase);
        float vibratoStep = 2f * MathF.PI * VibratoRate / Synth.SampleRate;
        for (int n = 0; n < count; n++)
        {
            float semitones = VibratoDepth * MathF.Sin(vibratoStep * n) + Bend(n);
            float f = semitones == 0f ? hz[n] : hz[n] * MathF.Pow(2f, semitones / 12f);
            float dt = Math.Clamp(f / Synth.SampleRate, 0f, 0.5f);
            output[n] = Sample((float)phase, dt);
            phase += dt;
            if (phase >= 1.0) phase -= 1.0;
        }
        return output;
    }

    private float Bend(int n)
    {
        if (PitchBend is not { Length: > 0 } bend) return 0f;
        return bend[Math.Min(n, bend.Length - 1)];
    }

    private float Sample(float t, float dt) => Shape switch
    {
        Waveform.Sine => Harmonics is null ? MathF.Sin(2f * MathF.PI * t) : Partials(t, dt),
        Waveform.Saw => 2f * t - 1f - PolyBlep(t, dt),
        Waveform.Square => (t < PulseWidth ? 1f : -1f) + PolyBlep(t, dt) - PolyBlep(Wrap(t + 1f - PulseWidth), dt),
        Waveform.Triangle => 1f - 4f * MathF.Abs(t - 0.5f),
        _ => 0f,
    };

    private float Partials(float t, float dt)
    {
        float sum = 0f;
        for (int k = 0; k < Harmonics!.Length; k++)
        {
            // Partials past the Nyquist frequency would fold back as false, inharmonic tones.
            if ((k + 1) * dt >= 0.5f) break;
            sum += Harmonics[k] * MathF.Sin(2f * MathF.PI * Wrap(t * (k + 1)));
        }
        return sum;
    }

    private static float Wrap(float t) => t - MathF.Floor(t);

    // Rounds off the jump of a saw or square over one sample, which keeps its harmonics from aliasing.
    private static float PolyBlep(float t, float dt)
    {
        if (dt <= 0f) return 0f;
        if (t < dt)
        {
            t /= dt;
            return t + t - t * t - 1f;
        }
        if (t > 1f - dt)
        {
            t = (t - 1f) / dt;
            return t * t + t + t + 1f;
        }
        return 0f;
    }
}
