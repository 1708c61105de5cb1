/*
 * Checks the gain and pan that VoiceMix computes for a source, with the listener fixed at the
 * origin and its right along +X. The cases cover distance, side and the blend between a flat and a
 * placed voice.
 */
using System.Numerics;
using Gloomhouse.Desktop.Audio;

namespace Gloomhouse.Desktop.Tests.Audio;

public sealed class VoiceMixTests
{
    private static (float Gain, float Pan) Mix(Vector3 source, float blend = 1f, float volume = 1f, float min = 1f, float max = 10f) =>
        VoiceMix.Compute(source, Vector3.Zero, Vector3.UnitX, min, max, blend, volume);

    /// <summary>
    /// Gain is minimum over distance, with distance held between 1 and 10: 4 gives 1/4, 0.5 counts
    /// as 1, and 40 counts as 10.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 1f)]
    [InlineData(1f, 1f)]
    [InlineData(2f, 0.5f)]
    [InlineData(4f, 0.25f)]
    [InlineData(10f, 0.1f)]
    [InlineData(40f, 0.1f)]
    public void AVoiceFallsOffBeyondItsMinimumDistanceUntilItsMaximum(float distance, float gain) =>
        Assert.Equal(gain, Mix(new Vector3(0, 0, distance)).Gain, 4);

    [Fact]
    public void TheSideIsWhereTheSourceLiesAlongTheListenersRight()
    {
        Assert.Equal(1f, Mix(new Vector3(3, 0, 0)).Pan, 4);
        Assert.Equal(-1f, Mix(new Vector3(-3, 0, 0)).Pan, 4);
        Assert.Equal(0f, Mix(new Vector3(0, 0, 3)).Pan, 4);
        // Pan is the X part of the unit direction: 2 / √8 ≈ 0.7071.
        Assert.Equal(MathF.Sqrt(0.5f), Mix(new Vector3(2, 0, 2)).Pan, 4);
    }

    [Fact]
    public void AFlatVoiceIsHeardAtItsVolumeFromTheMiddleWhereverItIs()
    {
        var (gain, pan) = Mix(new Vector3(-30, 0, 0), blend: 0f, volume: 0.4f);
        Assert.Equal(0.4f, gain, 4);
        Assert.Equal(0f, pan);
    }

    [Fact]
    public void TheBlendMixesTheFlatAndThePlacedSound()
    {
        var (gain, pan) = Mix(new Vector3(4, 0, 0), blend: 0.5f);
        // Half flat at 1 and half placed at 1/4 make 0.625; the pan of 1 is halved too.
        Assert.Equal(0.5f + 0.5f * 0.25f, gain, 4);
        Assert.Equal(0.5f, pan, 4);
    }

    [Fact]
    public void AVoiceOnTheListenerIsFullAndCentred()
    {
        // A zero offset has no direction, so the pan must come out 0 and not NaN.
        var (gain, pan) = Mix(Vector3.Zero, volume: 0.8f);
        Assert.Equal(0.8f, gain, 4);
        Assert.Equal(0f, pan);
    }
}
