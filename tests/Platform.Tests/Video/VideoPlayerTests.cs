/*
 * Runs a VideoPlayer inside a simulated game loop and checks its clock, frames, end and loop
 * events, sound, and the screen material it paints. Build puts one player and its material into
 * the fields the tests read, while the sound and two-player tests set up scenes of their own. Time
 * moves only through sim, so a test builds first, advances the simulation, and then looks at the
 * picture.
 */
using Gloomhouse.Platform.Audio;
using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.Rendering;
using Gloomhouse.Platform.Video;

namespace Gloomhouse.Platform.Tests.Video;

public sealed class VideoPlayerTests
{
    private readonly Simulation sim = new();
    /// <summary>
    /// Frame numbers in the order the clip's callback painted them, so a frame painted twice would
    /// show up as a duplicate.
    /// </summary>
    private readonly List<int> painted = new();
    private VideoPlayer player = null!;
    private Material screen = null!;

    /// <summary>Ten frames at 10 a second, each painted in its own shade so the picture shows which it is.</summary>
    private VideoClip Clip() => new("count", 2, 2, 10f, 10, (frame, texture) =>
    {
        painted.Add(frame);
        // Red is the frame number over ten, so frame 5 reads 0.5; only this one pixel is set, and
        // it is the one the tests read.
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
        // Half a second at 10 frames a second lands on frame 5, although a time scale of 0 holds
        // scaled game time still.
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
        // The clip lasts one second, so this runs past its end; the player must rest on the last
        // index, 9, and raise the event once.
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
        // Passes the ends at 1 and 2 seconds, and the 0.3 left over lands on frame 3 of the third
        // round.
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
        // Long enough to run the clip out if the pause did not hold; playing on for 0.2 seconds
        // then goes from frame 3 to 5.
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
        // Frame 4 had left red at 0.4 here, so zero shows that the texture was cleared and not
        // merely left behind.
        Assert.Equal(0f, player.Texture!.GetPixel(0, 0).R);

        // Started again so that disabling has a playing clip to stop.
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

    [Fact]
    public void TheSoundTrackStartsWithThePictureStartsOverWithEachLoopAndStopsWithIt()
    {
        var track = new AudioClip("track", new float[4800], 4800);
        AudioSource speaker = null!;
        sim.Build(s =>
        {
            var tv = new GameObject("tv", s);
            speaker = tv.AddComponent<AudioSource>();
            player = tv.AddComponent<VideoPlayer>(v =>
            {
                v.Clip = new VideoClip("film", 2, 2, 10f, 10, (_, _) => { }) { Sound = track };
                v.IsLooping = true;
                v.AudioOutput = speaker;
            });
        });
        Assert.Same(track, speaker.Clip);
        var first = Assert.Single(speaker.Voices);

        sim.Seconds(1.1f);
        // Still a single voice after the loop at one second, so the new one replaces the old
        // instead of sounding over it.
        var second = Assert.Single(speaker.Voices);
        Assert.NotSame(first, second);
        // The loop comes about one second after the start; 0.9 leaves slack for the size of the
        // simulation's steps.
        Assert.True(second.StartTime > first.StartTime + 0.9);

        player.Stop();
        Assert.False(speaker.IsPlaying);
    }

    [Fact]
    public void TwoPlayersOnOneScreenShowTheLastStartedAndHandTheScreenBackWhenItStops()
    {
        VideoPlayer own = null!, cassette = null!;
        sim.Build(s =>
        {
            screen = new Material("screen");
            VideoPlayer Player(string name, float shade) => new GameObject(name, s).AddComponent<VideoPlayer>(v =>
            {
                v.Clip = new VideoClip(name, 2, 2, 10f, 10, (_, texture) => texture.SetPixel(0, 0, new Color(shade, 0, 0)));
                v.IsLooping = true;
                // Neither starts by itself, so the test decides which player started last.
                v.PlayOnAwake = false;
                v.TargetMaterial = screen;
            });
            own = Player("own", 0.2f);
            cassette = Player("cassette", 0.8f);
        });
        own.Play();
        sim.Frames(3);
        Assert.Same(own.Texture, screen.Texture);

        cassette.Play();
        sim.Seconds(0.5f);
        Assert.Same(cassette.Texture, screen.Texture);
        Assert.Equal(0.8f, screen.Texture!.GetPixel(0, 0).R, 2);

        cassette.Stop();
        // The first player was never stopped, so once time runs on, its shade of 0.2 must be back
        // on the shared screen.
        sim.Seconds(0.5f);
        Assert.Same(own.Texture, screen.Texture);
        Assert.Equal(0.2f, screen.Texture!.GetPixel(0, 0).R, 2);

        own.Stop();
        // No player is left to take the screen, so it must be black at once, with no simulated
        // frame in between.
        Assert.Equal(0f, screen.Texture!.GetPixel(0, 0).R);
    }
}
