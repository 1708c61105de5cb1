/*
 * Walks the player across a PlayerStage with W held and checks when its footsteps sound and how
 * they vary. The stage's audio keeps a record of the voices started so far, and Footsteps filters
 * it down to the step clips, in the order they began. Where a test needs the moment of a step, it
 * counts that list before and after a single Step and compares the two.
 */
using System.Numerics;
using Gloomhouse.Game.Content.Generators.Sounds;
using Gloomhouse.Platform.Audio;
using Gloomhouse.Platform.Input;

namespace Gloomhouse.Game.Tests.Player;

public sealed class FootstepTests
{
    [Fact]
    public void WhileWalkingAStepSoundsEveryHalfSecondAndOnePhysicsStep()
    {
        var stage = new PlayerStage();
        stage.Hold(Key.W);
        var stepsAt = new List<int>();
        // Half a second is 25 physics steps and one more makes 26, so these 156 frames hold
        // exactly six footsteps.
        for (int frame = 1; frame <= 26 * 6; frame++)
        {
            int heard = Footsteps(stage).Count;
            stage.Step();
            if (Footsteps(stage).Count > heard) stepsAt.Add(frame);
        }
        Assert.Equal(new[] { 26, 52, 78, 104, 130, 156 }, stepsAt);
    }

    [Fact]
    public void NoFootstepSoundsTwiceInARow()
    {
        // Walking into the wall keeps the player below its target speed, so the steps go on as long as the key is held.
        var stage = new PlayerStage(new Vector3(0f, 0f, PlayerStage.WallZ - 2f));
        stage.Hold(Key.W);
        stage.Sim.Seconds(30f);
        var heard = Footsteps(stage);
        // At one footstep per 26 frames, 30 seconds (1500 frames) give about 57, so a floor of 50
        // leaves some room.
        Assert.True(heard.Count > 50, $"Only {heard.Count} steps were heard.");
        for (int i = 1; i < heard.Count; i++) Assert.NotSame(heard[i - 1], heard[i]);
        Assert.Equal(FootstepSounds.Takes, heard.Distinct().Count());
        // A step's echo may still ring under the next step, but the voices never pile up beyond the last two.
        Assert.InRange(stage.Player.GetComponent<AudioSource>()!.Voices.Count, 0, 2);
    }

    [Fact]
    public void EveryStepIsPitchedAndTurnedUpOrDownALittleAtRandom()
    {
        var stage = new PlayerStage(new Vector3(0f, 0f, PlayerStage.WallZ - 2f));
        stage.Hold(Key.W);
        var source = stage.Player.GetComponent<AudioSource>()!;
        var semitones = new List<float>();
        var decibels = new List<float>();
        for (int frame = 0; frame < 50 * 20; frame++)
        {
            int heard = Footsteps(stage).Count;
            stage.Step();
            if (Footsteps(stage).Count == heard) continue;
            // Pitch is a frequency ratio, so it is turned into semitones: a pitch of 1.09 is about
            // +1.5.
            semitones.Add(12f * MathF.Log2(source.Pitch));
            // The newest voice is the footstep this Step began. A volume scale of 0.79 comes out
            // at about -2 dB.
            decibels.Add(20f * MathF.Log10(stage.Audio.Started[^1].VolumeScale));
        }

        Assert.True(semitones.Count > 30);
        Assert.All(semitones, s => Assert.InRange(s, -1.5f, 1.5f));
        Assert.All(decibels, d => Assert.InRange(d, -2f, 2f));
        // Spread over the whole range, not stuck near one value.
        Assert.True(semitones.Max() - semitones.Min() > 2f && decibels.Max() - decibels.Min() > 2.5f);
    }

    [Fact]
    public void NoStepSoundsWhileStandingStill()
    {
        var stage = new PlayerStage();
        stage.Sim.Seconds(2f);
        Assert.Empty(Footsteps(stage));
    }

    /// <summary>
    /// Repeats are kept, since the callers compare neighbours and counts.
    /// </summary>
    private static List<AudioClip> Footsteps(PlayerStage stage)
    {
        var clips = SoundLibrary.Shared.Footsteps;
        return stage.Audio.Started.Select(v => v.Clip).Where(clips.Contains).ToList();
    }
}
