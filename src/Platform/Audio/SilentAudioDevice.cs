namespace Gloomhouse.Platform.Audio;

/// <summary>A device that plays nothing, for tests and for machines without sound.</summary>
public sealed class SilentAudioDevice : IAudioDevice
{
    public bool IsAvailable => false;

    public int VoicesStarted { get; private set; }

    public void Play(AudioVoice voice) => VoicesStarted++;

    public void Stop(AudioVoice voice)
    {
    }

    public bool Holds(AudioVoice voice) => false;
}
