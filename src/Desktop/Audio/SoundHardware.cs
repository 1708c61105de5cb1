namespace Gloomhouse.Desktop.Audio;

/// <summary>
/// Whether a sound device may exist, asked before raylib opens one: on Linux without a sound card, a PulseAudio
/// or PipeWire server, or an ALSA configuration of the user's own (which may define a device without hardware),
/// opening one fails after many lines of ALSA complaints, which this spares the log.
/// </summary>
internal static class SoundHardware
{
    public static bool MayBePresent()
    {
        if (!OperatingSystem.IsLinux()) return true;
        if (Directory.Exists("/dev/snd")) return true;
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("PULSE_SERVER"))) return true;
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("ALSA_CONFIG_PATH"))) return true;
        var home = Environment.GetEnvironmentVariable("HOME");
        if (!string.IsNullOrEmpty(home) && File.Exists(Path.Combine(home, ".asoundrc"))) return true;
        var runtimeDir = Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR");
        return !string.IsNullOrEmpty(runtimeDir)
            && (File.Exists(Path.Combine(runtimeDir, "pulse", "native")) || File.Exists(Path.Combine(runtimeDir, "pipewire-0")));
    }
}
