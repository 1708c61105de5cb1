namespace Gloomhouse.Game.Content.Generators.Synthesis;

/// <summary>
/// A small reverberation in the manner of Schroeder: parallel damped echoes smeared by all-pass
/// stages. It gives dry synthesized sounds the walls of a place.
/// </summary>
public sealed class Room
{
    // Delays in samples at 22050 Hz, of unequal lengths that are no multiples of each other, so the echoes never pile up into one pitch.
    private static readonly int[] CombDelays = [558, 594, 638, 678, 711, 746];
    private static readonly int[] AllPassDelays = [278, 220, 112];
    private const float DelayRate = 22050f;

    /// <param name="size">Scales the delays: 1 is a furnished room, larger is a bigger space.</param>
    /// <param name="feedback">How long the tail lasts, below 1.</param>
    /// <param name="damping">How quickly the highs die in the tail, 0 bright to 1 dull.</param>
    /// <param name="preDelay">Seconds before the first echo, longer for far walls.</param>
    public Room(float size, float feedback, float damping, float preDelay = 0f)
    {
        Size = size;
        Feedback = Math.Clamp(feedback, 0f, 0.98f);
        Damping = Math.Clamp(damping, 0f, 0.95f);
        PreDelay = preDelay;
    }

    /// <summary>The house's rooms: wooden, furnished, a short dull tail.</summary>
    public static Room House { get; } = new(1f, 0.7f, 0.5f, 0.008f);

    /// <summary>Close to the listener, for small mechanisms held in the hand.</summary>
    public static Room Close { get; } = new(0.6f, 0.6f, 0.5f);

    /// <summary>The night outside the windows: wide, slow and dark.</summary>
    public static Room Night { get; } = new(2.2f, 0.9f, 0.6f, 0.05f);

    public float Size { get; }
    public float Feedback { get; }
    public float Damping { get; }
    public float PreDelay { get; }

    /// <summary>
    /// How long the room takes to fall silent after a sound stops: the pre-delay and the time the longest echo
    /// takes to fall by 60 dB.
    /// </summary>
    public float TailSeconds
    {
        get
        {
            float loop = Scaled(CombDelays.Max()) / (float)Synth.SampleRate;
            return PreDelay + 3f * loop / -MathF.Log10(Math.Max(Feedback, 0.01f));
        }
    }

    /// <summary>The sound in this room with the whole of its tail, so that the echoes are never cut off.</summary>
    public float[] RingOut(float[] input, float dry, float wet) => Apply(input, dry, wet, TailSeconds);

    /// <summary>The sound in this room, <paramref name="tailSeconds"/> longer than the input so the echoes can ring out.</summary>
    /// <param name="dry">Level of the direct sound.</param>
    /// <param name="wet">Level of the reverberation.</param>
    public float[] Apply(float[] input, float dry, float wet, float tailSeconds = 0f)
    {
        int length = input.Length + Synth.Samples(tailSeconds);
        float[] source = Mix.Resize(input, length);
        var echoes = new float[length];
        int preDelay = Synth.Samples(PreDelay);
        foreach (int delay in CombDelays) Comb(source, echoes, Scaled(delay), preDelay);
        foreach (int delay in AllPassDelays) AllPass(echoes, Scaled(delay));
        var output = new float[length];
        float wetGain = wet / CombDelays.Length * 3f;
        for (int n = 0; n < length; n++) output[n] = source[n] * dry + echoes[n] * wetGain;
        return output;
    }

    private int Scaled(int delay) => Math.Max(1, (int)(delay * Size * Synth.SampleRate / DelayRate));

    private void Comb(float[] input, float[] sum, int delay, int preDelay)
    {
        var line = new float[delay];
        float low = 0f;
        int index = 0;
        for (int n = 0; n < input.Length; n++)
        {
            float echo = line[index];
            low = echo * (1f - Damping) + low * Damping;
            float x = n >= preDelay ? input[n - preDelay] : 0f;
            line[index] = x + low * Feedback;
            sum[n] += echo;
            index = (index + 1) % delay;
        }
    }

    private static void AllPass(float[] buffer, int delay)
    {
        var line = new float[delay];
        int index = 0;
        for (int n = 0; n < buffer.Length; n++)
        {
            float delayed = line[index];
            float x = buffer[n];
            line[index] = x + delayed * 0.5f;
            buffer[n] = delayed - x;
            index = (index + 1) % delay;
        }
    }
}
