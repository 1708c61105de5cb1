using Gloomhouse.Platform.Audio;
using Gloomhouse.Platform.Core;

namespace Gloomhouse.Platform.Tests.Audio;

public sealed class AudioSourceTests
{
    private static readonly AudioClip Tenth = new("tenth", new float[100], 1000);
    private readonly Simulation sim = new();
    private AudioSource source = null!;

    public AudioSourceTests()
    {
        sim.Build(s => source = new GameObject("speaker", s).AddComponent<AudioSource>(a => a.Clip = Tenth));
        sim.Frame();
    }

    [Fact]
    public void AClipPlaysOutOnRealTimeEvenWhenTheGameIsStopped()
    {
        sim.Runtime.Time.TimeScale = 0f;
        source.Play();
        sim.Frames(4);
        Assert.True(source.IsPlaying);
        sim.Frame();
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void ALoopPlaysUntilStoppedAndOneShotsOverlapIt()
    {
        source.Loop = true;
        source.Play();
        source.PlayOneShot(Tenth);
        source.PlayOneShot(Tenth);
        Assert.Equal(3, source.Voices.Count);
        sim.Frames(50);
        Assert.True(source.IsPlaying);
        Assert.Single(source.Voices);
        source.Stop();
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void OneShotsThatPlayedOutAreLetGoThoughNoOneAsksWhetherTheSourcePlays()
    {
        // A tenth of a second each, one every frame of a fiftieth: five at most sound at once.
        for (int frame = 0; frame < 5_000; frame++)
        {
            source.PlayOneShot(Tenth);
            sim.Frame();
            Assert.InRange(source.Voices.Count, 1, 6);
        }
        sim.Seconds(0.2f);
        Assert.Empty(source.Voices);
    }

    [Fact]
    public void PlayingAgainRestartsTheMainSoundButKeepsOneShots()
    {
        source.PlayOneShot(Tenth);
        source.Play();
        var first = source.Voices.Last();
        source.Play();
        Assert.True(first.Stopped);
        Assert.Equal(2, source.Voices.Count);
    }

    [Fact]
    public void SwitchingTheSourceOffStopsItsSound()
    {
        source.Play();
        source.Enabled = false;
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void WithoutAClipNothingPlays()
    {
        source.Clip = null;
        source.Play();
        Assert.False(source.IsPlaying);
    }
}
