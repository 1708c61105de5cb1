namespace Gloomhouse.Desktop.Audio;

/// <summary>
/// The last stage of the sound: a look-ahead limiter on the sum of every voice, so that a scream over an ambience
/// over footsteps never clips. The sound is held back 1.5 ms; a peak over the ceiling is seen coming and the gain
/// slides down to meet it just in time, then comes back up over a tenth of a second. Both channels get the same
/// gain, so the sound stays where it is between the speakers.
/// </summary>
internal sealed class MasterLimiter
{
    /// <summary>The loudest the mix may be, in dBFS.</summary>
    public const float CeilingDecibels = -1f;

    private const float LookAheadSeconds = 0.0015f;
    private const float ReleaseSeconds = 0.1f;

    private readonly float ceiling = MathF.Pow(10f, CeilingDecibels / 20f);
    private readonly float[] delayed;
    private readonly float[] needed;
    private readonly int channels;
    private readonly int lookAhead;
    private readonly float release;
    private int head;
    private float gain = 1f;

    public MasterLimiter(int sampleRate, int channels)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(sampleRate, 8000);
        ArgumentOutOfRangeException.ThrowIfLessThan(channels, 1);
        this.channels = channels;
        lookAhead = Math.Max(1, (int)(LookAheadSeconds * sampleRate));
        release = 1f / (ReleaseSeconds * sampleRate);
        delayed = new float[lookAhead * channels];
        needed = new float[lookAhead];
        Array.Fill(needed, 1f);
    }

    /// <summary>The gain applied to the frame that came out last, from 0 to 1.</summary>
    public float Gain => gain;

    /// <summary>Limits interleaved frames in place; the output lags the input by the look-ahead.</summary>
    public void Process(Span<float> interleaved)
    {
        for (int at = 0; at + channels <= interleaved.Length; at += channels)
        {
            float peak = 0f;
            for (int c = 0; c < channels; c++) peak = Math.Max(peak, MathF.Abs(interleaved[at + c]));
            // The slot at the head holds the oldest frame, the one that leaves now; the new frame takes its place.
            for (int c = 0; c < channels; c++)
            {
                float leaving = delayed[head * channels + c];
                delayed[head * channels + c] = interleaved[at + c];
                interleaved[at + c] = leaving;
            }
            float leavingNeed = needed[head];
            needed[head] = peak > ceiling ? ceiling / peak : 1f;
            gain = Math.Min(gain + release, Math.Min(leavingNeed, Ahead()));
            for (int c = 0; c < channels; c++)
                interleaved[at + c] = Math.Clamp(interleaved[at + c] * gain, -ceiling, ceiling);
            head = (head + 1) % lookAhead;
        }
    }

    /// <summary>The gain now that lets every frame still held back reach its own need by the time it leaves.</summary>
    private float Ahead()
    {
        float most = 1f;
        for (int d = 0; d < lookAhead; d++)
        {
            // The frame after the head leaves next, d frames later the one d places on, and the newest last.
            int slot = (head + 1 + d) % lookAhead;
            float need = needed[slot];
            if (need >= 1f) continue;
            most = Math.Min(most, need + (1f - need) * (d + 1) / lookAhead);
        }
        return most;
    }
}
