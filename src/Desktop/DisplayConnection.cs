using System.Runtime.InteropServices;

namespace Gloomhouse.Desktop;

/// <summary>
/// Asks, before the window opens, whether there is a screen to open it on. Raylib's window library crashes when
/// it has none, so on X11 systems the game connects to the display itself and says in one line what is missing.
/// The connection is held until the game closes: an X server resets when its last client leaves, and a window
/// opened during the reset fails.
/// </summary>
internal sealed partial class DisplayConnection : IDisposable
{
    private const string X11 = "libX11.so.6";

    private const string Remedy = "to play without a screen, start the game under Xvfb: xvfb-run -a dotnet run --project src/Desktop";

    private IntPtr handle;

    private DisplayConnection(IntPtr handle) => this.handle = handle;

    /// <summary>Connects to the display the window will open on; null, with why in one line, when there is none.</summary>
    public static DisplayConnection? Open(out string? missing)
    {
        missing = null;
        // Windows and macOS always have their own screen; elsewhere the window library opens an X11 display.
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS()) return new DisplayConnection(IntPtr.Zero);
        IntPtr handle = IntPtr.Zero;
        missing = Describe(Environment.GetEnvironmentVariable("DISPLAY"), name => TryConnect(name, out handle));
        return missing is null ? new DisplayConnection(handle) : null;
    }

    /// <summary>What is missing for <paramref name="display"/>; <paramref name="connect"/> gives null where X11 itself is not installed.</summary>
    public static string? Describe(string? display, Func<string, bool?> connect)
    {
        if (string.IsNullOrWhiteSpace(display)) return $"No display was found (DISPLAY is not set); {Remedy}";
        return connect(display) switch
        {
            true => null,
            false => $"No display was found: the X display \"{display}\" does not answer; {Remedy}",
            null => $"No display can be opened: the X11 library ({X11}) is not installed; {Remedy}",
        };
    }

    public void Dispose()
    {
        if (handle == IntPtr.Zero) return;
        XCloseDisplay(handle);
        handle = IntPtr.Zero;
    }

    private static bool? TryConnect(string display, out IntPtr handle)
    {
        handle = IntPtr.Zero;
        try
        {
            handle = XOpenDisplay(display);
            return handle != IntPtr.Zero;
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
