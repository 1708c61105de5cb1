/*
 * Checks the input script format: how lines become timed steps, how mistakes are reported, and
 * which files Load agrees to read. The parsing tests pass text straight to InputScript.Parse, and
 * the file tests create real files in the temporary folder and delete them afterwards. Errors are
 * matched by fragments of their message, so rewording one in the parser means updating the rows
 * here.
 */
using System.Numerics;
using Gloomhouse.Desktop.Launch;
using Gloomhouse.Platform.Input;

namespace Gloomhouse.Desktop.Tests.Launch;

public sealed class InputScriptTests
{
    [Fact]
    public void EveryActionIsReadWithItsTimeInFramesOrSeconds()
    {
        // Covers the choices that depend on the words after the action: click with two numbers is
        // a point, click with anything else is a name, which may hold spaces and digits. Key names
        // ignore case, and the key 1 is Digit1.
        var steps = InputScript.Parse("""
            # a comment line
            30 press W        # and a comment after a step
            90 release w
            2.5s tap Space
            100 move 40 -10
            110 point 640 360
            120 click 640.5 360
            130 click DemoButton
            140 tap 1
            150 click Item 1: Turkish
            200 quit
            """);
        Assert.Equal(
            [ScriptAction.Press, ScriptAction.Release, ScriptAction.Tap, ScriptAction.Move, ScriptAction.Point,
             ScriptAction.ClickAt, ScriptAction.ClickOn, ScriptAction.Tap, ScriptAction.ClickOn, ScriptAction.Quit],
            steps.Select(s => s.Action));
        Assert.Equal(Key.W, steps[0].Key);
        Assert.Equal(30, steps[0].Frame);
        Assert.Equal(Key.W, steps[1].Key);
        // A time ending in s is kept as seconds and not converted to a frame.
        Assert.Equal(2.5, steps[2].Seconds);
        Assert.Equal(new Vector2(40, -10), steps[3].Point);
        Assert.Equal(new Vector2(640.5f, 360), steps[5].Point);
        Assert.Equal("DemoButton", steps[6].Target);
        Assert.Equal(Key.Digit1, steps[7].Key);
        Assert.Equal("Item 1: Turkish", steps[8].Target);
        Assert.Equal(11, steps[9].Line);
    }

    [Fact]
    public void PadButtonsAreNamedByPlaceOrGlyphAndSticksByTheirLean()
    {
        // One button can have several names: A and south both give South, and Back gives Select.
        // Case is ignored in the commands too.
        var steps = InputScript.Parse("""
            10 pad press A
            11 pad release south
            12 PAD TAP d-left
            13 pad tap Back
            14 pad tap RightShoulder
            15 stick left -1 0.5
            16 stick RIGHT 0 -0.25
            17 stick left 0 0
            """);
        Assert.Equal(
            [ScriptAction.PadPress, ScriptAction.PadRelease, ScriptAction.PadTap, ScriptAction.PadTap, ScriptAction.PadTap,
             ScriptAction.LeftStick, ScriptAction.RightStick, ScriptAction.LeftStick],
            steps.Select(s => s.Action));
        // The first five steps carry a button and the last three a stick position, hence Take and
        // Skip.
        Assert.Equal([PadButton.South, PadButton.South, PadButton.DpadLeft, PadButton.Select, PadButton.RightShoulder], steps.Take(5).Select(s => s.Pad));
        Assert.Equal([new Vector2(-1f, 0.5f), new Vector2(0f, -0.25f), Vector2.Zero], steps.Skip(5).Select(s => s.Point));
    }

    /// <summary>
    /// The rows separate three kinds of mistake: wrong shape, unreadable numbers and numbers out of
    /// range. 1e39 exceeds the largest float, about 3.4e38, so it is reported as not a number and
    /// not as beyond the range. A digit is refused as a button name.
    /// </summary>
    [Theory]
    [InlineData("30 pad", "is not press, release or tap")]
    [InlineData("30 pad A", "is not press, release or tap")]
    [InlineData("30 pad hold A", "is not press, release or tap")]
    [InlineData("30 pad tap A B", "is not press, release or tap")]
    [InlineData("30 pad tap Z", "\"Z\" is not a pad button")]
    [InlineData("30 pad tap 0", "is not a pad button")]
    [InlineData("30 stick", "is not left or right")]
    [InlineData("30 stick up 0 1", "is not left or right")]
    [InlineData("30 stick left 1", "is not left or right")]
    [InlineData("30 stick left one 0", "not two numbers")]
    [InlineData("30 stick left NaN 0", "not two numbers")]
    [InlineData("30 stick right 0 Infinity", "not two numbers")]
    [InlineData("30 stick left 1.01 0", "beyond -1 to 1")]
    [InlineData("30 stick right 0 -2", "beyond -1 to 1")]
    [InlineData("30 stick left 1e39 0", "not two numbers")]
    public void ABadPadOrStickLineNamesItsLineAndWhy(string line, string why)
    {
        var error = Assert.Throws<UsageException>(() => InputScript.Parse("10 pad tap A\n" + line, "run.txt"));
        Assert.Contains("run.txt, line 2", error.Message);
        Assert.Contains(why, error.Message);
    }

    [Theory]
    [InlineData("30", "a step is a time and an action")]
    [InlineData("0 tap W", "frame number")]
    [InlineData("soon tap W", "frame number")]
    [InlineData("30 tap Q1", "not a key")]
    [InlineData("30 move 4", "two numbers")]
    [InlineData("30 jump", "not an action")]
    [InlineData("30 quit now", "not an action")]
    public void AMistakeNamesItsLine(string line, string why)
    {
        var error = Assert.Throws<UsageException>(() => InputScript.Parse("10 tap W\n" + line, "run.txt"));
        Assert.Contains("run.txt, line 2", error.Message);
        Assert.Contains(why, error.Message);
    }

    [Fact]
    public void AMistakeRepeatsAtMostEightyCharactersOfTheBadWords()
    {
        // The alphabet repeated to 5000 characters, far beyond what a message may quote.
        var word = string.Concat(Enumerable.Range(0, 5000).Select(i => (char)('a' + i % 26)));
        // Puts the long word in turn in the place of the time, the action, the key and a number,
        // since each has its own error.
        foreach (var line in new[] { word + " tap W", "30 " + word, "30 tap " + word, "30 move " + word + " 1" })
        {
            var message = Assert.Throws<UsageException>(() => InputScript.Parse(line, "run.txt")).Message;
            Assert.Contains(word[..80] + "...", message);
            // One character more than the 80 allowed must not appear; the length limit below also
            // catches a message that quotes the word several times.
            Assert.DoesNotContain(word[..81], message);
            Assert.True(message.Length < 300, message);
        }
    }

    [Theory]
    [InlineData("missing", "does not exist")]
    [InlineData("folder", "is a folder")]
    [InlineData("device", "not a regular file")]
    [InlineData("pipe", "not a regular file")]
    [InlineData("large", "larger than 1 MiB")]
    [InlineData("binary", "not text")]
    public void OnlyARegularTextFileWithinTheCapIsReadAndARefusalSaysWhy(string kind, string why)
    {
        var folder = Directory.CreateTempSubdirectory("gloomhouse-script-").FullName;
        try
        {
            var path = Path.Combine(folder, "run.txt");
            // The missing kind has no case here: its path is simply never created.
            switch (kind)
            {
                case "folder":
                    Directory.CreateDirectory(path);
                    break;
                case "device":
                    // Where the system has no such device the case passes without checking
                    // anything; the finally block still removes the folder.
                    if (!File.Exists("/dev/zero")) return;
                    path = "/dev/zero";
                    break;
                case "pipe":
                    if (!OperatingSystem.IsLinux()) return;
                    // Opening a pipe for reading normally blocks until a writer comes, and none
                    // does here, so Load has to refuse it before reading or the test hangs.
                    using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", [path])) mkfifo.WaitForExit();
                    break;
                case "large":
                    // Each step is 9 bytes, so one more than the whole steps that fit goes over
                    // the cap. With 1 MiB that is 116509 steps, or 1048581 bytes, 5 too many. The
                    // steps are valid, leaving size as the only reason to refuse.
                    File.WriteAllText(path, string.Concat(Enumerable.Repeat("10 tap W\n", (int)(InputScript.MaxBytes / 9) + 1)));
                    break;
                case "binary":
                    // Written as raw bytes because the sequence is not valid UTF-8; 0xFF never
                    // occurs in it.
                    File.WriteAllBytes(path, [0x31, 0x30, 0x20, 0xC3, 0x28, 0xFF]);
                    break;
            }
            var message = Assert.Throws<UsageException>(() => InputScript.Load(path)).Message;
            Assert.Contains(path, message);
            Assert.Contains(why, message);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void AScriptAtTheCapIsRead()
    {
        // The random name keeps parallel runs from sharing a file.
        var path = Path.Combine(Path.GetTempPath(), $"gloomhouse-{Guid.NewGuid():N}.txt");
        try
        {
            var step = "10 tap W\n";
            // Integer division gives the most whole steps that fit, so the file ends less than one
            // step below the cap.
            File.WriteAllText(path, string.Concat(Enumerable.Repeat(step, (int)(InputScript.MaxBytes / step.Length))));
            // The count also shows that nothing is cut off and that the final line break adds no
            // step.
            Assert.Equal(InputScript.MaxBytes / step.Length, InputScript.Load(path).Count);
        }
        finally
        {
            File.Delete(path);
        }
    }
}
