namespace Gloomhouse.Platform.Services;

/// <summary>Finds the per-user folders where the game keeps its files.</summary>
internal static class UserFolders
{
    internal const string GameFolder = "gloomhouse";

    /// <summary>The folder for settings: XDG_CONFIG_HOME, ~/.config, or %APPDATA% on Windows.</summary>
    internal static string Config() =>
        Config(Environment.GetEnvironmentVariable, OperatingSystem.IsWindows());

    /// <summary>The folder for recorded data: XDG_DATA_HOME, ~/.local/share, or %LOCALAPPDATA% on Windows.</summary>
    internal static string Data() =>
        Data(Environment.GetEnvironmentVariable, OperatingSystem.IsWindows());

    /// <summary>
    /// The folder for what the game can make again: XDG_CACHE_HOME or ~/.cache, %LOCALAPPDATA%\gloomhouse\Cache on
    /// Windows, ~/Library/Caches on macOS.
    /// </summary>
    internal static string Cache(Func<string, string?> environment, bool windows, bool mac)
    {
        if (windows) return Path.Combine(WindowsFolder(environment, "LOCALAPPDATA", Environment.SpecialFolder.LocalApplicationData), GameFolder, "Cache");
        if (mac) return Path.Combine(Home(environment), "Library", "Caches", GameFolder);
        return Path.Combine(XdgFolder(environment, "XDG_CACHE_HOME", ".cache"), GameFolder);
    }

    internal static string Config(Func<string, string?> environment, bool windows) =>
        windows
            ? Path.Combine(WindowsFolder(environment, "APPDATA", Environment.SpecialFolder.ApplicationData), GameFolder)
            : Path.Combine(XdgFolder(environment, "XDG_CONFIG_HOME", ".config"), GameFolder);

    internal static string Data(Func<string, string?> environment, bool windows) =>
        windows
            ? Path.Combine(WindowsFolder(environment, "LOCALAPPDATA", Environment.SpecialFolder.LocalApplicationData), GameFolder)
            : Path.Combine(XdgFolder(environment, "XDG_DATA_HOME", Path.Combine(".local", "share")), GameFolder);

    private static string WindowsFolder(Func<string, string?> environment, string variable, Environment.SpecialFolder fallback)
    {
        var value = environment(variable);
        return string.IsNullOrEmpty(value) ? Environment.GetFolderPath(fallback) : value;
    }

    private static string XdgFolder(Func<string, string?> environment, string variable, string underHome)
    {
        // The XDG rules say a relative value is invalid and must be ignored.
        var value = environment(variable);
        if (!string.IsNullOrEmpty(value) && Path.IsPathRooted(value))
            return value;
        return Path.Combine(Home(environment), underHome);
    }

    private static string Home(Func<string, string?> environment)
    {
        var home = environment("HOME");
        return string.IsNullOrEmpty(home) ? Environment.GetFolderPath(Environment.SpecialFolder.UserProfile) : home;
    }
}
