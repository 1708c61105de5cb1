using Gloomhouse.Bench.Soak;

namespace Gloomhouse.Game.Tests.Flow;

/// <summary>
/// A short soak of the real level, through the soak benchmark's own player: nothing may throw, and what is alive at
/// the end may outnumber what was alive at the start only by what can have begun in the last seconds. Counts, not bytes
/// or times, so that the outcome is the same on every machine.
/// </summary>
public sealed class LongSessionTests
{
    /// <summary>Over thirteen minutes of play, most of a level's clock.</summary>
    private const int Frames = 40_000;

    private const int Loads = 50;

    // The soak lets the player stand still before its last count, so that toasts and sounds under way have ended;
    // only a howl or the scare's scream, each an emitter with one voice, may have begun meanwhile.
    private const int ObjectMargin = 3;
    private const int VoiceMargin = 2;

    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    public void PlayingTheLevelThrowsNothingAndLeavesNothingBehind(int seed)
    {
        var result = new LevelSoak(seed).Run(Frames);
        AssertNothingLeft(result);
        // The scares that have fired and gone would hide as many objects left behind in the counts above.
        Assert.True(result.NewObjects <= ObjectMargin, $"{result.NewObjects} objects made while playing are still alive.");
    }

    [Fact]
    public void LoadingTheLevelAgainAndAgainThrowsNothingAndLeavesNothingBehind() =>
        AssertNothingLeft(LoadSoak.Run(Loads, seed: 1));

    private static void AssertNothingLeft(SoakResult result)
    {
        Assert.True(result.Exceptions == 0, $"{result.Exceptions} faults, the first: {string.Join("\n", result.FirstErrors)}");
        // The collectables the player takes are left out, so that they cannot make up for objects left behind.
        Assert.True(
            result.End.OtherObjects <= result.Start.OtherObjects + ObjectMargin,
            $"{result.Start.OtherObjects} objects besides the collectables at the start, {result.End.OtherObjects} at the end.");
        Assert.True(result.End.Voices <= result.Start.Voices + VoiceMargin, $"{result.Start.Voices} voices at the start, {result.End.Voices} at the end.");
    }
}
