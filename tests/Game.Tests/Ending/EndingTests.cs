/*
 * Walks the player of the real level into the exit and follows the timed ending that this wakes:
 * the door, the cover and the words, the wolf, and the return to the menu. The test framework
 * constructs the class anew for every test, so each has its own simulation, recorded sounds and
 * analytics events. Most tests call WalkOut first and then wait in simulated seconds, so their
 * waits count from the moment the ending woke. Timings are compared in scaled time.
 */
using System.Numerics;
using Gloomhouse.Game.Content;
using Gloomhouse.Game.Content.Data;
using Gloomhouse.Game.Content.Generators.Sounds;
using Gloomhouse.Game.Ending;
using Gloomhouse.Game.Flow;
using Gloomhouse.Game.Interaction;
using Gloomhouse.Platform.Audio;
using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.Input;
using Gloomhouse.Platform.Physics;
using Gloomhouse.Platform.Services;

namespace Gloomhouse.Game.Tests.Ending;

/// <summary>The real level, started in the vestibule, where the player walks into the way out.</summary>
public sealed class EndingTests
{
    private readonly Simulation sim;
    private readonly MemoryAnalyticsSink analytics = new();
    private readonly RecordingAudioDevice audio = new();

    public EndingTests()
    {
        sim = new Simulation(new RuntimeOptions
        {
            ThrowOnError = true,
            Log = new MemoryLog(),
            AudioDevice = audio,
            AnalyticsSink = analytics,
            Screen = new HeadlessScreen(1280, 720),
            Seed = 5,
        });
        GameSetup.Configure(sim.Runtime);
        sim.Load(ExitScene.Name);
        sim.Frames(2);
        // The ending sleeps under an inactive object until the exit is reached, so the search has
        // to include inactive objects.
        Ending = sim.Scene.FindObjectOfType<FinishCameraController>(includeInactive: true)!;
    }

    private FinishCameraController Ending { get; }
    private GameManager Manager => GameManager.Instance;
    /// <summary>
    /// The controller's parent is what the exit switches on, so its ActiveSelf tells whether the
    /// ending has begun.
    /// </summary>
    private GameObject EndingObject => Ending.Transform.Parent!.GameObject;
    private FinishedGame Exit => sim.Scene.FindObjectOfType<FinishedGame>()!;
    private double Now => sim.Runtime.Time.ScaledTime;

    /// <summary>Walks ahead into the exit; returns the scaled time at which the ending woke.</summary>
    private double WalkOut()
    {
        // The key is let go as soon as the ending is awake, so forward is not still held during
        // the rest of the test.
        sim.Input.SetKey(Key.W, true);
        Assert.True(sim.RunUntil(() => EndingObject.ActiveSelf, 300), "The player never reached the exit.");
        sim.Input.SetKey(Key.W, false);
        return Now;
    }

    /// <summary>
    /// Counts from the start of the test, so a door opened before the walk is included.
    /// </summary>
    private int DoorEvents => analytics.Events.Count(e => e.Name1 == DoorController.OpenedEvent);

    [Fact]
    public void WalkingOutOpensTheDoorSwitchesOffThePlayerFadesInTheWordsAndReturnsToTheMenuAfterFiveAndAHalfSeconds()
    {
        var door = Ending.doorController;
        Assert.False(door.isOpen);
        Assert.False(EndingObject.ActiveSelf);

        double start = WalkOut();
        Assert.Equal(FinishedGame.EndingTime, Manager.SetFirstTime, 0.05f);
        // The ending object has only just been switched on; its effects on the door and the player
        // are checked one frame later.
        sim.Frame();
        Assert.True(door.isOpen);
        Assert.Equal(1, DoorEvents);
        Assert.False(Ending.off1.ActiveSelf);
        Assert.False(Ending.off2.ActiveSelf);
        Assert.Equal("", Ending.finishText.Value);

        // Counted from the waking, the checks fall at about 1 s (cover clear), 1.5 s (cover down,
        // no words yet), 1.6 s (words set but still faint) and 5.1 s (words nearly full). The menu
        // follows at 5.5 s, so changing one wait shifts all the later ones.
        sim.Seconds(0.95f);
        Assert.True(Ending.finishImage.Color.A < 0.1f, "The cover has not lifted.");
        sim.Seconds(0.5f);
        Assert.True(Ending.finishImage.Color.A > 0.85f, "The cover has not come down again.");
        Assert.Equal("", Ending.finishText.Value);
        sim.Seconds(0.1f);
        Assert.Equal(EnglishTerms.Table["FinishText"], Ending.finishText.Value);
        Assert.True(Ending.finishText.Color.A < 0.1f);
        sim.Seconds(3.5f);
        Assert.InRange(Ending.finishText.Color.A, 0.7f, 1f);
        Assert.Equal(ExitScene.Name, sim.Scene.Name);

        Assert.True(sim.RunUntil(() => sim.Scene.Name == GameManager.MainMenuScene, 60));
        // The allowance of a few hundredths covers the frame steps: anything from 5.47 to 5.57 s
        // passes.
        Assert.InRange(Now - start, 5.5 - 0.03, 5.5 + 0.07);
    }

    [Fact]
    public void TheWolfLiftsItsHeadAndHowlsInTheYardAsTheCoverLifts()
    {
        var wolf = Ending.wolfAnimator;
        var head = wolf.Transform.Find("Body")!.Find("Head")!;
        Assert.False(wolf.Enabled);

        WalkOut();
        // The two waits bracket the wolf's start: still at 0.2 s, awake and howling by 0.4 s.
        sim.Seconds(0.2f);
        Assert.False(wolf.Enabled);
        sim.Seconds(0.2f);
        Assert.True(wolf.Enabled);
        Assert.Contains(audio.Started, v => v.Clip == SoundLibrary.Shared.WolfHowlNear);
        sim.Seconds(0.7f);
        // A negative pitch lifts the head; read back in 0 to 360, it lies well above 270.
        Assert.InRange(head.LocalEulerAngles.X, 300f, 330f);
        // The wolf stands in the yard, beyond the porch and the front door.
        Assert.True(wolf.Transform.Position.Z < -2f);
    }

    [Fact]
    public void APauseHoldsTheEndingWhereItIsAndTheClockRunsOnFromFiveMinutes()
    {
        WalkOut();
        // At 1.2 s the cover is on its way down again, so a fade that kept running during the
        // pause would show in its alpha.
        sim.Seconds(1.2f);
        float cover = Ending.finishImage.Color.A;
        Manager.PauseOn();
        // Longer than the whole ending, so an ending that ignored the pause would already have
        // reached the menu.
        sim.Seconds(10f);
        Assert.Equal(cover, Ending.finishImage.Color.A);
        Assert.NotEqual(GameManager.MainMenuScene, sim.Scene.Name);
        Manager.PauseOff();

        sim.Seconds(2f);
        // Only 1.2 s and 2 s of unpaused time have passed, about 3.2 s in all; the ten paused
        // seconds must not be taken off the clock.
        Assert.InRange(Manager.SetFirstTime, FinishedGame.EndingTime - 3.4f, FinishedGame.EndingTime - 3f);
        Assert.True(sim.RunUntil(() => sim.Scene.Name == GameManager.MainMenuScene, 300));
    }

    [Fact]
    public void ReachingTheExitWithThreeSecondsLeftEndsWithoutAGameOver()
    {
        // Less than the 5.5 s the ending takes, so the clock would run out midway if entering the
        // exit did not set it anew.
        Manager.SetFirstTime = 3f;
        WalkOut();
        var panel = Manager.gameOverPanel;
        while (sim.Scene.Name != GameManager.MainMenuScene)
        {
            // IsAlive is asked first so that an object already destroyed is not read.
            Assert.False(panel.IsAlive && panel.ActiveSelf, "The game was lost during the ending.");
            Assert.False(Manager.IsAlive && Manager.gameFinished);
            sim.Frame();
        }
    }

    [Fact]
    public void ASecondEntryOnlySetsTheClockAgainAndTheEndingKeepsItsTime()
    {
        // The ending switches this object off, so it cannot walk in a second time. Its collider is
        // fetched beforehand and handed to the trigger's handler directly.
        var player = Ending.off1.GetComponent<Collider>()!;
        double start = WalkOut();
        sim.Seconds(2f);

        Exit.OnTriggerEnter(player);

        Assert.Equal(FinishedGame.EndingTime, Manager.SetFirstTime);
        sim.Frame();
        Assert.Equal(1, DoorEvents);
        Assert.True(sim.RunUntil(() => sim.Scene.Name == GameManager.MainMenuScene, 300));
        // Still measured from the first entry: an ending restarted by the second, 2 s later, would
        // finish near 7.5 s.
        Assert.InRange(Now - start, 5.5 - 0.03, 5.5 + 0.07);
    }

    [Fact]
    public void ADoorAlreadyOpenStaysOpenAndSendsNoSecondEvent()
    {
        Ending.doorController.TriggerDoor();
        Assert.Equal(1, DoorEvents);

        WalkOut();
        sim.Seconds(1f);

        Assert.True(Ending.doorController.isOpen);
        Assert.Equal(1, DoorEvents);
    }

    [Fact]
    public void SomethingElseFallingIntoTheExitChangesNothing()
    {
        float before = Manager.SetFirstTime;
        var box = new GameObject("Dropped box", sim.Scene);
        box.Transform.Position = Exit.Transform.Position + new Vector3(0f, 1.5f, 0f);
        box.AddComponent<BoxCollider>(c => c.Size = new Vector3(0.3f));
        box.AddComponent<Rigidbody>(b => b.Mass = 1f);

        sim.Seconds(1.5f);

        // Shows that the box really dropped from its 1.5 m into the exit; without that, the
        // unchanged ending would prove nothing.
        Assert.True(box.Transform.Position.Y < Exit.Transform.Position.Y + 1f, "The box did not fall into the exit.");
        Assert.False(EndingObject.ActiveSelf);
        Assert.True(Manager.SetFirstTime < before);
    }
}
