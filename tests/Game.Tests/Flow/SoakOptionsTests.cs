/*
 * Checks how SoakOptions.Parse reads the soak run's command line. Bad input must throw a
 * FormatException whose message names the cause, and good input must fill the given options and
 * leave the others at their defaults.
 */
using Gloomhouse.Bench.Soak;

namespace Gloomhouse.Game.Tests.Flow;

public sealed class SoakOptionsTests
{
    /// <summary>
    /// Refused values include 1e6, which is not written as a whole number, 1e999, which overflows a
    /// double to infinity, and 99999999999, which is beyond an int.
    /// </summary>
    [Theory]
    [InlineData("--frames 0", "--frames takes")]
    [InlineData("--frames 1e6", "--frames takes")]
    [InlineData("--minutes nan", "--minutes takes")]
    [InlineData("--minutes 1e999", "--minutes takes")]
    [InlineData("--minutes -3", "--minutes takes")]
    [InlineData("--loads -1", "--loads takes")]
    [InlineData("--seed 99999999999", "--seed takes")]
    [InlineData("--frames 5 --minutes 1", "not both")]
    [InlineData("--frames", "needs a value")]
    [InlineData("--fast 1", "Unknown option \"--fast\"")]
    [InlineData("soak", "Unknown argument \"soak\"")]
    public void ABadCommandLineIsRefusedWithItsReason(string line, string reason)
    {
        var error = Assert.Throws<FormatException>(() => SoakOptions.Parse(line.Split(' ')));
        Assert.Contains(reason, error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void AGoodCommandLineIsReadAndTheRestKeepsItsDefaults()
    {
        var timed = SoakOptions.Parse(["--minutes", "0.5", "--seed", "-4"]);
        // Frames and minutes exclude each other, so the one not given stays null. A negative seed
        // and zero loads are valid.
        Assert.Equal((null, 0.5, SoakOptions.DefaultLoads, -4), (timed.Frames, timed.Minutes, timed.Loads, timed.Seed));
        var counted = SoakOptions.Parse(["--loads", "0", "--frames", "2000"]);
        Assert.Equal((2000L, null, 0, 1), (counted.Frames, counted.Minutes, counted.Loads, counted.Seed));
    }
}
