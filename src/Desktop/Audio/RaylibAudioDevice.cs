using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Gloomhouse.Platform.Audio;
using Gloomhouse.Platform.Core;
using Raylib_cs;

namespace Gloomhouse.Desktop.Audio;

/// <summary>
/// Sound through raylib's device. Every voice the sources start gets a stream of its own, so one-shots overlap,
/// and each frame every playing voice is given its gain and pan from its source's place and the listener's, and
/// its source's pitch. The sum of all voices goes through a master limiter. Without a sound device the game runs
/// silent, which is said once.
/// </summary>
internal sealed class RaylibAudioDevice : IAudioDevice
{
    private readonly List<StreamChannel> playing = new();
    private readonly List<StreamChannel> idle = new();
    // Raylib's device mixes in stereo at the output's own rate, most often 48 kHz; the limiter's times are near
    // enough at any other.
    private const int DeviceRate = 48000;
    private const int DeviceChannels = 2;

    // The open device's limiter, for raylib's audio thread, which calls a plain function; the device that opens it
    // sets it and its closing clears it.
    private static MasterLimiter? openLimiter;

    private AudioListener? listener;
    private Scene? listenerScene;

    private RaylibAudioDevice(bool available) => IsAvailable = available;

    public bool IsAvailable { get; }

    public int PlayingCount => playing.Count;

    public static RaylibAudioDevice Open(ILog log)
    {
        if (SoundHardware.MayBePresent())
        {
            // Raylib's own complaint about a missing device would come on top of ours.
            Raylib.SetTraceLogLevel(TraceLogLevel.Error);
            Raylib.InitAudioDevice();
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
            if (Raylib.IsAudioDeviceReady())
            {
                Raylib.SetAudioStreamBufferSizeDefault(StreamChannel.BufferFrames);
                // After the sum of every voice, each at its own volume, so that together they never clip.
                openLimiter = new MasterLimiter(DeviceRate, DeviceChannels);
                unsafe
                {
                    Raylib.AttachAudioMixedProcessor(&LimitMix);
                }
                return new RaylibAudioDevice(true);
            }
        }
        log.Info("No sound device was found; the game runs silent.");
        return new RaylibAudioDevice(false);
    }

    public void Play(AudioVoice voice)
    {
        if (!IsAvailable) return;
        var channel = Take(voice.Clip.Frequency, voice.Clip.Channels);
        playing.Add(channel);
        channel.Start(voice);
        Mix(channel, listener is { IsAlive: true } ? listener : null);
    }

    public void Stop(AudioVoice voice)
    {
        for (int i = playing.Count - 1; i >= 0; i--)
        {
            if (playing[i].Voice != voice) continue;
            Release(i);
            return;
        }
    }

    public bool Holds(AudioVoice voice)
    {
        for (int i = 0; i < playing.Count; i++)
            if (playing[i].Voice == voice) return true;
        return false;
    }

    /// <summary>Mixes and feeds every playing voice; called once a frame after the game's frame.</summary>
    public void Update(Scene scene, double unscaledTime)
    {
        if (!IsAvailable) return;
        var ears = Listener(scene);
        for (int i = playing.Count - 1; i >= 0; i--)
        {
            var channel = playing[i];
            var voice = channel.Voice!;
            if (!voice.IsPlayingAt(unscaledTime) || !voice.Source.IsAlive)
            {
                Release(i);
                continue;
            }
            Mix(channel, ears);
            channel.Feed();
        }
    }

    public void Close()
    {
        foreach (var channel in playing) channel.Unload();
        foreach (var channel in idle) channel.Unload();
        playing.Clear();
        idle.Clear();
        if (!IsAvailable) return;
        unsafe
        {
            Raylib.DetachAudioMixedProcessor(&LimitMix);
        }
        openLimiter = null;
        Raylib.CloseAudioDevice();
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static unsafe void LimitMix(void* buffer, uint frames) =>
        openLimiter?.Process(new Span<float>(buffer, (int)frames * DeviceChannels));

    private AudioListener? Listener(Scene scene)
    {
        if (listenerScene != scene || listener is null || !listener.IsActiveAndEnabled)
        {
            listener = scene.FindObjectOfType<AudioListener>();
            listenerScene = scene;
        }
        return listener;
    }

    private static void Mix(StreamChannel channel, AudioListener? ears)
    {
        var voice = channel.Voice!;
        var source = voice.Source;
        float volume = voice.Volume;
        var (gain, pan) = ears is null || !source.IsAlive
            ? (volume, 0f)
            : VoiceMix.Compute(source.Transform.Position, ears.Transform.Position, ears.Transform.Right,
                source.MinDistance, source.MaxDistance, source.SpatialBlend, volume);
        channel.Set(gain, pan, source.Pitch);
    }

    private StreamChannel Take(int sampleRate, int channels)
    {
        for (int i = 0; i < idle.Count; i++)
        {
            var channel = idle[i];
            if (channel.SampleRate != sampleRate || channel.Channels != channels) continue;
            idle.RemoveAt(i);
            return channel;
        }
        return new StreamChannel(sampleRate, channels);
    }

    private void Release(int index)
    {
        var channel = playing[index];
        playing.RemoveAt(index);
        channel.Stop();
        idle.Add(channel);
    }
}
