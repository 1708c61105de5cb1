using Gloomhouse.Platform.Core;

namespace Gloomhouse.Platform.Audio;

/// <summary>
/// An emitter of sound at its object's place. Whether it plays is kept on the runtime's unscaled clock: a clip
/// runs to its end in real time, paused game or not, and <see cref="IsPlaying"/> turns false when it has played out.
/// </summary>
public sealed class AudioSource : Behaviour
{
    private readonly List<AudioVoice> voices = new();
    // Voices let go of, with the frame they were let go in, kept to play later sounds through, so that footsteps and
    // idle sounds allocate nothing. One is taken up from the next frame on, so whoever stopped it can still see it stopped.
    // Kept in place, so that a source that plays once and goes, as a one-off sound's does, pays nothing for them.
    private Spares spares;
    private float volume = 1f;
    private float pitch = 1f;
    private float spatialBlend;
    private float minDistance = 1f;
    private float maxDistance = 30f;

    public AudioClip? Clip { get; set; }
    public bool Loop { get; set; }
    public bool PlayOnAwake { get; set; }

    public float Volume
    {
        get => volume;
        set => volume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : throw new ArgumentException("The volume is a number.", nameof(value));
    }

    public float Pitch
    {
        get => pitch;
        set => pitch = float.IsFinite(value) && value > 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), "The pitch is positive.");
    }

    /// <summary>0 is heard flat, wherever it is; 1 is heard from its place in the world.</summary>
    public float SpatialBlend
    {
        get => spatialBlend;
        set => spatialBlend = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : throw new ArgumentException("The blend is a number.", nameof(value));
    }

    /// <summary>Within this distance the sound is at full volume.</summary>
    public float MinDistance
    {
        get => minDistance;
        set => minDistance = value > 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), "The distance is positive.");
    }

    /// <summary>Beyond this distance the sound no longer falls off.</summary>
    public float MaxDistance
    {
        get => maxDistance;
        set => maxDistance = value > 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), "The distance is positive.");
    }

    public bool IsPlaying
    {
        get
        {
            double now = Time.UnscaledTime;
            for (int i = 0; i < voices.Count; i++)
                if (voices[i].IsPlayingAt(now)) return true;
            return false;
        }
    }

    /// <summary>The voices still playing, which the device mixes; those that played out are let go at the end of each frame.</summary>
    public IReadOnlyList<AudioVoice> Voices => voices;

    /// <summary>Starts the clip from its beginning, ending the main sound that played before.</summary>
    public void Play()
    {
        StopMain();
        if (Clip is null || !IsAlive) return;
        Start(Voice(Clip, 1f, Loop, oneShot: false));
    }

    /// <summary>Plays a clip once over whatever else this source plays.</summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (!IsAlive) return;
        Start(Voice(clip, volumeScale, loop: false, oneShot: true));
    }

    public void Stop()
    {
        foreach (var v in voices)
        {
            End(v);
            Spare(v);
        }
        voices.Clear();
    }

    private void StopMain()
    {
        for (int i = voices.Count - 1; i >= 0; i--)
        {
            if (voices[i].IsOneShot) continue;
            End(voices[i]);
            Spare(voices[i]);
            voices.RemoveAt(i);
        }
    }

    /// <summary>A spare voice the device has let go of, or a new one.</summary>
    private AudioVoice Voice(AudioClip clip, float volumeScale, bool loop, bool oneShot)
    {
        var device = Runtime.AudioDevice;
        long frame = Time.FrameCount;
        for (int i = 0; i < Spares.Length; i++)
        {
            if (spares[i].Voice is not { } spare || spares[i].Frame >= frame || device.Holds(spare)) continue;
            spares[i] = default;
            spare.Restart(clip, volumeScale, Time.UnscaledTime, loop, oneShot, Runtime.AudioMix);
            return spare;
        }
        return new AudioVoice(this, clip, volumeScale, Time.UnscaledTime, loop, Runtime.AudioMix) { IsOneShot = oneShot };
    }

    private void Spare(AudioVoice voice)
    {
        for (int i = 0; i < Spares.Length; i++)
        {
            if (spares[i].Voice is not null) continue;
            spares[i] = (voice, Time.FrameCount);
            return;
        }
    }

    [System.Runtime.CompilerServices.InlineArray(Length)]
    private struct Spares
    {
        // A step still ringing under the next and the one before it are as many as any source here needs.
        public const int Length = 3;
        private (AudioVoice? Voice, long Frame) first;
    }

    private void Start(AudioVoice voice)
    {
        voices.Add(voice);
        Runtime.AudioDevice.Play(voice);
        Runtime.AudioMix.Started(voice);
    }

    private void End(AudioVoice voice)
    {
        if (voice.Stopped) return;
        voice.Stopped = true;
        Runtime.AudioDevice.Stop(voice);
    }

    /// <summary>
    /// Lets go of the voices that have played out. A source that only plays one-shots (the footsteps) would
    /// otherwise keep every step it ever took.
    /// </summary>
    protected override void LateUpdate()
    {
        double now = Time.UnscaledTime;
        for (int i = voices.Count - 1; i >= 0; i--)
        {
            var voice = voices[i];
            if (voice.IsPlayingAt(now)) continue;
            voices.RemoveAt(i);
            Spare(voice);
        }
    }

    protected override void OnEnable()
    {
        if (PlayOnAwake && !IsPlaying) Play();
    }

    protected override void OnDisable() => Stop();
}
