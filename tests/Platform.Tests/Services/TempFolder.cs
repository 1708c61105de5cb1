namespace Gloomhouse.Platform.Tests.Services;

/// <summary>A fresh folder for one test, removed with everything in it when the test ends.</summary>
internal sealed class TempFolder : IDisposable
{
    public TempFolder()
    {
        Root = Directory.CreateTempSubdirectory("gloomhouse-test-").FullName;
    }

    public string Root { get; }

    public string PathOf(params string[] parts) => Path.Combine([Root, .. parts]);

    /// <summary>The names of the files in <paramref name="folder"/> (the root by default), sorted.</summary>
    public string[] FileNames(string? folder = null) =>
        Directory.GetFiles(folder ?? Root).Select(Path.GetFileName).Order(StringComparer.Ordinal).ToArray()!;

    /// <summary>
    /// A path whose parent is a regular file: no one can create it, not even root, which
    /// folder permissions would not stop.
    /// </summary>
    public string UnwritablePath(string fileName)
    {
        var blocker = PathOf("blocker");
        File.WriteAllText(blocker, "a file where a folder should be");
        return Path.Combine(blocker, "gloomhouse", fileName);
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(Root, recursive: true);
        }
        catch (IOException)
        {
            // A leftover temporary folder must not fail the test that used it.
        }
    }
}
