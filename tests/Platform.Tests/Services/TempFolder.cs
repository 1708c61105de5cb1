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

    /// <summary>Makes a named pipe, which blocks whoever opens it until the other end is opened too.</summary>
    public string MakePipe(string fileName)
    {
        var path = PathOf(fileName);
        using var mkfifo = System.Diagnostics.Process.Start("mkfifo", [path]);
        mkfifo.WaitForExit();
        Assert.Equal(0, mkfifo.ExitCode);
        return path;
    }

    /// <summary>Makes a symbolic link named <paramref name="fileName"/> to <paramref name="target"/>.</summary>
    public string MakeLink(string fileName, string target)
    {
        var path = PathOf(fileName);
        File.CreateSymbolicLink(path, target);
        return path;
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
