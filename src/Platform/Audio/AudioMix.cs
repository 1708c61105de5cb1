using Gloomhouse.Platform.Core;

namespace Gloomhouse.Platform.Audio;

/// <summary>
/// The volumes of the sound's groups and the master volume over them, asked of <see cref="Gains"/> whenever a
/// voice is mixed, so that a slider moved in the options is heard at once.
/// </summary>
public sealed class AudioMix : ISubsystem
{
    /// <summary>The volume of a group from 0 to 1, the master volume included; every group is at full volume when none is given.</summary>
    public Func<SoundBus, float>? Gains { get; set; }

    /// <summary>Every voice as it starts, for captions of what can be heard.</summary>
    public event Action<AudioVoice>? VoiceStarted;

    internal void Started(AudioVoice voice) => VoiceStarted?.Invoke(voice);

    /// <summary>The master volume times the group's, each held within 0 to 1.</summary>
    public float Gain(SoundBus bus) => Gains is null ? 1f : Checked(Gains(bus));

    private static float Checked(float gain) => float.IsFinite(gain) ? Math.Clamp(gain, 0f, 1f) : 1f;

    void ISubsystem.Run(FrameStep step)
    {
    }
}
