/*
 * Drives the splash, level and exit scenes with GameOptions.TextsWait off and on. Splash, Level
 * and Ending each build a simulation, write that option before the text under test appears, and
 * return the simulation with the controller to watch; Ending also walks the player into the exit.
 * The tests then let time pass, press through Do or Tap, and read the prompt, the opacity or the
 * scene's name.
 */
using Gloomhouse.Game.Content;
using Gloomhouse.Game.Content.Data;
using Gloomhouse.Game.Content.Level;
using Gloomhouse.Game.Ending;
using Gloomhouse.Game.Flow;
using Gloomhouse.Game.Notifications;
using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.Input;
using Gloomhouse.Platform.Services;
using Gloomhouse.Platform.UI;

namespace Gloomhouse.Game.Tests.Flow;

/// <summary>
/// The warning, the toasts and the ending's words in the real scenes: as designed they keep their own time; with
/// texts waiting for a press, each stays past its time, says how to go on, and goes on the press.
/// </summary>
public sealed class TextPaceTests
{
    // Well past every designed time, so a text still up then is waiting.
    private const float LongPast = 20f;

    /// <summary>
    /// The kinds of press that must all count as going on; Do turns each into input, PadA being the
    /// pad's South button.
    /// </summary>
    public enum Press { Key, Click, PadA }

    public static TheoryData<Press> Presses => new() { Press.Key, Press.Click, Press.PadA };

    [Fact]
    public void AsDesignedTheWarningGoesToTheMenuOnItsOwnTime()
    {
        var (sim, splash) = Splash(waits: false);
        double start = UntilWarning(sim, splash);
        Assert.True(sim.RunUntil(() => sim.Scene.Name == GameManager.MainMenuScene, 2000));
        // Ten seconds from the warning's first frame, with slack for whole frames on both sides.
        Assert.InRange(sim.Runtime.Time.UnscaledTime - start, 10f - 0.03f, 10f + 0.05f);
        Assert.False(splash.prompt!.ActiveSelf);
    }

    [Theory]
    [MemberData(nameof(Presses))]
    public void TheWarningWaitsPastItsTimeForAPressAndGoesOnThePress(Press press)
    {
        var (sim, splash) = Splash(waits: true);
        UntilWarning(sim, splash);
        // Presses during its own time do not cut the warning short.
        sim.Seconds(3f);
        Do(sim, press);
        // Takes the clock to about 0.2 seconds before the end of the fully shown time, counting
        // the 3 seconds already run. The prompt must still be hidden there, and the early press
        // must not have been stored for later.
        sim.Seconds(SplashSceneController.WarningFadeIn + SplashSceneController.WarningShown - 3f - 0.2f);
        Assert.False(splash.prompt!.ActiveSelf);

        sim.Seconds(LongPast);
        Assert.Equal(SplashScene, sim.Scene.Name);
        // Waiting holds the warning at full opacity in the same scene; the fade-out begins only
        // with the press.
        Assert.True(splash.WaitingForPress);
        Assert.Equal(1f, splash.warningsImage.Alpha);
        var prompt = splash.prompt!.GetComponent<Text>()!;
        Assert.True(prompt.GameObject.ActiveInHierarchy);
        Assert.Equal(EnglishTerms.Table[PressToGoOn.PromptTerm], prompt.Value);

        Do(sim, press);
        Assert.False(splash.WaitingForPress);
        // Out as it would have faded, and the menu a tenth after.
        Assert.True(sim.RunUntil(() => sim.Scene.Name == GameManager.MainMenuScene, 200));
    }

    [Fact]
    public void AsDesignedAToastGoesOnItsOwnTime()
    {
        var (sim, notifications) = Level(waits: false);
        notifications.CreateNotification("NoSlot");
        // The toast exists as soon as CreateNotification returns, so it can be fetched before a
        // frame runs.
        var toast = Toasts(notifications).Single();
        Assert.False(toast.WaitsForClose);
        Assert.False(toast.closeLine!.ActiveSelf);
        // A toast's whole life is a fade in, the time shown and a fade out, so two fades are
        // added, with a tenth to spare.
        sim.Seconds(NotificationSlotView.ShowSeconds + 2 * NotificationSlotView.FadeSeconds + 0.1f);
        Assert.False(toast.IsAlive);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AWaitingToastStaysUntilItsCloseIsPressedAndSaysWhich(bool pad)
    {
        var (sim, notifications) = Level(waits: true);
        notifications.CreateNotification("NoSlot");
        var toast = Toasts(notifications).Single();
        sim.Seconds(LongPast);
        Assert.True(toast.IsAlive);
        Assert.Equal(1f, toast.GetComponent<CanvasGroup>()!.Alpha);
        var line = toast.closeLine!.GetComponent<Text>()!;
        Assert.True(line.GameObject.ActiveInHierarchy);
        // The line must match the term table and also name both the key and the pad button, so
        // changing CloseKey or ClosePad without the text fails here.
        Assert.Equal(EnglishTerms.Table[NotificationContent.CloseTerm], line.Value);
        Assert.Contains(KeyNames.Display(NotificationController.CloseKey), line.Value);
        Assert.Contains(KeyNames.Display(NotificationController.ClosePad), line.Value);

        // Other keys, such as walking, leave it be.
        sim.Input.SetKey(Key.W, true);
        sim.Seconds(0.5f);
        sim.Input.SetKey(Key.W, false);
        Assert.True(toast.IsAlive);

        if (pad) Tap(sim, () => sim.Input.SetPadButton(NotificationController.ClosePad, true), () => sim.Input.SetPadButton(NotificationController.ClosePad, false));
        else Tap(sim, () => sim.Input.SetKey(NotificationController.CloseKey, true), () => sim.Input.SetKey(NotificationController.CloseKey, false));
        // The press starts the fade-out, so the toast is gone one fade later and not at once.
        sim.Seconds(NotificationSlotView.FadeSeconds + 0.1f);
        Assert.False(toast.IsAlive);
        // Closing must also take the toast off the controller's waiting list.
        Assert.Empty(notifications.Waiting);
    }

    [Fact]
    public void AWaitingToastsCloseKeyAndPadButtonAreNoActionsOwn()
    {
        // A toast may wait while the player walks, fights or takes an offer, so closing it must not do any of those.
        var (sim, _) = Level(waits: true);
        // Goes through all registered actions, so a new action bound to either close input fails
        // here under its own name.
        foreach (var action in sim.Input.Actions.All)
        {
            Assert.False(action.Uses(InputBinding.Of(NotificationController.CloseKey)), action.Name);
            Assert.False(action.Uses(InputBinding.Of(NotificationController.ClosePad)), action.Name);
        }
    }

    [Fact]
    public void AWaitingToastGivesWayToTheNextMessage()
    {
        var (sim, notifications) = Level(waits: true);
        notifications.CreateNotification("first");
        sim.Seconds(LongPast);
        var first = Toasts(notifications).Single();
        // The second message needs no press: its arrival sends the first toast into its fade-out,
        // which the next line waits for.
        notifications.CreateNotification("second");
        sim.Seconds(NotificationSlotView.FadeSeconds + 0.1f);

        Assert.False(first.IsAlive);
        var second = Assert.Single(Toasts(notifications));
        Assert.Equal("second", second.Text);
        // The waiting list must hold the new toast alone, or a close press could go to one that
        // has left.
        Assert.Same(second, Assert.Single(notifications.Waiting));
    }

    [Fact]
    public void AsDesignedTheClosingWordsLeadToTheMenuOnTheirOwnTime()
    {
        var (sim, ending) = Ending(waits: false);
        // The closing words are timed in scaled time, the warning in unscaled time.
        double start = sim.Runtime.Time.ScaledTime;
        Assert.True(sim.RunUntil(() => sim.Scene.Name == GameManager.MainMenuScene, 1000));
        // The clock is read after Ending returns, when the words have already begun, so the lower
        // bound allows slightly less than 5.5 seconds.
        Assert.InRange(sim.Runtime.Time.ScaledTime - start, 5.5 - 0.05, 5.5 + 0.1);
        Assert.False(ending.WaitingForPress);
    }

    [Theory]
    [MemberData(nameof(Presses))]
    public void TheClosingWordsWaitForAPressBeforeTheMenu(Press press)
    {
        var (sim, ending) = Ending(waits: true);
        sim.Seconds(LongPast);
        Assert.Equal(ExitScene.Name, sim.Scene.Name);
        Assert.True(ending.WaitingForPress);
        Assert.Equal(EnglishTerms.Table["FinishText"], ending.finishText.Value);
        Assert.True(ending.prompt!.ActiveInHierarchy);
        Assert.Equal(EnglishTerms.Table[PressToGoOn.PromptTerm], ending.prompt.GetComponent<Text>()!.Value);

        Do(sim, press);
        // The menu is already there after the two frames Do runs; unlike the warning, the closing
        // words have no fade to wait for.
        Assert.Equal(GameManager.MainMenuScene, sim.Scene.Name);
    }

    private const string SplashScene = "Splash";

    /// <summary>
    /// Both settings are written before the scene loads, so the splash runs under them from its
    /// first frame.
    /// </summary>
    private static (Simulation, SplashSceneController) Splash(bool waits)
    {
        // A returning player's settings: the brightness is chosen, so the warning leads straight to the menu.
        var settings = SettingsStore.InMemory();
        GameOptions.Brightness.Write(settings, GameOptions.Brightness.Default);
        GameOptions.TextsWait.Write(settings, waits);
        var sim = new Simulation(new RuntimeOptions { ThrowOnError = true, Log = new MemoryLog(), Seed = 3, Settings = settings });
        GameSetup.Configure(sim.Runtime);
        sim.Load(GameSetup.FirstScene);
        return (sim, sim.Scene.FindObjectOfType<SplashSceneController>()!);
    }

    /// <summary>
    /// Returns the unscaled time at which the warning first shows, or fails when the limit runs
    /// out.
    /// </summary>
    private static double UntilWarning(Simulation sim, SplashSceneController splash)
    {
        Assert.True(sim.RunUntil(() => splash.warningsImage.GameObject.ActiveSelf, 2000));
        return sim.Runtime.Time.UnscaledTime;
    }

    /// <summary>
    /// Here the option is written with the level already running, and toasts created afterwards
    /// follow it.
    /// </summary>
    private static (Simulation, NotificationController) Level(bool waits)
    {
        var sim = LevelSimulation.Start();
        GameOptions.TextsWait.Write(sim.Runtime.Settings, waits);
        sim.Frames(2);
        return (sim, Assert.Single(sim.Scene.FindObjectsOfType<NotificationController>()));
    }

    /// <summary>
    /// Lists the toasts still alive under the controller. Each child is expected to carry a
    /// NotificationSlotView, and destroyed ones are filtered out.
    /// </summary>
    private static List<NotificationSlotView> Toasts(NotificationController notifications) =>
        notifications.Transform.Children.Select(c => c.GameObject.GetComponent<NotificationSlotView>()!).Where(t => t.IsAlive).ToList();

    /// <summary>The level started a step from the way out, walked into it, with the ending begun.</summary>
    private static (Simulation, FinishCameraController) Ending(bool waits)
    {
        var sim = new Simulation(new RuntimeOptions { ThrowOnError = true, Log = new MemoryLog(), Screen = new HeadlessScreen(1280, 720), Seed = 5 });
        GameOptions.TextsWait.Write(sim.Runtime.Settings, waits);
        GameSetup.Configure(sim.Runtime);
        sim.Load(ExitScene.Name);
        sim.Frames(2);
        // The ending sits under an inactive parent until the player reaches the exit, so the
        // search includes inactive objects and the parent's activation marks the start.
        var ending = sim.Scene.FindObjectOfType<FinishCameraController>(includeInactive: true)!;
        sim.Input.SetKey(Key.W, true);
        Assert.True(sim.RunUntil(() => ending.Transform.Parent!.GameObject.ActiveSelf, 300), "The player never reached the exit.");
        // The key is let go so that no input is down when the test makes its own press.
        sim.Input.SetKey(Key.W, false);
        return (sim, ending);
    }

    private static void Do(Simulation sim, Press press)
    {
        switch (press)
        {
            case Press.Key:
                Tap(sim, () => sim.Input.SetKey(Key.Space, true), () => sim.Input.SetKey(Key.Space, false));
                break;
            case Press.Click:
                Tap(sim, () => sim.Input.SetButton(PointerButton.Left, true), () => sim.Input.SetButton(PointerButton.Left, false));
                break;
            case Press.PadA:
                Tap(sim, () => sim.Input.SetPadButton(PadButton.South, true), () => sim.Input.SetPadButton(PadButton.South, false));
                break;
        }
    }

    /// <summary>
    /// A frame runs after the press and another after the release, so the game sees both and the
    /// same input can be pressed again. Without the first frame the press would be undone before
    /// anything read it.
    /// </summary>
    private static void Tap(Simulation sim, Action down, Action up)
    {
        down();
        sim.Frame();
        up();
        sim.Frame();
    }
}
