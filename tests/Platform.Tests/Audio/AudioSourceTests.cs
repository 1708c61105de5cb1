/*
 * Checks how an AudioSource starts, overlaps, stops and lets go of its voices, using a silent clip
 * and simulated frames. The constructor builds one speaker that the tests share as their starting
 * point, and each test then plays on it and reads IsPlaying and Voices. Two tests go further into
 * the reuse of voices: one measures that steady playing allocates nothing, the other that a voice
 * is not handed out again too early.
 */
using Gloomhouse.Platform.Audio;
using Gloomhouse.Platform.Core;

namespace Gloomhouse.Platform.Tests.Audio;

public sealed class AudioSourceTests
{
    /// <summary>
    /// 100 samples at 1000 per second last 0.1 s, which is five frames of a fiftieth of a second.
    /// </summary>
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
        // Four frames are 0.08 s, so the clip still sounds; the fifth reaches 0.1 s and ends it,
        // although game time stands still.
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
        // The loop and the two one-shots each have a voice of their own.
        Assert.Equal(3, source.Voices.Count);
        // One second is ten times the clip's length: the one-shots are long gone and only the loop
        // is left.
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
        // The newest voice stands last, so this is the main sound and not the one-shot started
        // before it.
        var first = source.Voices.Last();
        source.Play();
        Assert.True(first.Stopped);
        Assert.Equal(2, source.Voices.Count);
    }

    [Fact]
    public void StepsAndIdleSoundsThatPlayOutAllocateNothingOnceSettled()
    {
        // A step every fifth frame, and an idle sound played again in the update that finds it ended, as the player's
        // and the creature's are.
        var walker = source.GameObject.AddComponent<Walker>();
        var idler = new GameObject("idler", sim.Scene).AddComponent<AudioSource>(a => a.Clip = Tenth);
        walker.Idle = idler;
        void Frames(int count) => sim.Frames(count);
        Frames(200);

        // Taking the smallest of three windows forgives a stray allocation by the runtime in one
        // of them, while one made by steady playing would show up in all.
        var windows = new long[3];
        for (int w = 0; w < windows.Length; w++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            Frames(200);
            windows[w] = GC.GetAllocatedBytesForCurrentThread() - before;
        }

        Assert.Equal(0, windows.Min());
    }

    [Fact]
    public void AVoiceLetGoOfIsNotReusedInTheSameFrameNorWhileItsDeviceHoldsIt()
    {
        var played = new List<AudioVoice>();
        var holding = new HoldingDevice();
        var options = new RuntimeOptions();
        options.AudioDevice = holding;
        var sim2 = new Simulation(options);
        AudioSource speaker = null!;
        sim2.Build(s => speaker = new GameObject("speaker", s).AddComponent<AudioSource>(a => a.Clip = Tenth));
        sim2.Frame();
        for (int i = 0; i < 20; i++)
        {
            speaker.PlayOneShot(Tenth);
            played.Add(speaker.Voices[^1]);
            // Longer than the clip, so each voice has played out before the next is asked for and
            // would be free for reuse if the device did not hold it.
            sim2.Seconds(0.15f);
        }
        Assert.Equal(20, played.Distinct().Count());

        source.Play();
        var stopped = source.Voices[^1];
        source.Stop();
        // Stop and Play follow each other without a frame between, so the voice just stopped must
        // not be the one handed out.
        source.Play();
        Assert.True(stopped.Stopped);
        Assert.NotSame(stopped, source.Voices[^1]);
    }

    private sealed class Walker : Behaviour
    {
        private int frame;

        public AudioSource Idle { get; set; } = null!;

        protected override void Update()
        {
            // Counts from 0 and increments after the test, so a step sounds in the first Update
            // and then in every fifth. That is one clip length apart.
            if (frame++ % 5 == 0) GetComponent<AudioSource>()!.PlayOneShot(Tenth, 0.5f);
            if (!Idle.IsPlaying) Idle.Play();
        }
    }

    /// <summary>A device that keeps every voice it was given, as a recording of what played does.</summary>
    private sealed class HoldingDevice : IAudioDevice
    {
        public bool IsAvailable => true;

        /// <summary>
        /// Neither method does anything with the voice, so nothing here tells the source that the
        /// device is done with it.
        /// </summary>
        public void Play(AudioVoice voice)
        {
        }

        public void Stop(AudioVoice voice)
        {
        }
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
        // Playing without a clip must be harmless: no exception and no voice that counts as
        // playing.
        source.Play();
        Assert.False(source.IsPlaying);
    }
}
