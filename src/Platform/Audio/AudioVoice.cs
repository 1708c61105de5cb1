namespace Gloomhouse.Platform.Audio;

/// <summary>One playing of a clip by a source: the main sound or a one-shot. The device mixes it while it lasts.</summary>
public sealed class AudioVoice
{
    internal AudioVoice(AudioSource source, AudioClip clip, float volumeScale, double startTime, bool loop, AudioMix? mix = null)
    {
        this.mix = mix;
        Source = source;
        Clip = clip;
        VolumeScale = volumeScale;
        StartTime = startTime;
        Loop = loop;
    }

    private readonly AudioMix? mix;

    public AudioSource Source { get; }
    public AudioClip Clip { get; }
    public float VolumeScale { get; }

    /// <summary>The volume to mix at now: the source's, the one-shot's scale, and the player's volume for the clip's group.</summary>
    public float Volume => Source.Volume * VolumeScale * (mix?.Gain(Clip.Bus) ?? 1f);

    /// <summary>When it began, in the runtime's unscaled seconds.</summary>
    public double StartTime { get; }

    public bool Loop { get; }
    public bool Stopped { get; internal set; }
    public bool IsOneShot { get; internal init; }

    public double EndTime => Loop ? double.PositiveInfinity : StartTime + Clip.Length / Math.Max(0.01f, Source.Pitch);

    public bool IsPlayingAt(double unscaledTime) => !Stopped && unscaledTime < EndTime - Core.Time.Tolerance;
}
