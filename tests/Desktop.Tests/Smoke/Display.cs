namespace Gloomhouse.Desktop.Tests.Smoke;

/// <summary>How the desktop tests get a screen: the one this session has, or a virtual one from xvfb-run.</summary>
internal static class Display
{
    public static bool HasOwn =>
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))
        || OperatingSystem.IsWindows()
        || OperatingSystem.IsMacOS();

    public static string? XvfbRun { get; } = FindOnPath("xvfb-run");

    /// <summary>Why the window cannot be opened here, or null when it can.</summary>
    public static string? Missing =>
        HasOwn || XvfbRun is not null ? null : "There is no display (DISPLAY is unset) and no xvfb-run to make one; install xvfb (.ci/run does).";

    private static string? FindOnPath(string name)
    {
        foreach (var folder in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
        {
            if (string.IsNullOrEmpty(folder)) continue;
            var candidate = Path.Combine(folder, name);
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }
}
