namespace Gloomhouse.Platform.Audio;

/// <summary>
/// Where sound goes. Sources tell it when a voice starts and stops; every frame the host lets it mix the voices
/// it holds from the positions of their sources and of the listener. Whether a source plays is decided by the
/// source's own clock, so the game behaves the same with or without a sound card.
/// </summary>
public interface IAudioDevice
{
    bool IsAvailable { get; }

    void Play(AudioVoice voice);

    void Stop(AudioVoice voice);
}
