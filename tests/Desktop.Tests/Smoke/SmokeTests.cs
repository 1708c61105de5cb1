/*
 * Runs the game as a separate process and judges it from outside, by its exit code, its output and
 * the files it leaves. The window tests first write a script whose lines start with a frame
 * number, then pass it with a fixed count of frames, and some read back screenshots or the saved
 * settings. The others pass options that should end the run without a window. xUnit builds a new
 * instance of the class for each test case, so runs share a GameProcess, and the settings kept in
 * its config folder, only within one case. Count and Spread turn screenshots into numbers for the
 * picture checks.
 */
using Gloomhouse.Bench.Demo;
using Gloomhouse.Game.Content.Generators.Sounds;

namespace Gloomhouse.Desktop.Tests.Smoke;

/// <summary>
/// Starts the real game in a window, plays a few scripted seconds of the renderer's demo room (started through the
/// game's own host) and reads its screenshots and log: a lit room, a flashlight the button switches off, drawn text,
/// and no error.
/// </summary>
public sealed class SmokeTests : IDisposable
{
    private readonly GameProcess game = new();
    private readonly GameProcess demo = new(GameProcess.DemoRoom);

    public void Dispose()
    {
        game.Dispose();
        demo.Dispose();
    }

    [DisplayFact]
    public void TheDemoRoomIsLitTextIsDrawnAndAScriptedClickReachesTheButton()
    {
        var script = demo.PathOf("click.txt");
        // The frames interlock with the screenshots below: 40 is before the click at 50 and 90
        // after it, 98 is before the tap at 100 and 120 after it. The last two are both taken with
        // the flashlight off, so only the examine view should set them apart. Move a step and its
        // screenshots together.
        File.WriteAllText(script, $"""
            # The flashlight is on until the button is clicked; then the examine view blurs the room.
            50 click {DemoScene.ButtonName}
            100 tap B
            """);
        var lit = demo.PathOf("lit.png");
        var dark = demo.PathOf("dark.png");
        var sharp = demo.PathOf("sharp.png");
        var blurred = demo.PathOf("blurred.png");

        var (exitCode, output) = demo.Run(display: true,
            "--scene", DemoScene.Name, "--windowed", "--size", "1280x720", "--frames", "120", "--seed", "7", "--script", script,
            "--screenshot", $"{lit}@40", "--screenshot", $"{dark}@90", "--screenshot", $"{sharp}@98", "--screenshot", $"{blurred}@120");

        Assert.True(exitCode == 0, $"The game ended with {exitCode}:\n{output}");
        Assert.DoesNotContain("ERROR", output);
        Assert.Contains("Demo button clicked: the flashlight is now off.", output);

        var on = Png.Read(lit);
        var off = Png.Read(dark);
        // The rectangles below are fixed pixel positions, so they mean something only at this
        // size.
        Assert.Equal((1280, 720), (on.Width, on.Height));
        Assert.True(Spread(on) > 8f, "The lit screenshot is nearly one flat colour.");
        // Of the 921,600 pixels, about 0.2 percent must be bright and, on the next line, about 2
        // percent nearly black. A picture that is evenly grey fails both.
        Assert.True(Count(on, 0, 0, 1280, 720, l => l > 90f) > 2000, "Nothing in the room is brightly lit.");
        Assert.True(Count(on, 0, 0, 1280, 720, l => l < 12f) > 20000, "Nothing in the room is dark.");

        // This rectangle is centred on the picture: 440 + 200 = 640 and 250 + 110 = 360. It is
        // compared with a patch beside it, which rules out a room that is bright all over, and
        // with itself after the click, which rules out a spot that is bright without the
        // flashlight.
        float beam = on.Mean(440, 250, 400, 220);
        Assert.True(beam > on.Mean(0, 440, 300, 200) + 8f, "The flashlight's spot is no brighter than the dark beside it.");
        Assert.True(beam > off.Mean(440, 250, 400, 220) + 8f, "Switching the flashlight off with the button did not darken the room.");

        // The title must be there with the flashlight on and off, so its brightness cannot come
        // from the beam.
        foreach (var shot in new[] { on, off })
            Assert.True(Count(shot, 30, 28, 700, 100, l => l > 170f) > 1500, "The title's text is not drawn.");

        // Left of the held key, where the television's snow is full of fine detail.
        Assert.True(Png.Read(blurred).Sharpness(0, 150, 460, 470) < Png.Read(sharp).Sharpness(0, 150, 460, 470) * 0.7f, "The examine view did not blur the room.");
    }

    [SoundFact]
    public void WithASoundDeviceTheRoomPlaysItsSoundWithoutError()
    {
        // ALSA's null device takes the sound and plays it nowhere, so the mixing runs without a sound card.
        var config = demo.PathOf("asound.conf");
        // The exclamation mark makes ALSA replace the default device rather than add to its
        // definition. The file takes effect through ALSA_CONFIG_PATH, which is set for this run
        // alone.
        File.WriteAllText(config, "pcm.!default { type null }\nctl.!default { type hw card 0 }\n");
        var script = demo.PathOf("examine.txt");
        File.WriteAllText(script, "20 tap B\n40 tap B\n");
        var (exitCode, output) = demo.Run(display: true, new Dictionary<string, string?> { ["ALSA_CONFIG_PATH"] = config },
            "--scene", DemoScene.Name, "--windowed", "--size", "640x360", "--frames", "60", "--script", script);
        Assert.True(exitCode == 0, $"The game ended with {exitCode}:\n{output}");
        Assert.DoesNotContain("ERROR", output);
        // The exit code alone would not tell a run that played sound from one that went on in
        // silence.
        Assert.DoesNotContain("No sound device", output);
    }

    [DisplayFact]
    public void TheSwitchToAWindowIsKeptForTheNextStart()
    {
        var script = game.PathOf("toggle.txt");
        File.WriteAllText(script, "10 tap F11\n");
        // No --windowed here: the starting mode has to come from the saved settings. Both runs use
        // the same arguments and the same config folder, so a second run that ignored the settings
        // would report "Windowed" again instead of "Full screen".
        string[] args = ["--size", "640x360", "--frames", "20", "--script", script];

        var (first, firstOutput) = game.Run(display: true, args);
        Assert.True(first == 0, firstOutput);
        Assert.Contains("Windowed; kept for the next start.", firstOutput);
        Assert.Contains("\"FullScreen\"", File.ReadAllText(Path.Combine(game.PathOf("config"), "gloomhouse", "settings.json")));

        // Started in the window chosen last time, the same key now goes back to full screen.
        var (second, secondOutput) = game.Run(display: true, args);
        Assert.True(second == 0, secondOutput);
        Assert.Contains("Full screen; kept for the next start.", secondOutput);
    }

    [Fact]
    public void AnUnknownOptionPrintsTheUsageAndExitsWithTwo()
    {
        var (exitCode, output) = game.Run(display: false, "--no-such-option");
        Assert.Equal(2, exitCode);
        Assert.Contains("--no-such-option", output);
        Assert.Contains("Usage:", output);
    }

    /// <summary>
    /// Each case gives an option, a value it does not know, and a piece of the list of known values
    /// that the message must offer. Exit code 2 marks a refused option, where a missing display
    /// gives 1 in StartFailureTests.
    /// </summary>
    [Theory]
    [InlineData("--lang", "Klingon", "English, Turkish")]
    [InlineData("--lang", "fr", "English, Turkish")]
    [InlineData("--scene", "Attic", "Level")]
    public void AnUnknownLanguageOrSceneIsAUsageErrorBeforeAnyWindowOpens(string option, string value, string known)
    {
        var (exitCode, output) = game.Run(display: false, option, value);
        Assert.Equal(2, exitCode);
        Assert.Contains(known, output);
        Assert.Contains("Usage:", output);
    }

    [DisplayFact]
    public void ALanguageGivenByCodeIsUsedForThatRunOnlyAndNotSaved()
    {
        var script = demo.PathOf("toggle.txt");
        File.WriteAllText(script, "2 tap F11\n");
        // The language is asked for once by its code and once by its own name in capitals, and
        // both must be accepted. The two runs share one settings file, which is read after the
        // second.
        foreach (var asked in new[] { "tr", "TÜRKÇE" })
        {
            var (exitCode, output) = demo.Run(display: true, "--lang", asked, "--scene", DemoScene.Name, "--size", "320x180", "--frames", "4", "--script", script);
            Assert.True(exitCode == 0, $"The game ended with {exitCode}:\n{output}");
        }
        // The switch to a window is saved, so the file is written, and the language is not in it.
        var settings = File.ReadAllText(Path.Combine(demo.PathOf("config"), "gloomhouse", "settings.json"));
        Assert.Contains("\"FullScreen\"", settings);
        Assert.DoesNotContain("Turkish", settings);
    }

    [Fact]
    public void HelpPrintsTheUsage()
    {
        var (exitCode, output) = game.Run(display: false, "--help");
        Assert.Equal(0, exitCode);
        Assert.Contains("--screenshot PATH@N", output);
        Assert.Contains("--export-sounds DIR", output);
    }

    [Fact]
    public void ExportSoundsWritesTheGameSoundsWithoutAWindowOrSaysWhyNot()
    {
        var (exitCode, output) = game.Run(display: false, "--export-sounds", game.PathOf("sounds"), "--windowed");
        Assert.True(exitCode == 0, $"The export ended with {exitCode}:\n{output}");
        Assert.Contains("sounds are written to", output);
        // One .wav file is expected for each name in the library, so the count follows when sounds
        // are added.
        Assert.Equal(SoundLibrary.Names.Count, Directory.GetFiles(game.PathOf("sounds"), "*.wav").Length);

        // A plain file stands where the folder should go, so the folder cannot be made. The game
        // must say so itself: "Unhandled" is how .NET begins its report of an uncaught exception.
        File.WriteAllText(game.PathOf("plain.txt"), "");
        (exitCode, output) = game.Run(display: false, "--export-sounds", game.PathOf("plain.txt"));
        Assert.Equal(2, exitCode);
        Assert.Contains("--export-sounds cannot make the folder", output);
        Assert.DoesNotContain("Unhandled", output);
    }

    private static int Count(Png png, int x0, int y0, int w, int h, Func<float, bool> test)
    {
        int n = 0;
        for (int y = y0; y < y0 + h; y++)
            for (int x = x0; x < x0 + w; x++)
                if (test(png.Luminance(x, y))) n++;
        return n;
    }

    /// <summary>
    /// The standard deviation of the luminance, which needs the mean first and so passes over the
    /// picture twice. One flat colour gives 0; half black and half white gives 127.5.
    /// </summary>
    private static float Spread(Png png)
    {
        float mean = png.Mean(0, 0, png.Width, png.Height);
        double sum = 0;
        for (int y = 0; y < png.Height; y++)
            for (int x = 0; x < png.Width; x++) sum += Math.Pow(png.Luminance(x, y) - mean, 2);
        return (float)Math.Sqrt(sum / (png.Width * png.Height));
    }
}
