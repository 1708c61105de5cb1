namespace Gloomhouse.Platform.Audio;

/// <summary>
/// One playing of a clip by a source: the main sound or a one-shot. The device mixes it while it lasts. Once it has
/// played out and the device has let it go, its source may play a later sound through it, so what is needed of a
/// voice is read while it plays, not kept with it.
/// </summary>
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

    private AudioMix? mix;

    public AudioSource Source { get; }
    public AudioClip Clip { get; private set; }
    public float VolumeScale { get; private set; }

    /// <summary>The volume to mix at now: the source's, the one-shot's scale, and the player's volume for the clip's group.</summary>
    public float Volume => Source.Volume * VolumeScale * (mix?.Gain(Clip.Bus) ?? 1f);

    /// <summary>When it began, in the runtime's unscaled seconds.</summary>
    public double StartTime { get; private set; }

    public bool Loop { get; private set; }
    public bool Stopped { get; internal set; }
    public bool IsOneShot { get; internal set; }

    /// <summary>Makes a voice that played out into a new playing of its source, as the constructor would.</summary>
    internal void Restart(AudioClip clip, float volumeScale, double startTime, bool loop, bool oneShot, AudioMix? audioMix)
    {
        mix = audioMix;
        Clip = clip;
        VolumeScale = volumeScale;
        StartTime = startTime;
        Loop = loop;
        IsOneShot = oneShot;
        Stopped = false;
    }

    public double EndTime => Loop ? double.PositiveInfinity : StartTime + Clip.Length / Math.Max(0.01f, Source.Pitch);

    public bool IsPlayingAt(double unscaledTime) => !Stopped && unscaledTime < EndTime - Core.Time.Tolerance;
}
