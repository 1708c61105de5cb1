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

    /// <summary>
    /// Whether the device still holds a voice it was given; a source plays a later sound through a voice that played
    /// out only once its device has let it go. A device that keeps what it is given, as this default says, never
    /// sees a voice again.
    /// </summary>
    bool Holds(AudioVoice voice) => true;
}
