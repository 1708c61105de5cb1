using System.Runtime.InteropServices;
using Raylib_cs;

namespace Gloomhouse.Desktop.Rendering;

/// <summary>
/// What the graphics driver says it can draw. Raylib does not pass these numbers on, so they are asked of OpenGL
/// directly, through the entry point raylib itself loaded, or else the system's OpenGL library; both answer for
/// the window's context, so ask only once the window is open.
/// </summary>
internal static unsafe class DriverLimits
{
    private const int MaxTextureSize = 0x0D33;
    private const int MaxRenderbufferSize = 0x84E8;

    /// <summary>The longest side of a picture the driver can render into, or 0 when it cannot be learnt.</summary>
    public static int LargestTarget()
    {
        var getIntegerv = Find();
        if (getIntegerv == null) return 0;
        int texture = 0, renderbuffer = 0;
        getIntegerv(MaxTextureSize, &texture);
        getIntegerv(MaxRenderbufferSize, &renderbuffer);
        if (texture <= 0) return Math.Max(0, renderbuffer);
        return renderbuffer <= 0 ? texture : Math.Min(texture, renderbuffer);
    }

    private static delegate* unmanaged<int, int*, void> Find() => (delegate* unmanaged<int, int*, void>)Entry("glGetIntegerv");

    /// <summary>An OpenGL function raylib does not pass on, by its name, or zero when neither raylib nor the system has it.</summary>
    public static IntPtr Entry(string name)
    {
        // Raylib loads OpenGL's functions into pointers of its own and, where it shares them, this is the one.
        if (NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out var raylib)
            && NativeLibrary.TryGetExport(raylib, "glad_" + name, out var slot) && *(IntPtr*)slot != IntPtr.Zero)
            return *(IntPtr*)slot;
        foreach (var library in SystemLibraries())
            if (NativeLibrary.TryLoad(library, out var gl) && NativeLibrary.TryGetExport(gl, name, out var function))
                return function;
        return IntPtr.Zero;
    }

    private static string[] SystemLibraries() =>
        OperatingSystem.IsWindows() ? ["opengl32.dll"]
        : OperatingSystem.IsMacOS() ? ["/System/Library/Frameworks/OpenGL.framework/OpenGL"]
        : ["libGL.so.1", "libOpenGL.so.0"];
}
