using Gloomhouse.Platform.Core;

namespace Gloomhouse.Platform.Audio;

/// <summary>The sound device as a member of the runtime and of the options the host fills in.</summary>
public static class RuntimeAudio
{
    extension(Runtime runtime)
    {
        /// <summary>The device the host gave, or a silent one.</summary>
        public IAudioDevice AudioDevice => runtime.Subsystem(static r => r.Options.Provided<IAudioDevice>() ?? new SilentAudioDevice());

        /// <summary>The volumes the player chose for the groups of sound.</summary>
        public AudioMix AudioMix => runtime.Subsystem(static _ => new AudioMix());
    }

    extension(RuntimeOptions options)
    {
        public IAudioDevice? AudioDevice
        {
            get => options.Provided<IAudioDevice>();
            set => options.Provide(value);
        }
    }
}
