using System.Globalization;
using Gloomhouse.Game.Content.Generators.Sounds;
using Gloomhouse.Game.Content.Generators.Synthesis;

namespace Gloomhouse.Desktop.Launch;

/// <summary>
/// Writes every clip the game synthesizes as a WAV file named after it, so they can be heard and inspected in any
/// sound tool, and a list of each clip's category, loudness, true peak and offset, so that anyone can check the
/// levels without a meter of their own; the folder is made if it is missing.
/// </summary>
internal static class SoundExport
{
    /// <summary>The name of the list of levels written beside the clips.</summary>
    public const string ListName = "levels.txt";

    /// <summary>Writes the clips into <paramref name="folder"/> and returns the folder's full path.</summary>
    /// <exception cref="UsageException">The folder cannot be made, or a clip cannot be written into it.</exception>
    public static string Run(string folder)
    {
        var full = Make(folder);
        foreach (var name in SoundLibrary.Names)
            Write(Path.Combine(full, name + ".wav"), path => WavWriter.Write(SoundLibrary.Shared.Get(name), path));
        Write(Path.Combine(full, ListName), path => File.WriteAllLines(path, List()));
        return full;
    }

    /// <summary>A header and one tab-separated line for each clip: name, category, LUFS, true peak in dBTP, DC offset.</summary>
    public static IEnumerable<string> List()
    {
        yield return "clip\tcategory\tloudness LUFS\ttrue peak dBTP\tDC";
        foreach (var name in SoundLibrary.Names)
        {
            var clip = SoundLibrary.Shared.Get(name);
            var category = SoundLibrary.CategoryOf(name);
            var loudness = category.Measure(clip.Samples, clip.Frequency);
            yield return string.Create(CultureInfo.InvariantCulture,
                $"{name}\t{category}{(category.ShortTerm ? " (short-term)" : "")}\t{loudness:F1}\t{Loudness.TruePeak(clip.Samples):F1}\t{Loudness.Dc(clip.Samples):F5}");
        }
    }

    private static void Write(string path, Action<string> write)
    {
        try
        {
            write(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new UsageException($"--export-sounds cannot write {path}: {e.Message}");
        }
    }

    private static string Make(string folder)
    {
        try
        {
            return Directory.CreateDirectory(Path.GetFullPath(folder)).FullName;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new UsageException($"--export-sounds cannot make the folder \"{folder}\": {e.Message}");
        }
    }
}
