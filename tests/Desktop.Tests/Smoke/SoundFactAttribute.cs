using System.Runtime.InteropServices;

namespace Gloomhouse.Desktop.Tests.Smoke;

/// <summary>
/// A test that plays the game through ALSA's null device, which needs no sound card: on Linux with the ALSA
/// library and a display. Elsewhere it is skipped with the reason.
/// </summary>
public sealed class SoundFactAttribute : FactAttribute
{
    public SoundFactAttribute()
    {
        if (Display.Missing is { } noDisplay) Skip = noDisplay;
        else if (!OperatingSystem.IsLinux()) Skip = "ALSA's null device exists on Linux only.";
        else if (!NativeLibrary.TryLoad("libasound.so.2", out var alsa)) Skip = "The ALSA library (libasound2) is not installed; .ci/run installs it.";
        else NativeLibrary.Free(alsa);
    }
}
