/*
 * Checks that a run which cannot go ahead ends with a plain message and a telling exit code. Code
 * 1 stands for a run that failed at its work, with no display found or a screenshot not saved, and
 * code 2 for an option refused beforehand. Each test sets up its obstacle, through the environment
 * or in the file system, runs the game and reads the output. Cases whose obstacle the machine
 * cannot provide return early and check nothing.
 */
namespace Gloomhouse.Desktop.Tests.Smoke;

/// <summary>Starts the real game where it cannot do what it is asked, and reads what it says and how it ends.</summary>
public sealed class StartFailureTests : IDisposable
{
    private readonly GameProcess game = new();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// A null and an empty DISPLAY must give the same reason, while ":93" names a display and must
    /// be reported by that name. The last case needs a machine where no X server runs as number 93.
    /// </summary>
    [Theory]
    [InlineData(null, "DISPLAY is not set")]
    [InlineData("", "DISPLAY is not set")]
    [InlineData(":93", "\":93\" does not answer")]
    public void WithoutADisplayTheGameSaysSoInOneLineAndExitsWithOne(string? display, string why)
    {
        var environment = new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = null };
        var (exitCode, output) = game.Run(display: false, environment, "--windowed", "--frames", "3");
        Assert.True(exitCode == 1, $"The game ended with {exitCode}:\n{output}");
        // Blank entries are dropped and line ends trimmed, so a closing newline does not count as
        // a second line. Assert.Single fails on none or several and returns the one line.
        var line = Assert.Single(output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));
        Assert.StartsWith("No display was found", line);
        Assert.Contains(why, line);
        Assert.Contains("xvfb-run", line);
    }

    [DisplayFact]
    public void AScreenshotThatCannotBeWrittenEndsTheRunWithOneAndNoStackTrace()
    {
        // The demo room is quick to build. The folder is fine, so the option is taken; the file's name is longer
        // than any file system allows.
        using var demo = new GameProcess(GameProcess.DemoRoom);
        var unwritable = demo.PathOf(new string('a', 300) + ".png");
        var written = demo.PathOf("written.png");
        // The bad screenshot is due at frame 2 and the good one at frame 3. The order matters: it
        // shows that the run carries on after the failure and still ends with 1.
        var (exitCode, output) = demo.Run(display: true,
            "--scene", "Demo", "--windowed", "--size", "320x180", "--frames", "4", "--screenshot", $"{unwritable}@2", "--screenshot", $"{written}@3");
        Assert.True(exitCode == 1, $"The game ended with {exitCode}:\n{output}");
        Assert.Contains("could not be saved", output);
        Assert.Contains("A screenshot asked for was not saved.", output);
        Assert.DoesNotContain("Unhandled", output);
        Assert.True(File.Exists(written), "The screenshot after the failed one was not saved.");
    }

    [Theory]
    [InlineData("file")]
    [InlineData("proc")]
    [InlineData("folder")]
    public void AScreenshotFolderThatCannotBeMadeOrWrittenIsRefusedBeforeAnyWindowOpens(string kind)
    {
        File.WriteAllText(game.PathOf("plain.txt"), "");
        Directory.CreateDirectory(game.PathOf("taken.png"));
        // Three ways to fail: a folder beneath a plain file, a folder in /proc, where the kernel
        // lets none be made, and a target that is itself a folder.
        var path = kind switch
        {
            "file" => Path.Combine(game.PathOf("plain.txt"), "shots", "a.png"),
            "proc" => "/proc/gloomhouse-shots/a.png",
            _ => game.PathOf("taken.png"),
        };
        if (kind == "proc" && !Directory.Exists("/proc")) return;

        var (exitCode, output) = game.Run(display: false, "--frames", "3", "--screenshot", $"{path}@2");
        Assert.True(exitCode == 2, $"The game ended with {exitCode}:\n{output}");
        Assert.Contains(path, output);
        Assert.DoesNotContain("Unhandled", output);
        // The path has to be checked before a display is looked for, or this message would hide
        // the real reason.
        Assert.DoesNotContain("No display", output);
    }

    [Theory]
    [InlineData("folder", "is a folder")]
    [InlineData("pipe", "not a regular file")]
    [InlineData("device", "not a regular file")]
    public void AScriptThatIsNoRegularFileIsRefusedAtOnceAndSaysWhy(string kind, string why)
    {
        // Opening a pipe that has no writer blocks, and /dev/zero never ends, so the game must
        // look at what the path is before reading it. The wait for mkfifo makes sure the pipe
        // exists before the check below.
        var path = game.PathOf("run.txt");
        if (kind == "folder") Directory.CreateDirectory(path);
        else if (kind == "device") path = "/dev/zero";
        else if (OperatingSystem.IsLinux())
            using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", [path])) mkfifo.WaitForExit();
        // Path.Exists also finds folders and pipes. Outside Linux no pipe is made, so that case
        // ends here.
        if (!Path.Exists(path)) return;

        var (exitCode, output) = game.Run(display: false, "--frames", "3", "--script", path);
        Assert.True(exitCode == 2, $"The game ended with {exitCode}:\n{output}");
        // A pipe is expected to be called a device too; only the folder has wording of its own.
        Assert.Contains($"The script {path} cannot be read: it {(kind == "folder" ? "is a folder" : "is a device")}", output);
        Assert.Contains(why, output);
    }
}
