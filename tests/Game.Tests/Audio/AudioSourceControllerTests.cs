/*
 * Plays sounds through AudioSourceController in a small simulation and checks where each emitter
 * sits, what it hangs from and when it goes away. The constructor builds the service at (0, 5, 0)
 * and a target at (2, 0, 0), then runs one frame before a test begins. Tests call CreateSound,
 * pick up the resulting AudioSourceView through Emitters, and step the simulation by frames to see
 * what changes.
 */
using System.Numerics;
using Gloomhouse.Game.Audio;
using Gloomhouse.Game.Content.Level;
using Gloomhouse.Platform.Audio;
using Gloomhouse.Platform.Core;

namespace Gloomhouse.Game.Tests.Audio;

public sealed class AudioSourceControllerTests
{
    private readonly RecordingAudioDevice device = new();
    private readonly Simulation sim;
    private AudioSourceController service = null!;
    private GameObject target = null!;

    // Half a second of silence is enough to watch an emitter live and die.
    private static readonly AudioClip HalfSecond = new("half", new float[500], 1000);

    public AudioSourceControllerTests()
    {
        sim = new Simulation(new RuntimeOptions { ThrowOnError = true, Log = new MemoryLog(), AudioDevice = device });
        sim.Build(s =>
        {
            service = SoundServiceContent.Add(s);
            service.Transform.Position = new Vector3(0, 5, 0);
            target = new GameObject("target", s);
            target.Transform.Position = new Vector3(2, 0, 0);
        });
        sim.Frame();
    }

    /// <summary>
    /// Searches the scene anew on each read, so a count taken after a frame shows what is left
    /// then, while an emitter kept in a local can still be asked whether it is alive.
    /// </summary>
    private AudioSourceView[] Emitters => sim.Scene.FindObjectsOfType<AudioSourceView>().ToArray();

    [Fact]
    public void ASoundThatDoesNotFollowStaysWhereItsTargetWas()
    {
        service.CreateSound(HalfSecond, target.Transform, follow: false);
        var emitter = Emitters.Single();
        Assert.True(emitter._audioSource.IsPlaying);
        Assert.Same(service.Transform, emitter.Transform.Parent);
        Assert.Equal(Quaternion.Identity, emitter.Transform.Rotation);

        // The target moves only after the sound was made, so an emitter still at (2, 0, 0) took
        // the position once and is not tied to the target.
        target.Transform.Position = new Vector3(9, 9, 9);
        sim.Frames(5);
        Assert.Equal(new Vector3(2, 0, 0), emitter.Transform.Position);
    }

    [Fact]
    public void AFollowingSoundMovesWithItsTargetAndEndsWithIt()
    {
        // With the target turned, the emitter's position comes through a rotated parent, so the
        // check below allows 1e-4 of rounding.
        target.Transform.EulerAngles = new Vector3(0, 45, 0);
        service.CreateSound(HalfSecond, target.Transform, follow: true);
        var emitter = Emitters.Single();
        Assert.Same(target.Transform, emitter.Transform.Parent);

        target.Transform.Position = new Vector3(-4, 1, 0);
        sim.Frame();
        Assert.True(Vector3.Distance(new Vector3(-4, 1, 0), emitter.Transform.Position) < 1e-4f);

        // The emitter is a child of the target and must go with it, and its voice must stop
        // although the clip may have time left.
        sim.Scene.Destroy(target);
        sim.Frame();
        Assert.False(emitter.IsAlive);
        Assert.False(emitter._audioSource.IsPlaying);
    }

    [Fact]
    public void TwoCallsInOneFrameGiveTwoOverlappingSounds()
    {
        service.CreateSound(HalfSecond, target.Transform, follow: false);
        service.CreateSound(HalfSecond, target.Transform, follow: false);
        Assert.Equal(2, Emitters.Count(e => e._audioSource.IsPlaying));
        Assert.Equal(2, device.CountOf(HalfSecond));
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    public void AnEmitterIsGoneTheFrameAfterItsClipEndsAtAnyTimeScale(float timeScale)
    {
        sim.Runtime.Time.TimeScale = timeScale;
        service.CreateSound(HalfSecond, target.Transform, follow: true);
        // The clip is 500 samples at 1000 Hz, half a second. The emitter must last 24 frames and
        // be gone on the 25th even when TimeScale is 0, so its lifetime cannot run on scaled time.
        sim.Frames(24);
        Assert.Single(Emitters);
        sim.Frame();
        Assert.Empty(Emitters);
        Assert.Equal(0, service.Transform.ChildCount);
        Assert.Equal(0, target.Transform.ChildCount);
    }

    [Fact]
    public void TheOneArgumentFormPlaysAtTheServiceItself()
    {
        service.CreateSound(HalfSecond);
        var emitter = Emitters.Single();
        Assert.Same(service.Transform, emitter.Transform.Parent);
        Assert.Equal(new Vector3(0, 5, 0), emitter.Transform.Position);
        Assert.True(emitter._audioSource.IsPlaying);
    }

    [Fact]
    public void AnEmitterWithoutAClipGoesInItsFirstUpdate()
    {
        // A null clip is accepted and still makes an emitter, which removes itself only once a
        // frame has run.
        service.CreateSound(null, target.Transform, follow: false);
        Assert.Single(Emitters);
        sim.Frame();
        Assert.Empty(Emitters);
    }

    [Fact]
    public void TheServiceHoldsTheSharedClipsAndTheLastOneMadeIsTheInstance()
    {
        Assert.Same(service, AudioSourceController.Instance);
        // A clip left null would throw here, and a near-empty one would fail the length check.
        Assert.All(new[] { service.pickSound, service.doorOpen, service.doorLocked, service.drawerSoundOpen, service.drawerSoundClose,
            service.keypadClick, service.keypadGranted, service.keypadError, service.vhsButton, service.vhsEject, service.batteryIn,
            service.tapClick, service.escapeZombie, service.breath }, clip => Assert.True(clip!.Length > 0.05f));
    }
}
