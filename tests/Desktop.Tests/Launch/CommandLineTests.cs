/*
 * Checks how CommandLine.Parse turns arguments into options, and that the usage text keeps up with
 * them. Valid input is compared with the parsed values, while anything unknown, missing or out of
 * range has to throw a UsageException with a message. Parse is called with the arguments alone, so
 * the cases need no setup and share no state.
 */
using Gloomhouse.Desktop.Launch;
using Gloomhouse.Platform.Services;

namespace Gloomhouse.Desktop.Tests.Launch;

public sealed class CommandLineTests
{
    [Fact]
    public void NoOptionsKeepTheUsualBehaviour()
    {
        var options = CommandLine.Parse([]);
        Assert.False(options.Windowed);
        // Null marks an option that was not given, so it stays distinct from any value a user
        // could pass.
        Assert.Null(options.Size);
        Assert.Null(options.Frames);
        Assert.Empty(options.Screenshots);
    }

    [Fact]
    public void EveryOptionIsRead()
    {
        // Mixes the two spellings, a value as the next argument and a value after an equals sign.
        // The seed of -7 shows that a value may start with a dash without being taken for an
        // option, and the repeated --screenshot adds to a list in the order given.
        var options = CommandLine.Parse([
            "--windowed", "--size", "1280x720", "--lang=Turkish", "--seed", "-7", "--frames", "90",
            "--screenshot", "shots/a.png@10", "--screenshot=b.png@90", "--script", "run.txt", "--scene", "Level",
            "--export-sounds", "sounds", "--fps", "--fixed-delta", "0.02", "--no-cache",
        ]);
        Assert.True(options.Windowed);
        Assert.Equal((1280, 720), options.Size);
        Assert.Equal("Turkish", options.Language);
        Assert.Equal(-7, options.Seed);
        Assert.Equal(90, options.Frames);
        Assert.Equal([new Screenshot("shots/a.png", 10), new Screenshot("b.png", 90)], options.Screenshots);
        Assert.Equal("run.txt", options.ScriptPath);
        Assert.Equal("Level", options.Scene);
        Assert.Equal("sounds", options.ExportSoundsFolder);
        Assert.True(options.ShowFrameTime);
        Assert.Equal(0.02f, options.FixedDelta);
        Assert.True(options.NoCache);
    }

    [Theory]
    [InlineData("ready", AdAvailability.Ready)]
    [InlineData("slow", AdAvailability.Slow)]
    [InlineData("FAIL", AdAvailability.Fail)]
    [InlineData("none", AdAvailability.None)]
    public void TheAdsModeIsReadInAnyCase(string value, AdAvailability mode)
    {
        // Both spellings have to agree, and case is ignored, as the FAIL row shows.
        Assert.Equal(mode, CommandLine.Parse(["--ads", value]).Ads);
        Assert.Equal(mode, CommandLine.Parse([$"--ads={value}"]).Ads);
        Assert.Null(CommandLine.Parse([]).Ads);
    }

    [Fact]
    public void AScreenshotPathMayHoldAnAtSign()
    {
        // The last @ splits path from frame: me@home/a.png@3 is the path me@home/a.png and frame
        // 3. Splitting at the first would leave home/a.png@3 as the frame.
        var options = CommandLine.Parse(["--screenshot", "me@home/a.png@3"]);
        Assert.Equal(new Screenshot("me@home/a.png", 3), options.Screenshots[0]);
    }

    /// <summary>
    /// The rows of one option mostly fail for different reasons: --size lacks a value, lacks a
    /// height, has a zero or negative side, or is too large. Flags such as --fps refuse a value. In
    /// the last row each option is valid alone, but a screenshot at frame 6 can never be taken in a
    /// run of 5 frames.
    /// </summary>
    [Theory]
    [InlineData("--fullscreen")]
    [InlineData("windowed")]
    [InlineData("--size")]
    [InlineData("--size", "1280")]
    [InlineData("--size", "0x720")]
    [InlineData("--size", "1280x-720")]
    [InlineData("--size", "99999x720")]
    [InlineData("--frames", "0")]
    [InlineData("--frames", "ten")]
    [InlineData("--seed", "1.5")]
    [InlineData("--fixed-delta", "0")]
    [InlineData("--fixed-delta", "0.0009")]
    [InlineData("--fixed-delta", "0.5")]
    [InlineData("--fixed-delta", "-0.02")]
    [InlineData("--fixed-delta", "NaN")]
    [InlineData("--fixed-delta")]
    [InlineData("--lang", "")]
    [InlineData("--export-sounds", " ")]
    [InlineData("--export-sounds")]
    [InlineData("--screenshot", "a.png")]
    [InlineData("--screenshot", "a.jpg@3")]
    [InlineData("--screenshot", "a.png@0")]
    [InlineData("--windowed=yes")]
    [InlineData("--fps=on")]
    [InlineData("--no-cache=1")]
    [InlineData("--ads", "always")]
    [InlineData("--ads", "")]
    [InlineData("--ads")]
    [InlineData("--frames", "5", "--screenshot", "late.png@6")]
    public void AnUnknownOptionOrABadValueIsAUsageError(params string[] args)
    {
        var error = Assert.Throws<UsageException>(() => CommandLine.Parse(args));
        // The message is what the user gets to see, so a blank one counts as a failure.
        Assert.False(string.IsNullOrWhiteSpace(error.Message));
    }

    [Fact]
    public void TheUsageDescribesTheScriptFormatItselfWithItsSizeCap()
    {
        foreach (var action in new[] { "press KEY", "release KEY", "tap KEY", "move DX DY", "point X Y", "click X Y", "click NAME", "down X Y", "up X Y", "quit" })
            Assert.Contains(action, CommandLine.Usage);
        Assert.Contains("2.5s", CommandLine.Usage);
        // The cap is formatted from the constant the script reader uses, so changing it cannot
        // leave the help text behind.
        Assert.Contains($"at most {BoundedFile.SizeText(InputScript.MaxBytes)}", CommandLine.Usage);
        Assert.DoesNotContain(".cs", CommandLine.Usage);
    }

    [Fact]
    public void TheUsageNamesEveryOption()
    {
        // A new option has to be added to this list by hand; the test cannot discover it.
        foreach (var option in new[] { "--windowed", "--size", "--lang", "--seed", "--frames", "--screenshot", "--script", "--scene", "--fps", "--ads", "--export-sounds", "--no-cache", "--help" })
            Assert.Contains(option, CommandLine.Usage);
    }
}
