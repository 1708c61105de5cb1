/*
 * Walks a player body through two overlapping ambience zones and checks the fades, the switching
 * of the emitters and the sounds they start. The constructor makes the simulation with a recording
 * audio device; a test then calls Build once, which leaves the player outside both zones, and
 * moves the body with MoveTo, which also lets time pass. The device's Started list grows with each
 * sound begun, so its count tells a sound that went on from one that was started again.
 */
using System.Numerics;
using Gloomhouse.Game.Audio;
using Gloomhouse.Game.Content.Ambience;
using Gloomhouse.Platform.Audio;
using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.Physics;
using Gloomhouse.Platform.Services;

namespace Gloomhouse.Game.Tests.Audio;

/// <summary>
/// Two zones side by side that overlap in the middle, built as the house builds its zones, and a player body that
/// can be set down anywhere; the clips are short tones of their own.
/// </summary>
public sealed class AmbienceZoneTests
{
    /// <summary>
    /// The west zone spans x 0 to 4 and the east one 2 to 6, so x = 1 lies only in the west, 3 in
    /// both, 5 only in the east and 20 in neither.
    /// </summary>
    private static readonly Vector3 West = new(1f, 1f, 2f);
    private static readonly Vector3 Middle = new(3f, 1f, 2f);
    private static readonly Vector3 East = new(5f, 1f, 2f);
    private static readonly Vector3 Outside = new(20f, 1f, 2f);

    private readonly Simulation sim;
    private readonly RecordingAudioDevice audio = new();
    /// <summary>
    /// Set by Build, so MoveTo cannot be used before it.
    /// </summary>
    private Rigidbody player = null!;

    public AmbienceZoneTests()
    {
        sim = new Simulation(new RuntimeOptions { ThrowOnError = true, Log = new MemoryLog(), AudioDevice = audio, Screen = new HeadlessScreen(), Seed = 7 });
    }

    /// <summary>
    /// The samples are all zero: the tests look at volumes, states and starts, not at what is
    /// heard.
    /// </summary>
    private static AudioClip Tone(string name) => new(name, new float[48000], 48000);

    /// <summary>
    /// Leaving westClips out gives the west zone one tone of its own, while an empty array is kept
    /// empty and makes the zone rely on westOwn. The scene volume is set before the first frame, as
    /// a saved scene would have it.
    /// </summary>
    private (AmbienceSoundController West, AmbienceSoundController East) Build(AudioClip[]? westClips = null, AudioClip? westOwn = null, float sceneVolume = 0f)
    {
        AmbienceSoundController west = null!, east = null!;
        sim.Build(scene =>
        {
            var root = new GameObject("Ambience", scene).Transform;
            west = AmbienceContent.Add(root, new AmbienceZone("West", "West room", Vector3.Zero, new Vector3(4f, 3f, 4f), westClips ?? [Tone("west")]));
            east = AmbienceContent.Add(root, new AmbienceZone("East", "East room", new Vector3(2f, 0f, 0f), new Vector3(6f, 3f, 4f), [Tone("east")]));
            if (westOwn is not null) west.Emitter.Clip = westOwn;
            west.Emitter.Volume = sceneVolume;
            var body = new GameObject("Player", scene) { Tag = GameTags.Player };
            body.Transform.Position = Outside;
            body.AddComponent<SphereCollider>(c => c.Radius = 0.3f);
            // Without gravity the body stays where it is put and cannot fall out of a zone during
            // the long waits.
            player = body.AddComponent<Rigidbody>(r => r.UseGravity = false);
        });
        // One frame lets the new components start before a test moves the player.
        sim.Frame();
        return (west, east);
    }

    private void MoveTo(Vector3 place, float seconds = 0.1f)
    {
        player.Position = place;
        // Clears any motion left over, so the body rests at its new place while the time passes.
        player.Velocity = Vector3.Zero;
        sim.Seconds(seconds);
    }

    [Fact]
    public void AZoneIsSilentAndOffUntilThePlayerWalksIn()
    {
        var (west, east) = Build();
        sim.Seconds(1f);

        Assert.All(new[] { west, east }, zone =>
        {
            Assert.False(zone.Emitter.Enabled);
            Assert.False(zone.Emitter.IsPlaying);
            Assert.Equal(0f, zone.Emitter.Volume);
        });
    }

    [Fact]
    public void WalkingInFadesTheSoundInOverThreeSecondsAndWalkingOutFadesItAwayAndSwitchesItOff()
    {
        var (west, _) = Build();

        // Half of the three seconds: the range only asks for a volume on its way, without fixing
        // the shape of the fade. Two seconds more carry it past the end.
        MoveTo(West, 1.5f);
        Assert.True(west.PlayerInside);
        Assert.True(west.Emitter.Enabled);
        Assert.True(west.Emitter.IsPlaying);
        Assert.True(west.Emitter.Loop);
        Assert.InRange(west.Emitter.Volume, 0.05f, 0.95f);
        sim.Seconds(2f);
        Assert.Equal(1f, west.Emitter.Volume);

        MoveTo(Outside, 1.5f);
        Assert.False(west.PlayerInside);
        // Leaving does not cut the sound; the emitter goes off only when the volume has reached 0.
        Assert.True(west.Emitter.IsPlaying);
        Assert.InRange(west.Emitter.Volume, 0.05f, 0.95f);
        sim.Seconds(2f);
        Assert.Equal(0f, west.Emitter.Volume);
        Assert.False(west.Emitter.Enabled);
        Assert.False(west.Emitter.IsPlaying);
    }

    [Fact]
    public void ComingBackBeforeTheFadeEndsKeepsTheSoundOnAndBringsItBackToFull()
    {
        var (west, _) = Build();
        MoveTo(West, 4f);
        int starts = audio.Started.Count;

        MoveTo(Outside, 1.5f);
        MoveTo(West, 1f);
        // The return counts as a new entry and starts one sound, although the emitter had not yet
        // been switched off.
        Assert.Equal(starts + 1, audio.Started.Count);
        // The fade-out ends while the player is back inside: the emitter stays on.
        sim.Seconds(2.5f);
        Assert.True(west.Emitter.Enabled);
        Assert.True(west.Emitter.IsPlaying);
        sim.Seconds(1f);
        Assert.Equal(1f, west.Emitter.Volume);
    }

    [Fact]
    public void OverlappingZonesPlayTogetherAndLeavingOneLeavesTheOtherPlaying()
    {
        var (west, east) = Build();

        MoveTo(West, 4f);
        MoveTo(Middle, 4f);
        Assert.Equal(1f, west.Emitter.Volume);
        Assert.Equal(1f, east.Emitter.Volume);
        // Walking on into the east room leaves the west one behind; the east sound goes on untouched.
        MoveTo(East, 4f);

        Assert.False(west.Emitter.Enabled);
        Assert.True(east.Emitter.IsPlaying);
        Assert.Equal(1f, east.Emitter.Volume);
        // Middle and East both lie in the east zone, so the walk between them is no new entry and
        // the sound is started once.
        Assert.Equal(1, audio.Started.Count(v => v.Clip!.Name == "east"));
    }

    [Fact]
    public void EachEntryPicksOneOfTheZonesClipsAnew()
    {
        AudioClip[] clips = [Tone("a"), Tone("b"), Tone("c")];
        var (west, _) = Build(clips);
        var heard = new List<AudioClip>();

        // Thirty entries give all three clips ample chance to turn up. The stays are far shorter
        // than a fade, yet each visit must start a sound of its own.
        for (int visit = 0; visit < 30; visit++)
        {
            MoveTo(West, 0.2f);
            heard.Add(west.Emitter.Clip!);
            MoveTo(Outside, 0.2f);
        }

        Assert.All(heard, clip => Assert.Contains(clip, clips));
        Assert.Equal(3, heard.Distinct().Count());
        Assert.Equal(30, audio.Started.Count);
    }

    [Fact]
    public void AZoneWithoutClipsPlaysItsEmittersOwnClip()
    {
        var own = Tone("own");
        // The empty array, unlike null, keeps Build from adding its default tone, which leaves
        // only the emitter's clip to play.
        var (west, _) = Build([], own);

        MoveTo(West, 0.2f);

        Assert.Same(own, west.Emitter.Clip);
        Assert.Same(own, Assert.Single(audio.Started).Clip);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.4f)]
    [InlineData(1f)]
    public void TheFadeInEndsAtFullWhateverTheSceneSetTheVolumeTo(float sceneVolume)
    {
        var (west, _) = Build(sceneVolume: sceneVolume);

        // Half a second longer than the fade, so a start from 0, from 0.4 or from full must have
        // arrived at 1.
        MoveTo(West, 3.5f);

        Assert.Equal(1f, west.Emitter.Volume);
    }

    [Fact]
    public void APausedGameHoldsTheVolumeAndKeepsPlaying()
    {
        var (west, _) = Build();
        MoveTo(West, 1.5f);
        float held = west.Emitter.Volume;

        // Five seconds would finish the fade if it ran on real time; with time stopped the volume
        // must stay exactly where it was, part of the way up.
        sim.Runtime.Time.TimeScale = 0f;
        sim.Seconds(5f);
        Assert.Equal(held, west.Emitter.Volume);
        Assert.True(west.Emitter.IsPlaying);

        sim.Runtime.Time.TimeScale = 1f;
        sim.Seconds(3f);
        Assert.Equal(1f, west.Emitter.Volume);
    }

    [Fact]
    public void OnlyThePlayerSetsAZoneOff()
    {
        var (west, _) = Build();
        // The rat has the same collider and body as the player and is set down inside the west
        // zone; only the player tag is missing, so the tag must be what decides.
        var rat = new GameObject("Rat", sim.Scene);
        rat.Transform.Position = West;
        rat.AddComponent<SphereCollider>(c => c.Radius = 0.3f);
        rat.AddComponent<Rigidbody>(r => r.UseGravity = false);
        sim.Seconds(1f);

        Assert.False(west.PlayerInside);
        Assert.False(west.Emitter.Enabled);
        Assert.Empty(audio.Started);
    }
}
