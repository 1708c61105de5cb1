/*
 * Checks the level's countdown and what hangs on it: game over, continuing, pausing, the wolf
 * howl, the jump scare and leaving for the menu. Most tests build a LevelFixture, step its
 * simulation and read the manager's state, its panels, the audio record and the time scale. Unless
 * a test passes another delta, a frame lasts 0.02 seconds, and the time limits are picked to fall
 * on known frames. Two tests load the registered level instead, to check the real scene and its
 * buttons.
 */
using System.Numerics;
using Gloomhouse.Game.Content.Generators.Sounds;
using Gloomhouse.Game.Content.Level;
using Gloomhouse.Game.Flow;
using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.Input;
using Gloomhouse.Platform.Services;
using Gloomhouse.Platform.UI;

namespace Gloomhouse.Game.Tests.Flow;

public sealed class GameManagerTests
{
    /// <summary>
    /// Seconds are rounded to thousandths before being cut to whole ones: 119.9996 becomes 120.000
    /// and shows 02:00, while 119.9994 becomes 119.999 and shows 01:59. Hours are dropped, so 3725
    /// seconds, which is 62 minutes and 5 seconds, shows 02:05. The sign is dropped too, so -75
    /// shows 01:15.
    /// </summary>
    [Theory]
    [InlineData(299.5f, "04:59")]
    [InlineData(3725f, "02:05")]
    [InlineData(119.9996f, "02:00")]
    [InlineData(119.9994f, "01:59")]
    [InlineData(61.2f, "01:01")]
    [InlineData(0.4f, "00:00")]
    [InlineData(-0.01f, "00:00")]
    [InlineData(-75f, "01:15")]
    public void TheClockShowsMinutesAndSecondsOfTheRoundedMagnitude(float seconds, string shown) =>
        Assert.Equal(shown, GameManager.FormatClock(seconds));

    [Fact]
    public void TheLabelCountsDownOnScaledTime()
    {
        var level = new LevelFixture(timeLimit: 299.52f);
        level.Sim.Frame();
        Assert.Equal("04:59", level.Clock);
        // Despite its name, SetFirstTime holds the seconds left: 299.52 less one frame of 0.02.
        Assert.Equal(299.5f, level.Manager.SetFirstTime, 3);
    }

    [Fact]
    public void GameOverFollowsOnTheFrameAfterTheClockCrossesZero()
    {
        // The clock reads 0.03, 0.01 and then -0.01 after three frames. The game ends on the
        // fourth, when the manager finds it already below zero.
        var level = new LevelFixture(timeLimit: 0.05f);
        level.Sim.Frames(3);
        Assert.True(level.Manager.SetFirstTime < 0f);
        Assert.Equal("00:00", level.Clock);
        Assert.False(level.Manager.gameFinished);
        Assert.False(level.Manager.gameOverPanel.ActiveSelf);
        Assert.Equal(1f, level.Time.TimeScale);

        level.Sim.Frame();
        Assert.True(level.Manager.gameFinished);
        Assert.True(level.Manager.gameOverPanel.ActiveSelf);
        Assert.Equal(0f, level.Time.TimeScale);
    }

    [Fact]
    public void ALevelWithoutTimeEndsOnItsFirstFrameAndKeepsItsLabel()
    {
        var level = new LevelFixture(timeLimit: 0f);
        // With no time left at the start, the manager goes straight to game over and does not
        // write the label, so the text must stay as it was built.
        string before = level.Clock;
        level.Sim.Frame();
        Assert.True(level.Manager.gameFinished);
        Assert.Equal(before, level.Clock);
        Assert.Equal(0f, level.Time.TimeScale);
    }

    [Fact]
    public void APauseFreezesTheClockThePulseTheHowlAndTheScare()
    {
        // A coarse step of 0.1 seconds keeps the long spans below to a few thousand frames.
        var level = new LevelFixture(delta: 0.1f);
        level.Sim.Seconds(0.5f);
        level.Manager.PauseOn();
        float clock = level.Manager.SetFirstTime;
        float alpha = level.Manager.timeLeft.Color.A;

        // The pause lasts longer than the 800 seconds that later bring several howls and a scream,
        // so a timer running on real time would be caught here.
        level.Sim.Seconds(900f);

        Assert.Equal(clock, level.Manager.SetFirstTime);
        Assert.Equal(alpha, level.Manager.timeLeft.Color.A);
        Assert.Equal(0, level.Audio.CountOf(SoundLibrary.Shared.WolfHowl));
        Assert.Equal(0, level.Audio.CountOf(SoundLibrary.Shared.Scream));
        Assert.False(level.Manager.jumpScareImage.GameObject.ActiveSelf);

        level.Manager.PauseOff();
        level.Sim.Seconds(800f);
        // Howls come at varying intervals, so their number is checked as a range, while the scare
        // must come exactly once.
        Assert.InRange(level.Audio.CountOf(SoundLibrary.Shared.WolfHowl), 3, 9);
        Assert.Equal(1, level.Audio.CountOf(SoundLibrary.Shared.Scream));
        Assert.True(level.Manager.SetFirstTime < clock - 799f);
    }

    /// <summary>
    /// One pulse takes two seconds: faintest at 1, full again at 2, and at 2.5 halfway between the
    /// two, at 0.6.
    /// </summary>
    [Fact]
    public void TheClockPulsesBetweenFullAndAFifthOfItsOpacity()
    {
        var level = new LevelFixture();
        level.Sim.Seconds(1f);
        Assert.Equal(0.2f, level.Manager.timeLeft.Color.A, 2);
        level.Sim.Seconds(1f);
        Assert.Equal(1f, level.Manager.timeLeft.Color.A, 2);
        level.Sim.Seconds(0.5f);
        Assert.Equal(0.6f, level.Manager.timeLeft.Color.A, 1);
    }

    [Fact]
    public void AtThePulsesFaintestTheClocksFloorStillShowsTheTimeOnItsBacking()
    {
        var level = new LevelFixture();
        // An odd number of seconds puts the pulse at its faintest.
        level.Sim.Seconds(3f);
        var objects = level.Sim.Scene.Objects;
        var floor = objects.Single(o => o.Name == "TimeLeftFloor").GetComponent<Text>()!;
        var backing = objects.Single(o => o.Name == "TimeLeftBacking").GetComponent<Image>()!;

        Assert.Equal(0.2f, level.Manager.timeLeft.Color.A, 2);
        Assert.Equal(level.Clock, floor.Value);
        // Differs from the starting text, which shows that the floor label follows the clock and
        // does not merely keep its first value.
        Assert.NotEqual(GameManager.FormatClock(GameManagerContent.TimeLimit), floor.Value);
        Assert.True(floor.Color.A >= 0.6f && backing.Color.A >= 0.6f, "The floor or its backing is too faint to read the time on.");
    }

    [Fact]
    public void AContinueRestartsTheClockAtTheGrantedTimeAndAllowsASecondGameOver()
    {
        // The first frame takes the clock to -0.01 and the second ends the game.
        var level = new LevelFixture(timeLimit: 0.01f);
        level.Manager.returnGameMinute = 1.5f;
        level.Sim.Frames(2);
        Assert.True(level.Manager.gameFinished);

        level.Manager.RewardedCode();
        // The grant is given in minutes, so 1.5 becomes 90 seconds.
        Assert.Equal(90f, level.Manager.SetFirstTime);
        Assert.False(level.Manager.gameOverPanel.ActiveSelf);
        Assert.Equal(1f, level.Time.TimeScale);
        Assert.False(level.Manager.gameFinished);

        level.Sim.Frame();
        // One frame leaves 89.98 seconds, and the fraction is cut off, giving 01:29.
        Assert.Equal("01:29", level.Clock);
        // Slightly longer than the time left, so that the clock crosses zero and the frame that
        // ends the game also runs.
        level.Sim.Seconds(90.1f);
        Assert.True(level.Manager.gameFinished);
        Assert.Equal(0f, level.Time.TimeScale);
    }

    [Fact]
    public void AContinueOutsideGameOverStillGrantsTheTime()
    {
        var level = new LevelFixture();
        level.Manager.returnGameMinute = 1.5f;
        level.Sim.Frame();
        level.Manager.PauseOn();
        level.Manager.RewardedCode();
        // The granted time replaces what was left on the clock and is not added to it. The pause
        // is lifted as well.
        Assert.Equal(90f, level.Manager.SetFirstTime);
        Assert.Equal(1f, level.Time.TimeScale);
    }

    /// <summary>
    /// Stands in for the ads and only counts calls. It is a Behaviour so that it can sit on an
    /// object in the scene.
    /// </summary>
    private sealed class ContinueOffer : Behaviour, IContinueOffer
    {
        public int Offers;
        public int Videos;

        public void ShowReturnGameAdsButton() => Offers++;

        public void ReturnGameVideo() => Videos++;
    }

    [Fact]
    public void GameOverOffersAContinueOnlyWhenTheAdsAreThere()
    {
        ContinueOffer offer = null!;
        var level = new LevelFixture(timeLimit: 0f, extra: s => offer = new GameObject("Ads", s).AddComponent<ContinueOffer>());
        level.Sim.Frame();
        level.Manager.ReturnGame();
        Assert.Equal((1, 1), (offer.Offers, offer.Videos));

        // With no offer in the scene, asking to return must neither throw nor close the game over
        // panel.
        var bare = new LevelFixture(timeLimit: 0f);
        bare.Sim.Frame();
        bare.Manager.ReturnGame();
        Assert.True(bare.Manager.gameOverPanel.ActiveSelf);
    }

    [Fact]
    public void TheJumpScareScreamsAtThePlayerThenGrowsFadesAndGoes()
    {
        var level = new LevelFixture();
        level.Sim.Frame();
        // A position away from the origin, so that a scream played at the default place would fail
        // the check below.
        level.Player.Transform.Position = new Vector3(3, 1, 4);
        level.Manager.RandomJumpScare();
        var image = level.Manager.jumpScareImage;
        var scream = level.Audio.Started.Single(v => v.Clip == SoundLibrary.Shared.Scream);
        Assert.True(image.GameObject.ActiveSelf);

        // The player moves off after the scream starts. The source must stay where the player
        // stood, so it may not be a child of the player.
        level.Player.Transform.Position = Vector3.Zero;
        level.Sim.Seconds(0.5f);
        Assert.Equal(0f, image.Color.A, 3);
        Assert.Equal(new Vector3(3, 1, 4), scream.Source.Transform.Position);
        Assert.NotSame(level.Player.Transform, scream.Source.Transform.Parent);

        // This brings the scare to 0.98 seconds, with the image still alive and grown past 4.5
        // times. The next frame completes one second and destroys it.
        level.Sim.Seconds(0.48f);
        Assert.True(image.IsAlive);
        Assert.True(image.Transform.LocalScale.X > 4.5f);
        level.Sim.Frame();
        Assert.False(image.IsAlive);
    }

    /// <summary>
    /// Unlike the scream, the howl's source is a child of the player and moves along. The howl also
    /// schedules its own next call, without which it would sound just once.
    /// </summary>
    [Fact]
    public void TheHowlFollowsThePlayerAndComesBack()
    {
        var level = new LevelFixture();
        level.Sim.Frame();
        level.Manager.WolfHawlingSound();
        var howl = level.Audio.Started.Single(v => v.Clip == SoundLibrary.Shared.WolfHowl);
        Assert.Same(level.Player.Transform, howl.Source.Transform.Parent);
        Assert.True(level.Manager.IsScheduled(level.Manager.WolfHawlingSound));
    }

    [Fact]
    public void GoingToTheMenuLoadsItAndRestoresTime()
    {
        var level = new LevelFixture();
        level.Sim.Frame();
        level.Manager.PauseOn();
        level.Manager.GoMain();
        // The time scale is restored at once, but the scene changes on the next frame, hence the
        // step before its name is read.
        Assert.Equal(1f, level.Time.TimeScale);
        level.Sim.Frame();
        Assert.Equal(GameManager.MainMenuScene, level.Sim.Scene.Name);
    }

    [Theory]
    [InlineData("PausePanel", "MainMenuButton")]
    [InlineData("GameOverPanel", "GameOverMainMenuButton")]
    public void TheMainMenuButtonsLeaveTheLevelForTheMenuWithTimeRunning(string panelName, string buttonName)
    {
        var sim = new Simulation(new RuntimeOptions { ThrowOnError = true, Log = new MemoryLog() });
        Gloomhouse.Game.Content.GameSetup.Configure(sim.Runtime);
        sim.Load(Gloomhouse.Game.Content.LevelScene.Name);
        sim.Frames(3);
        var before = sim.Scene;
        var panel = before.Objects.Single(o => o.Name == panelName);
        // The panel is opened by hand, so that both cases reach their button without playing up to
        // that point. PauseOn then stops time, which the button has to start again.
        panel.SetActive(true);
        GameManager.Instance.PauseOn();
        sim.Frame();

        // Looked up beneath its own panel, so the click lands on the button under test.
        var button = panel.Transform.Find(buttonName)!;
        sim.Click(RectGeometry.ScreenCenter((RectTransform)button));
        sim.Frame();

        Assert.Equal(GameManager.MainMenuScene, sim.Scene.Name);
        Assert.NotNull(sim.Scene.FindObjectOfType<MainMenu>());
        // The old scene must be unloaded as well, not just left behind the menu.
        Assert.False(before.IsLoaded);
        Assert.Equal(1f, sim.Runtime.Time.TimeScale);
    }

    [Fact]
    public void QuittingAsksThePlatform()
    {
        var level = new LevelFixture();
        level.Manager.QuitGame();
        Assert.True(level.Sim.Runtime.QuitRequested);
    }

    [Fact]
    public void TheChosenResolutionIsAppliedFullScreenOnTheFirstFrame()
    {
        var settings = SettingsStore.InMemory();
        // The width is cut to a whole number, so 1024.9 gives 1024 and not 1025.
        settings.SetFloat("With", 1024.9f);
        settings.SetFloat("Height", 768f);
        var level = new LevelFixture(settings: settings);
        level.Sim.Frame();
        Assert.Equal((1024, 768, true), (level.Screen.Width, level.Screen.Height, level.Screen.FullScreen));

        // With neither value stored, the screen keeps the size it had.
        var unset = new LevelFixture();
        unset.Sim.Frame();
        Assert.Equal((1280, 720), (unset.Screen.Width, unset.Screen.Height));
    }

    [Fact]
    public void EscapePausesWithItsPanelAndEscapeAgainResumes()
    {
        var level = new LevelFixture();
        level.Sim.Frame();
        var panel = level.Sim.Scene.Objects.Single(o => o.Name == "PausePanel");

        level.Sim.Tap(Platform.Input.Key.Escape);
        Assert.Equal(0f, level.Time.TimeScale);
        Assert.True(panel.ActiveSelf);
        float clock = level.Manager.SetFirstTime;
        // Ten frames would take 0.2 seconds off a running clock, so equality shows that it stands
        // still.
        level.Sim.Frames(10);
        Assert.Equal(clock, level.Manager.SetFirstTime);

        level.Sim.Tap(Platform.Input.Key.Escape);
        Assert.Equal(1f, level.Time.TimeScale);
        Assert.False(panel.ActiveSelf);
    }

    [Fact]
    public void TheRegisteredLevelBuildsAndRuns()
    {
        var sim = new Simulation();
        Gloomhouse.Game.Content.GameSetup.Configure(sim.Runtime);
        sim.Load(Gloomhouse.Game.Content.LevelScene.Name);
        sim.Frames(5);
        Assert.NotNull(GameManager.Instance);
        // Instance is static and outlives a scene, so this makes sure that it belongs to the level
        // just loaded.
        Assert.Same(sim.Scene, GameManager.Instance.Scene);
        Assert.Equal("19:59", GameManager.Instance.timeLeft.Value);
    }

    /// <summary>
    /// PauseOff restores the scale that PauseOn found and does not simply set 1, so a level that
    /// already stood still stays still.
    /// </summary>
    [Fact]
    public void ResumingAPauseTakenWhileTimeStoodStillLeavesItStill()
    {
        var level = new LevelFixture();
        level.Sim.Frame();
        level.Time.TimeScale = 0f;
        level.Manager.PauseOn();
        level.Manager.PauseOff();
        Assert.Equal(0f, level.Time.TimeScale);

        level.Time.TimeScale = 1f;
        level.Manager.PauseOn();
        // A second PauseOn must not store the zero set by the first, or the single PauseOff would
        // leave time stopped.
        level.Manager.PauseOn();
        level.Manager.PauseOff();
        Assert.Equal(1f, level.Time.TimeScale);
    }
}
