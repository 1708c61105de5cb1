using System.Diagnostics;

namespace Gloomhouse.Desktop.Text;

/// <summary>
/// Finds a TrueType font with every letter of the game's languages: first through fontconfig, asking for DejaVu
/// Sans with the Turkish letters, then in the folders where systems keep their fonts.
/// </summary>
internal static class FontFinder
{
    /// <summary>Ğ ğ İ ı Ş ş, the letters a font without Turkish lacks, as fontconfig writes a character set.</summary>
    private const string TurkishCharset = "11e 11f 130 131 15e 15f";

    private static readonly string[] RegularFiles =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/TTF/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu-sans-fonts/DejaVuSans.ttf",
        "/usr/share/fonts/truetype/noto/NotoSans-Regular.ttf",
        "/usr/share/fonts/noto/NotoSans-Regular.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Regular.ttf",
        "/System/Library/Fonts/Supplemental/Arial.ttf",
        "/Library/Fonts/Arial.ttf",
    ];

    private static readonly string[] BoldFiles =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/dejavu-sans-fonts/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/truetype/noto/NotoSans-Bold.ttf",
        "/usr/share/fonts/noto/NotoSans-Bold.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Bold.ttf",
        "/System/Library/Fonts/Supplemental/Arial Bold.ttf",
        "/Library/Fonts/Arial Bold.ttf",
    ];

    /// <summary>Faces for titles, heavy serifs with the Turkish letters, in the order they are preferred.</summary>
    private static readonly string[] DisplayFiles =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSerifCondensed-Bold.ttf",
        "/usr/share/fonts/truetype/dejavu/DejaVuSerif-Bold.ttf",
        "/usr/share/fonts/TTF/DejaVuSerifCondensed-Bold.ttf",
        "/usr/share/fonts/TTF/DejaVuSerif-Bold.ttf",
        "/usr/share/fonts/dejavu/DejaVuSerif-Bold.ttf",
        "/usr/share/fonts/truetype/noto/NotoSerif-Bold.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSerif-Bold.ttf",
        "/System/Library/Fonts/Supplemental/Georgia Bold.ttf",
    ];

    /// <summary>The file of the regular or bold face, or null when the system has none that will do.</summary>
    public static string? Find(bool bold)
    {
        var found = AskFontconfig($"DejaVu Sans{(bold ? ":bold" : "")}");
        if (found is not null) return found;
        foreach (var path in WindowsFiles(bold).Concat(bold ? BoldFiles : RegularFiles))
            if (IsUsable(path)) return path;
        return null;
    }

    private static IEnumerable<string> WindowsFiles(bool bold)
    {
        var windows = Environment.GetEnvironmentVariable("WINDIR");
        if (string.IsNullOrEmpty(windows)) yield break;
        yield return Path.Combine(windows, "Fonts", bold ? "segoeuib.ttf" : "segoeui.ttf");
        yield return Path.Combine(windows, "Fonts", bold ? "arialbd.ttf" : "arial.ttf");
    }

    /// <summary>The file of a heavy serif face for titles, or null when the system has none.</summary>
    public static string? FindDisplay()
    {
        foreach (var path in DisplayFiles)
            if (IsUsable(path)) return path;
        var windows = Environment.GetEnvironmentVariable("WINDIR");
        if (!string.IsNullOrEmpty(windows) && IsUsable(Path.Combine(windows, "Fonts", "georgiab.ttf"))) return Path.Combine(windows, "Fonts", "georgiab.ttf");
        var found = AskFontconfig("serif:bold");
        return found is not null && !found.Contains("Sans", StringComparison.OrdinalIgnoreCase) ? found : null;
    }

    private static string? AskFontconfig(string pattern)
    {
        try
        {
            var start = new ProcessStartInfo("fc-match")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            start.ArgumentList.Add("-f");
            start.ArgumentList.Add("%{file}");
            start.ArgumentList.Add($"{pattern}:charset={TurkishCharset}");
            using var process = Process.Start(start);
            if (process is null) return null;
            var output = process.StandardOutput.ReadToEnd().Trim();
            if (!process.WaitForExit(3000)) return null;
            return process.ExitCode == 0 && IsUsable(output) ? output : null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            // No fontconfig on this system: the folders are searched instead.
            return null;
        }
    }

    private static bool IsUsable(string path) =>
        !string.IsNullOrEmpty(path)
        && (path.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || path.EndsWith(".otf", StringComparison.OrdinalIgnoreCase))
        && File.Exists(path);
}
