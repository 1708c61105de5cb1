/*
 * Sets look events before the player on an InteractionStage and checks when they fire and what
 * they do. Look builds a tagged box with the parts its kind needs; once frames run and the eyes
 * rest on it in reach, the event marks itself spent, changes its tag and plays its clip. A break
 * swaps models, a fall releases a body, and a flicker switches the flashlight by the waits in
 * FlickerWaits. The flicker tests watch the light frame by frame and note the time of each change.
 */
using Gloomhouse.Game.Flow;
using Gloomhouse.Game.Interaction;
using Gloomhouse.Game.Player;
using Gloomhouse.Platform.Audio;
using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.Physics;
using Gloomhouse.Platform.Rendering;
using Gloomhouse.Platform.Services;
using static Gloomhouse.Game.Interaction.LookObjectController;

namespace Gloomhouse.Game.Tests.Interaction;

public sealed class LookObjectTests
{
    private readonly InteractionStage stage = new();

    /// <summary>
    /// The flashlight starts put away, so a test that needs the flicker to run must switch it on
    /// first.
    /// </summary>
    private GameObject Flashlight => stage.Inventory._hand.objeler[Hand.FlashlightIndex];

    private Light FlashLight => Flashlight.GetComponent<Light>()!;

    /// <summary>
    /// Holds 480 zero samples at 48000 a second, a silent hundredth of a second. Each call makes a
    /// new clip, so plays can be counted apart.
    /// </summary>
    private static AudioClip Clip(string name) => new(name, new float[480], 48000);

    /// <summary>A look object of <paramref name="kind"/> on a small box, its near face <paramref name="distance"/> metres ahead.</summary>
    private LookObjectController Look(LookType kind, float distance = 1.5f, float x = 0f)
    {
        // No frame runs between making the object and filling its fields, so the event cannot fire
        // half set up.
        var look = stage.Thing<LookObjectController>(GameTags.LookAt, distance, x);
        look.myType = kind;
        look.clip = Clip($"{kind} at {distance}");
        switch (kind)
        {
            case LookType.ChildBroke:
                look.orjObject = new GameObject("Intact", stage.Scene, look.Transform);
                look.brokenObject = new GameObject("Broken", stage.Scene, look.Transform);
                look.brokenObject.SetActive(false);
                break;
            case LookType.ObjectFall:
                // Kinematic, so that the box hangs in the air until the event lets it go.
                look.GameObject.AddComponent<Rigidbody>(b => b.IsKinematic = true);
                break;
            case LookType.LightBroke:
                look.randomClips = [Clip("Buzz"), Clip("Crackle"), Clip("Tick")];
                break;
        }
        return look;
    }

    private int Heard(AudioClip? clip) => stage.Audio.CountOf(clip);

    [Theory]
    [InlineData(LookType.ChildBroke)]
    [InlineData(LookType.ObjectFall)]
    [InlineData(LookType.LightBroke)]
    public void ALookEventFiresOnceAndOnlyWithinTwoMetres(LookType kind)
    {
        // Only the flicker needs the flashlight; the other kinds are not hindered by it.
        Flashlight.SetActive(true);
        // The near faces stand at 2.3 m and 1.7 m, either side of the limit. Half a metre to each
        // side keeps the near box out of the line to the far one, and both out of the player's
        // first line of sight.
        var far = Look(kind, 2.3f, x: -0.5f);
        var near = Look(kind, 1.7f, x: 0.5f);

        stage.LookAt(far.Transform.Position);
        stage.Sim.Frames(20);
        Assert.False(far.Spent);
        Assert.Equal(GameTags.LookAt, far.Tag);
        Assert.Equal(0, Heard(far.clip));

        stage.LookAt(near.Transform.Position);
        // Twenty frames on the target give a second firing every chance to show.
        stage.Sim.Frames(20);
        Assert.True(near.Spent);
        Assert.Equal(GameTags.Kill, near.Tag);
        Assert.Equal(1, Heard(near.clip));
        Assert.False(far.Spent);
    }

    [Fact]
    public void ABreakSwapsTheIntactModelForTheBrokenOne()
    {
        var look = Look(LookType.ChildBroke);
        Assert.True(look.orjObject!.ActiveInHierarchy);
        Assert.False(look.brokenObject!.ActiveInHierarchy);

        // No aiming is needed: with x at 0 the box stands straight ahead of the player.
        stage.Sim.Frames(3);

        Assert.False(look.orjObject.ActiveInHierarchy);
        Assert.True(look.brokenObject.ActiveInHierarchy);
    }

    [Fact]
    public void AFallReleasesTheBodyAndIsNotTriggeredAgainWhileItFalls()
    {
        var look = Look(LookType.ObjectFall, 1.2f);
        float height = look.Transform.Position.Y;

        stage.Sim.Frame();
        Assert.False(look.GetComponent<Rigidbody>()!.IsKinematic);
        // The eyes follow it down, so that it stays under the crosshair as it falls.
        for (int i = 0; i < 20; i++)
        {
            stage.LookAt(look.Transform.Position);
            stage.Sim.Frame();
        }

        Assert.True(look.Transform.Position.Y < height - 0.3f, $"It hangs at {look.Transform.Position.Y:F2} from {height:F2}.");
        Assert.Equal(1, Heard(look.clip));
    }

    /// <summary>
    /// At a time scale of 0 the game's own time stands still, so the flicker can only finish if it
    /// counts unscaled time.
    /// </summary>
    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    public void TheFlickerKeepsItsTableInRealTimeWithARandomSoundOnTheFlashlightAtEachSwitchAndEndsOn(float timeScale)
    {
        Flashlight.SetActive(true);
        var look = Look(LookType.LightBroke);
        stage.Sim.Runtime.Time.TimeScale = timeScale;
        var switches = new List<(double At, bool On)>();
        var sounds = new List<AudioVoice>();
        bool lit = FlashLight.Enabled;

        for (int frame = 0; frame < 600; frame++)
        {
            // Skipping this many voices after the frame leaves just those that started within it.
            int before = stage.Audio.Started.Count;
            stage.Sim.Frame();
            // An emitter may go when its short clip ends, so where it plays is read in the frame it starts.
            foreach (var voice in stage.Audio.Started.Skip(before).Where(v => look.randomClips.Contains(v.Clip)))
            {
                Assert.Same(FlashLight.Transform, voice.Source.Transform.Parent);
                sounds.Add(voice);
            }
            // Only changes are noted, so the list holds one entry for each switch and not one for
            // each frame.
            if (FlashLight.Enabled == lit) continue;
            lit = FlashLight.Enabled;
            switches.Add((stage.Sim.Runtime.Time.UnscaledTime, lit));
        }

        // Four times out and on again, beginning with out.
        Assert.Equal(8, switches.Count);
        Assert.Equal([false, true, false, true, false, true, false, true], switches.Select(s => s.On));
        for (int i = 0; i < FlickerWaits.Count; i++)
        {
            double gap = switches[i + 1].At - switches[i].At;
            // A switch can only happen on a frame, so a gap may run over its wait by up to one
            // frame: at 0.02 s a frame, a wait of 0.5 s may show as 0.52 s. The 1e-4 takes up
            // rounding.
            Assert.InRange(gap, FlickerWaits[i] - 1e-4, FlickerWaits[i] + stage.Sim.Delta + 1e-4);
        }
        Assert.True(FlashLight.Enabled);
        Assert.Equal(8, sounds.Count);
        // A random draw may miss one of the three clips, so more than one is all that is asked.
        Assert.True(sounds.Select(v => v.Clip).Distinct().Count() > 1, "Every switch drew the same sound.");
        Assert.Equal(1, Heard(look.clip));
    }

    [Fact]
    public void WithReducedFlashingTheFlickerDimsTheLightOnTheSameBeatInsteadOfPuttingItOut()
    {
        GameOptions.ReducedFlashing.Write(stage.Sim.Runtime.Settings, true);
        Flashlight.SetActive(true);
        // The full colour is read before any flicker, as the measure for every later frame.
        var full = FlashLight.Color;
        Look(LookType.LightBroke);
        var switches = new List<(double At, bool Dim)>();
        bool dim = false;

        for (int frame = 0; frame < 600; frame++)
        {
            stage.Sim.Frame();
            Assert.True(FlashLight.Enabled, "Reduced flashing put the light out.");
            // Dim means any colour other than the full one. Frames where that has not changed are
            // passed over, so the list holds the switches alone.
            if ((FlashLight.Color != full) == dim) continue;
            dim = !dim;
            switches.Add((stage.Sim.Runtime.Time.UnscaledTime, dim));
        }

        Assert.Equal([true, false, true, false, true, false, true, false], switches.Select(s => s.Dim));
        for (int i = 0; i < FlickerWaits.Count; i++)
            Assert.InRange(switches[i + 1].At - switches[i].At, FlickerWaits[i] - 1e-4, FlickerWaits[i] + stage.Sim.Delta + 1e-4);
        // The colour must come back exactly, not just brighter.
        Assert.Equal(full, FlashLight.Color);
    }

    [Fact]
    public void TheFlickerSeenWithTheFlashlightAwayWaitsSilentlyAndFiresLaterWithItsClipOnce()
    {
        var look = Look(LookType.LightBroke);
        Assert.False(Flashlight.ActiveInHierarchy);

        stage.Sim.Frames(30);
        Assert.False(look.Spent);
        Assert.Equal(GameTags.LookAt, look.Tag);
        Assert.DoesNotContain(stage.Audio.Started, v => v.Clip == look.clip || look.randomClips.Contains(v.Clip));
        // Enabled is the light's own flag, true even while the flashlight object is inactive, so
        // this shows that the flicker has not touched it.
        Assert.True(FlashLight.Enabled);

        Flashlight.SetActive(true);
        // The eyes have rested on the box all along, so switching on the flashlight is enough to
        // set it off.
        stage.Sim.Frames(2);
        Assert.True(look.Spent);
        Assert.False(FlashLight.Enabled);
        stage.Sim.Seconds(10f);

        Assert.Equal(1, Heard(look.clip));
        Assert.True(FlashLight.Enabled);
    }

    [Fact]
    public void AFlickerWhoseObjectIsDestroyedStopsWhereItIs()
    {
        Flashlight.SetActive(true);
        var look = Look(LookType.LightBroke);
        stage.Sim.Seconds(1f);
        // One second in, the flicker is in a dark spell, so a light that came back on after the
        // destruction would show.
        Assert.False(FlashLight.Enabled);
        int heard = stage.Audio.Started.Count;

        stage.Scene.Destroy(look.GameObject);
        stage.Sim.Seconds(10f);

        // Ten seconds on, the light is still out and no sound has been added: the remaining
        // switches went with the object, the last one that lights it included.
        Assert.False(FlashLight.Enabled);
        Assert.Equal(heard, stage.Audio.Started.Count);
    }
}
