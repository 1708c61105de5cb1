using Gloomhouse.Game.Content.Generators.Sounds;
using Gloomhouse.Game.Content.Generators.Synthesis;

namespace Gloomhouse.Desktop.Launch;

/// <summary>
/// Writes every clip the game synthesizes as a WAV file named after it, so they can be heard and inspected in any
/// sound tool; the folder is made if it is missing.
/// </summary>
internal static class SoundExport
{
    /// <summary>Writes the clips into <paramref name="folder"/> and returns the folder's full path.</summary>
    /// <exception cref="UsageException">The folder cannot be made, or a clip cannot be written into it.</exception>
    public static string Run(string folder)
    {
        var full = Make(folder);
        foreach (var name in SoundLibrary.Names)
        {
            var path = Path.Combine(full, name + ".wav");
            try
            {
                WavWriter.Write(SoundLibrary.Shared.Get(name), path);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                throw new UsageException($"--export-sounds cannot write {path}: {e.Message}");
            }
        }
        return full;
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
