namespace Gloomhouse.Game.Content.Generators.Synthesis;

/// <summary>
/// A value over time made of breakpoints joined by straight or exponential segments: the one shape
/// used for envelopes, pitch glides and filter sweeps alike.
/// </summary>
public sealed class Curve
{
    private readonly List<float> times = [];
    private readonly List<float> values = [];
    private readonly List<bool> exponential = [];

    private Curve(float start)
    {
        times.Add(0f);
        values.Add(start);
        exponential.Add(false);
    }

    /// <summary>A curve that begins at <paramref name="value"/> at time zero.</summary>
    public static Curve From(float value) => new(value);

    /// <summary>A curve that holds <paramref name="value"/> for ever.</summary>
    public static Curve Constant(float value) => new(value);

    /// <summary>The time of the last breakpoint; the curve holds its last value after it.</summary>
    public float Duration => times[^1];

    /// <summary>Goes in a straight line to <paramref name="value"/> at absolute time <paramref name="time"/>.</summary>
    public Curve LineTo(float time, float value) => Add(time, value, false);

    /// <summary>
    /// Goes to <paramref name="value"/> at absolute time <paramref name="time"/> by a constant ratio per
    /// second, the way pitch and loudness are heard; both ends must be positive.
    /// </summary>
    public Curve ExpTo(float time, float value) => Add(time, value, true);

    /// <summary>Holds the last value until <paramref name="time"/>.</summary>
    public Curve HoldTo(float time) => Add(time, values[^1], false);

    /// <summary>The value at <paramref name="time"/> seconds.</summary>
    public float At(float time)
    {
        if (time <= times[0]) return values[0];
        for (int i = 1; i < times.Count; i++)
        {
            if (time <= times[i]) return Interpolate(i, time);
        }
        return values[^1];
    }

    /// <summary>The curve sampled at the synthesizer's rate.</summary>
    public float[] Render(int count)
    {
        var output = new float[count];
        int segment = 1;
        for (int n = 0; n < count; n++)
        {
            float t = Synth.Seconds(n);
            while (segment < times.Count && t > times[segment]) segment++;
            output[n] = segment >= times.Count ? values[^1] : Interpolate(segment, t);
        }
        return output;
    }

    private float Interpolate(int segment, float time)
    {
        float t0 = times[segment - 1], t1 = times[segment];
        float v0 = values[segment - 1], v1 = values[segment];
        float span = t1 - t0;
        float x = span <= 0f ? 1f : (time - t0) / span;
        return exponential[segment] ? v0 * MathF.Pow(v1 / v0, x) : v0 + (v1 - v0) * x;
    }

    private Curve Add(float time, float value, bool exp)
    {
        if (time < times[^1]) throw new ArgumentOutOfRangeException(nameof(time), "Breakpoints must come in time order.");
        if (exp && (value <= 0f || values[^1] <= 0f))
            throw new ArgumentOutOfRangeException(nameof(value), "An exponential segment needs positive ends.");
        times.Add(time);
        values.Add(value);
        exponential.Add(exp);
        return this;
    }
}
