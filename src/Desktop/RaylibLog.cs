using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Gloomhouse.Platform.Core;
using Raylib_cs;

namespace Gloomhouse.Desktop;

/// <summary>
/// Sends raylib's own warnings and errors to the game's log, so there is one log; its chatter about what loaded
/// is left out. Raylib calls back from native code, which cannot carry an object, so the log is held here while
/// the window is open and let go when it closes.
/// </summary>
internal static unsafe class RaylibLog
{
    private static ILog? target;

    public static void Attach(ILog log)
    {
        target = log;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetTraceLogCallback(&Write);
    }

    public static void Detach()
    {
        Raylib.SetTraceLogCallback(null);
        target = null;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Write(int level, sbyte* text, sbyte* args)
    {
        var log = target;
        if (log is null) return;
        var message = "raylib: " + Logging.GetLogMessage((IntPtr)text, (IntPtr)args);
        switch ((TraceLogLevel)level)
        {
            case TraceLogLevel.Warning:
                log.Warning(message);
                break;
            case TraceLogLevel.Error:
            case TraceLogLevel.Fatal:
                log.Error(message);
                break;
        }
    }
}
