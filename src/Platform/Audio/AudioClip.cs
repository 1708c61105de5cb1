namespace Gloomhouse.Platform.Audio;

/// <summary>A sound held as PCM samples in memory, interleaved when it has more than one channel.</summary>
public sealed class AudioClip
{
    public AudioClip(string name, float[] samples, int frequency, int channels = 1)
    {
        ArgumentNullException.ThrowIfNull(samples);
        if (frequency <= 0) throw new ArgumentOutOfRangeException(nameof(frequency), "The sample rate must be positive.");
        if (channels is < 1 or > 2) throw new ArgumentOutOfRangeException(nameof(channels), "A clip has one or two channels.");
        if (samples.Length % channels != 0) throw new ArgumentException("The samples do not divide into whole frames.", nameof(samples));
        Name = name;
        Samples = samples;
        Frequency = frequency;
        Channels = channels;
    }

    public string Name { get; }
    public float[] Samples { get; }
    public int Frequency { get; }
    public int Channels { get; }
    public int FrameCount => Samples.Length / Channels;

    /// <summary>The group whose volume the clip plays at.</summary>
    public SoundBus Bus { get; init; }

    /// <summary>The clip's length in seconds.</summary>
    public float Length => (float)FrameCount / Frequency;
}
