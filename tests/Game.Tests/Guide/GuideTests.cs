/*
 * Plays a new player's first minute in the level and checks which prompt FirstMinuteGuide shows
 * and when it goes. Start builds a fresh simulation over the settings field, so calling it again
 * within a test acts as a new game by the same player. Walk and LookAround supply the input that
 * completes the first two steps. Finished steps are kept in those settings, which is how a later
 * game knows to skip them.
 */
using System.Numerics;
using Gloomhouse.Game.Content;
using Gloomhouse.Game.Content.Character;
using Gloomhouse.Game.Content.Items;
using Gloomhouse.Game.Flow;
using Gloomhouse.Game.Guide;
using Gloomhouse.Game.Inventory;
using Gloomhouse.Game.Player;
using Gloomhouse.Game.Tests.Examine;
using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.Input;
using Gloomhouse.Platform.Physics;
using Gloomhouse.Platform.Rendering;
using Gloomhouse.Platform.Services;
using Gloomhouse.Platform.UI;

namespace Gloomhouse.Game.Tests.Guide;

/// <summary>The first minute's prompts in the real level, from a new player's first steps to the lit flashlight.</summary>
public sealed class GuideTests
{
    private readonly SettingsStore settings = SettingsStore.InMemory();
    private Simulation sim = null!;

    /// <summary>
    /// Looked up anew at each use, because Start replaces the simulation and its scene.
    /// </summary>
    private FirstMinuteGuide Guide => sim.Scene.FindObjectOfType<FirstMinuteGuide>()!;
    private string Prompt => Guide.text.Value;
    private bool Showing => Guide.backing.ActiveInHierarchy;

    private void Start()
    {
        sim = new Simulation(new RuntimeOptions { ThrowOnError = true, Log = new MemoryLog(), Screen = new HeadlessScreen(1280, 720), Settings = settings });
        GameSetup.Configure(sim.Runtime);
        sim.Load(LevelScene.Name);
        sim.Frames(2);
    }

    private void Walk(float seconds)
    {
        sim.Hold(Key.W);
        sim.Seconds(seconds);
        sim.Release(Key.W);
        sim.Frame();
    }

    /// <summary>
    /// Turns the view by 30 units of pointer movement a frame, so 30 frames give 900. The mouse is
    /// captured for the turn and let go afterwards.
    /// </summary>
    private void LookAround(int frames)
    {
        sim.Input.MouseCaptured = true;
        for (int i = 0; i < frames; i++)
        {
            sim.Input.AddPointerMovement(new Vector2(30f, 0f));
            sim.Frame();
        }
        sim.Input.MouseCaptured = false;
        // The view eases after the mouse, so it is left to come to rest.
        sim.Seconds(1f);
    }

    [Fact]
    public void EachPromptComesWhenItIsNeededStaysUntilItIsDoneAndNamesTheKey()
    {
        Start();
        Assert.Equal(GuideStep.Walk, Guide.Shown);
        Assert.True(Showing);
        Assert.Equal("Walk with [W A S D]", Prompt);
        // Time alone completes nothing: after 20 idle seconds the prompt is still there.
        sim.Seconds(20f);
        Assert.Equal(GuideStep.Walk, Guide.Shown);

        // A brushed key is not a walk.
        Walk(0.1f);
        // A walk of 0.1 seconds is too short, while 0.6 is enough even by itself, as the next test
        // shows.
        Assert.Equal(GuideStep.Walk, Guide.Shown);
        Walk(0.6f);
        Assert.Equal(GuideStep.Look, Guide.Shown);
        Assert.Equal("Look around with the mouse", Prompt);
        sim.Seconds(20f);
        Assert.Equal(GuideStep.Look, Guide.Shown);

        LookAround(30);
        Assert.Null(Guide.Shown);
        Assert.False(Showing);

        // Nothing to examine is under the dot yet; the hall table's flashlight is.
        var flashlight = Assert.Single(sim.Scene.FindObjectsWithTag(GameTags.Examine), c => c.GetComponent<ItemInfo>()!.itemID == 3);
        // Moves the camera to the first standing point with a clear view of the flashlight and
        // aims it there, which puts the item under the dot without walking.
        StandingPoints.StandAndLook(Camera.FindMain(sim.Scene)!, StandingPoints.EyesSeeing(sim.Scene.Physics, flashlight).First(), flashlight.Transform.Position);
        sim.Frames(2);
        Assert.Equal(GuideStep.Examine, Guide.Shown);
        Assert.Equal("Press [E] to examine what the dot rests on", Prompt);

        sim.Tap(ExamineContent.ExamineKey);
        // Examining stops the game's time, so a time scale of 0 shows that the view is open. No
        // prompt is shown over it.
        Assert.True(sim.RunUntil(() => sim.Runtime.Time.TimeScale == 0f, 60));
        Assert.Null(Guide.Shown);
        sim.Tap(ExamineContent.TakeKey);
        sim.Frame();
        Assert.Equal(GuideStep.Inventory, Guide.Shown);
        Assert.Equal("Press [Tab/I] to open the inventory", Prompt);

        sim.Tap(InventoryViewsContent.ToggleKey);
        sim.Seconds(0.4f);
        Assert.Equal(GuideStep.Flashlight, Guide.Shown);
        Assert.Equal("Light the flashlight: open the inventory [Tab/I], choose it and press [U]", Prompt);
        var panel = sim.Scene.FindObjectOfType<InventoryPanelView>()!;
        // The first slot holds the flashlight, the only item taken so far. Choosing it does not
        // finish the step; only the use key does.
        sim.Click(RectGeometry.ScreenCenter(panel.slotPanel.GetChild(0).GameObject.RectTransform!));
        sim.Seconds(0.3f);
        Assert.Equal(GuideStep.Flashlight, Guide.Shown);
        sim.Tap(InventoryViewsContent.UseKey);
        sim.Seconds(0.3f);
        Assert.Null(Guide.Shown);
        // Runs over the whole enum, so a new step that this walkthrough does not complete fails
        // here.
        foreach (var step in Enum.GetValues<GuideStep>()) Assert.True(FirstMinuteGuide.IsDone(settings, step), $"{step} is not kept as done.");
    }

    [Fact]
    public void AStepDoneInOneGameIsNeverShownInTheNext()
    {
        Start();
        Walk(0.6f);
        Assert.Equal(GuideStep.Look, Guide.Shown);

        // Walk was done in the first game, so this one opens on Look; after that is done too, the
        // third has nothing to show.
        Start();
        Assert.Equal(GuideStep.Look, Guide.Shown);
        LookAround(30);

        Start();
        sim.Seconds(5f);
        Assert.Null(Guide.Shown);
        Assert.False(Showing);
    }

    [Fact]
    public void TurnedOffTheGuideShowsNothingAndLearnsNothing()
    {
        GameOptions.Guide.Write(settings, false);
        Start();
        sim.Seconds(2f);
        Assert.Null(Guide.Shown);
        Assert.False(Showing);

        GameOptions.Guide.Write(settings, true);
        // One frame is enough: the guide follows the option in a running game, with no reload.
        sim.Frame();
        Assert.Equal(GuideStep.Walk, Guide.Shown);
    }

    [Fact]
    public void ThePromptNamesTheGamepadWhileItWasUsedLastAndTheReboundKeyAfterARebinding()
    {
        Start();
        // Moving only the second stick makes the gamepad the last device without walking, so the
        // Walk prompt stays and changes its wording.
        sim.Input.SetSticks(Vector2.Zero, new Vector2(0f, 0.5f));
        sim.Frame();
        sim.Input.SetSticks(Vector2.Zero, Vector2.Zero);
        sim.Frame();
        // The gamepad remains the last device after its sticks return to rest.
        Assert.Equal(InputDevice.Gamepad, sim.Input.LastDevice);
        Assert.Equal("Walk with the left stick", Prompt);

        sim.Input.Actions.Bind(GameActions.WalkForward, 0, InputBinding.Of(Key.K));
        // A tap on a key with no part in walking makes the keyboard the last device again, and the
        // prompt shows K in place of W.
        sim.Tap(Key.F1);
        Assert.Equal("Walk with [K A S D]", Prompt);

        sim.Runtime.Localization.CurrentLanguage = "Turkish";
        sim.Frame();
        Assert.Equal("[K A S D] ile yürüyün", Prompt);
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(32)]
    [InlineData(int.MaxValue)]
    public void AKeptRecordOfStepsTheGameNeverWroteReadsAsNothingDone(int kept)
    {
        // A record outside what the game writes is dropped whole. Even int.MaxValue, with all its
        // lower bits set, counts no step as done.
        settings.SetInt(FirstMinuteGuide.DoneKey, kept);
        Start();
        Assert.Equal(GuideStep.Walk, Guide.Shown);
    }
}
