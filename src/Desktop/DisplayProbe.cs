using System.Runtime.InteropServices;

namespace Gloomhouse.Desktop;

/// <summary>
/// Asks, before the window opens, whether there is a screen to open it on. Raylib's window library crashes when
/// it has none, so on X11 systems the game tries the display itself and says in one line what is missing.
/// </summary>
internal static partial class DisplayProbe
{
    private const string X11 = "libX11.so.6";

    private const string Remedy = "to play without a screen, start the game under Xvfb: xvfb-run -a dotnet run --project src/Desktop";

    /// <summary>Why no window can be opened here, in one line, or null when a display answers.</summary>
    public static string? Missing()
    {
        // Windows and macOS always have their own screen; the window library opens an X11 display elsewhere.
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS()) return null;
        return Describe(Environment.GetEnvironmentVariable("DISPLAY"), CanOpen);
    }

    /// <summary>What is missing for <paramref name="display"/>; <paramref name="canOpen"/> is null where X11 itself is not installed.</summary>
    public static string? Describe(string? display, Func<string, bool?> canOpen)
    {
        if (string.IsNullOrWhiteSpace(display)) return $"No display was found (DISPLAY is not set); {Remedy}";
        return canOpen(display) switch
        {
            true => null,
            false => $"No display was found: the X display \"{display}\" does not answer; {Remedy}",
            null => $"No display can be opened: the X11 library ({X11}) is not installed; {Remedy}",
        };
    }

    private static bool? CanOpen(string display)
    {
        try
        {
            var handle = XOpenDisplay(display);
            if (handle == IntPtr.Zero) return false;
            XCloseDisplay(handle);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string name);

    [LibraryImport(X11)]
    private static partial int XCloseDisplay(IntPtr display);
}
