namespace Gloomhouse.Desktop.Launch;

/// <summary>
/// Whether a screenshot can be saved where it was asked for, checked when the option is read, so that a run of
/// many frames does not end with nothing saved. The folder itself is made only when the picture is taken.
/// </summary>
internal static class ScreenshotFolder
{
    /// <summary>Why no file can be made at <paramref name="path"/>, or null when its folder exists or can be made, and can be written.</summary>
    public static string? Problem(string path)
    {
        string full;
        try
        {
            full = Path.GetFullPath(path);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return $"The screenshot path \"{path}\" is not a path: {e.Message}";
        }
        if (Directory.Exists(full)) return $"The screenshot {path} is a folder, not a file.";

        // The nearest folder that exists is where the missing ones would be made, so it is the one to write in.
        var folder = Path.GetDirectoryName(full);
        while (folder is not null && !Directory.Exists(folder))
        {
            if (File.Exists(folder)) return $"The folder of the screenshot {path} cannot be made: {folder} is a file.";
            folder = Path.GetDirectoryName(folder);
        }
        if (folder is null) return $"The folder of the screenshot {path} cannot be made.";
        return CanWrite(folder) ? null : $"The screenshot {path} cannot be saved: the folder {folder} cannot be written.";
    }

    private static bool CanWrite(string folder)
    {
        try
        {
            // Permissions do not tell (a read-only disk, a root user), so a file is made and dropped at once.
            using var probe = new FileStream(Path.Combine(folder, $".gloomhouse-{Guid.NewGuid():N}"), FileMode.CreateNew,
                FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}
