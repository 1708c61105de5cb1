using Gloomhouse.Platform.Audio;

namespace Gloomhouse.Game.Tests;

/// <summary>A sound device that remembers which clips were started, so tests can hear what the game played.</summary>
public sealed class RecordingAudioDevice : IAudioDevice
{
    private readonly List<AudioVoice> started = new();

    public bool IsAvailable => true;
    public IReadOnlyList<AudioVoice> Started => started;

    public int CountOf(AudioClip? clip) => started.Count(v => v.Clip == clip);

    public void Play(AudioVoice voice) => started.Add(voice);

    public void Stop(AudioVoice voice)
    {
    }
}
