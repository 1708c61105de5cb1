/*
 * Checks SoundExport.Run, which writes each clip of the sound library as a WAV file, with a
 * tab-separated list of measurements beside them. Each test exports into a temporary folder of its
 * own, then reads the files back and compares them with the library, or expects a UsageException
 * for a folder that cannot be used.
 */
using System.Globalization;
using Gloomhouse.Desktop.Launch;
using Gloomhouse.Game.Content.Generators.Sounds;
using Gloomhouse.Game.Content.Generators.Synthesis;

namespace Gloomhouse.Desktop.Tests.Launch;

public sealed class SoundExportTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so no case sees another's files; Dispose
    /// removes the folder with all that was written in it.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("gloomhouse-sounds-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void EveryClipIsWrittenAsAWavFileNamedAfterItIntoAFolderMadeForThem()
    {
        // Neither "made" nor "for them" exists yet, so the export has to create two levels.
        var into = Path.Combine(folder, "made", "for them");

        Assert.Equal(into, SoundExport.Run(into));

        var written = Directory.GetFiles(into, "*.wav").Select(Path.GetFileName).Order(StringComparer.Ordinal);
        Assert.Equal(SoundLibrary.Names.Select(n => n + ".wav").Order(StringComparer.Ordinal), written);
        foreach (var name in SoundLibrary.Names)
            Assert.Equal(WavWriter.ToBytes(SoundLibrary.Shared.Get(name)), File.ReadAllBytes(Path.Combine(into, name + ".wav")));
    }

    [Fact]
    public void ExportingAgainWritesTheSameFilesOverTheOldOnes()
    {
        SoundExport.Run(folder);
        var first = File.ReadAllBytes(Path.Combine(folder, SoundLibrary.Names[0] + ".wav"));
        SoundExport.Run(folder);
        Assert.Equal(first, File.ReadAllBytes(Path.Combine(folder, SoundLibrary.Names[0] + ".wav")));
        // The one file beyond the clips is the list; a second run must not leave anything else
        // behind.
        Assert.Equal(SoundLibrary.Names.Count + 1, Directory.GetFiles(folder).Length);
    }

    [Fact]
    public void TheListGivesEachClipsCategoryLoudnessTruePeakAndOffset()
    {
        SoundExport.Run(folder);

        var lines = File.ReadAllLines(Path.Combine(folder, SoundExport.ListName));
        Assert.Equal("clip\tcategory\tloudness LUFS\ttrue peak dBTP\tDC", lines[0]);
        // The rows below the heading follow the library's own order, so the names are compared
        // without sorting.
        Assert.Equal(SoundLibrary.Names, lines.Skip(1).Select(l => l.Split('\t')[0]));
        var door = lines.Single(l => l.StartsWith("doorOpen\t", StringComparison.Ordinal)).Split('\t');
        Assert.Equal("door", door[1]);
        // The measured loudness may lie up to 1 from the category's target, while the true peak
        // below may not pass the ceiling at all.
        Assert.Equal(SoundCategory.Door.Target, float.Parse(door[2], CultureInfo.InvariantCulture), 1f);
        Assert.True(float.Parse(door[3], CultureInfo.InvariantCulture) <= Mastering.Ceiling);
        Assert.StartsWith("scream (short-term)\t", lines.Single(l => l.StartsWith("scream\t", StringComparison.Ordinal)).Split('\t', 2)[1]);
    }

    [Theory]
    [InlineData("a file", "cannot make the folder")]
    [InlineData("below a file", "cannot make the folder")]
    [InlineData("not a path", "cannot make the folder")]
    [InlineData("in /proc", "cannot make the folder")]
    [InlineData("a clip's name taken by a folder", "cannot write")]
    public void AFolderThatCannotBeMadeOrWrittenIsAUsageError(string kind, string message)
    {
        var plain = Path.Combine(folder, "plain.txt");
        File.WriteAllText(plain, "kept");
        var taken = Path.Combine(folder, "taken");
        // A folder stands where the first clip's file should go, so the export gets past making
        // its folder and fails only on writing.
        Directory.CreateDirectory(Path.Combine(taken, SoundLibrary.Names[0] + ".wav"));
        var into = kind switch
        {
            "a file" => plain,
            "below a file" => Path.Combine(plain, "sounds"),
            "not a path" => "sounds\0here",
            "in /proc" => "/proc/gloomhouse-sounds",
            _ => taken,
        };
        // Where there is no /proc, this case ends here and passes without checking anything.
        if (kind == "in /proc" && !Directory.Exists("/proc")) return;

        var error = Assert.Throws<UsageException>(() => SoundExport.Run(into));

        Assert.StartsWith("--export-sounds " + message, error.Message);
        // A failed export must leave alone the file that stood in its way.
        Assert.Equal("kept", File.ReadAllText(plain));
    }
}
