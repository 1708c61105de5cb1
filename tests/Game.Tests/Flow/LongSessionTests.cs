using Gloomhouse.Bench.Soak;

namespace Gloomhouse.Game.Tests.Flow;

/// <summary>
/// A short soak of the real level, through the soak benchmark's own player: nothing may throw, and what is alive at
/// the end may outnumber what was alive at the start only by what can be under way at any moment.
/// </summary>
public sealed class LongSessionTests
{
    /// <summary>Over thirteen minutes of play, most of a level's clock.</summary>
    private const int Frames = 40_000;

    private const int Loads = 50;

    /// <summary>A toast on screen, a sound emitter or two still sounding, the scare's picture before it goes.</summary>
    private const int ObjectMargin = 8;

    /// <summary>A footstep, a howl and a pick-up sound may still be sounding when the count is taken.</summary>
    private const int VoiceMargin = 4;

    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    public void PlayingTheLevelThrowsNothingAndLeavesNothingBehind(int seed)
    {
        var result = new LevelSoak(seed).Run(Frames);
        AssertNothingLeft(result);
    }

    [Fact]
    public void LoadingTheLevelAgainAndAgainThrowsNothingAndLeavesNothingBehind() =>
        AssertNothingLeft(LoadSoak.Run(Loads, seed: 1));

    private static void AssertNothingLeft(SoakResult result)
    {
        Assert.True(result.Exceptions == 0, $"{result.Exceptions} faults, the first: {string.Join("\n", result.FirstErrors)}");
        Assert.True(result.End.Objects <= result.Start.Objects + ObjectMargin, $"{result.Start.Objects} objects at the start, {result.End.Objects} at the end.");
        Assert.True(result.End.Voices <= result.Start.Voices + VoiceMargin, $"{result.Start.Voices} voices at the start, {result.End.Voices} at the end.");
    }
}
