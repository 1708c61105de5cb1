using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.Rendering;
using Gloomhouse.Platform.Video;

namespace Gloomhouse.Platform.Tests.Video;

public sealed class VideoPlayerTests
{
    private readonly Simulation sim = new();
    private readonly List<int> painted = new();
    private VideoPlayer player = null!;
    private Material screen = null!;

    /// <summary>Ten frames at 10 a second, each painted in its own shade so the picture shows which it is.</summary>
    private VideoClip Clip() => new("count", 2, 2, 10f, 10, (frame, texture) =>
    {
        painted.Add(frame);
        texture.SetPixel(0, 0, new Color(frame / 10f, 0, 0));
    });

    private void Build(bool loop = false, bool playOnAwake = true)
    {
        sim.Build(s =>
        {
            screen = new Material("screen");
            player = new GameObject("tv", s).AddComponent<VideoPlayer>(v =>
            {
                v.Clip = Clip();
                v.IsLooping = loop;
                v.PlayOnAwake = playOnAwake;
                v.TargetMaterial = screen;
            });
        });
    }

    [Fact]
    public void ItPlaysOnRealTimeEvenWhileTheGameIsStopped()
    {
        Build();
        sim.Runtime.Time.TimeScale = 0f;
        Assert.True(player.IsPlaying);
        sim.Seconds(0.5f);
        Assert.Equal(0.5, player.PlaybackTime, 3);
        Assert.Equal(5, player.Frame);
        Assert.Same(player.Texture, screen.Texture);
        Assert.Equal(0.5f, screen.Texture!.GetPixel(0, 0).R, 2);
    }

    [Fact]
    public void AClipPlaysOutOnceAndSaysSo()
    {
        Build();
        int ends = 0;
        player.LoopPointReached += _ => ends++;
        sim.Seconds(1.5f);
        Assert.False(player.IsPlaying);
        Assert.Equal(9, player.Frame);
        Assert.Equal(1, ends);
    }

    [Fact]
    public void ALoopStartsOverAndSaysSoEachTime()
    {
        Build(loop: true);
        int ends = 0;
        player.LoopPointReached += _ => ends++;
        sim.Seconds(2.3f);
        Assert.True(player.IsPlaying);
        Assert.Equal(2, ends);
        Assert.Equal(3, player.Frame);
    }

    [Fact]
    public void PauseHoldsThePictureAndPlayGoesOn()
    {
        Build();
        sim.Seconds(0.3f);
        player.Pause();
        sim.Seconds(1f);
        Assert.True(player.IsPaused);
        Assert.False(player.IsPlaying);
        Assert.Equal(3, player.Frame);
        player.Play();
        sim.Seconds(0.2f);
        Assert.Equal(5, player.Frame);
    }

    [Fact]
    public void StopRewindsAndBlacksOutAndDisablingStops()
    {
        Build();
        sim.Seconds(0.4f);
        player.Stop();
        Assert.False(player.IsPlaying);
        Assert.Equal(-1, player.Frame);
        Assert.Equal(0f, player.Texture!.GetPixel(0, 0).R);

        player.Play();
        sim.Frame();
        player.Enabled = false;
        Assert.False(player.IsPlaying);
    }

    [Fact]
    public void WithoutPlayOnAwakeItWaitsAndFramesArePaintedOnlyWhenTheyChange()
    {
        Build(playOnAwake: false);
        sim.Frames(10);
        Assert.Empty(painted);
        player.Play();
        sim.Seconds(0.3f);
        Assert.Equal([0, 1, 2, 3], painted);
    }
}
