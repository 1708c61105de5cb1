/*
 * Plays the real level against a local advertising service and checks when the battery, key-hint
 * and continue buttons are offered and what their videos give. A test builds an AdsLevel with the
 * availability it needs, brings the game to the point where an offer is made, takes it by click,
 * key or pad, and lets the card end. It then reads the effect from the flashlight, the markers,
 * the counters or the game-over state. Waits are tied to the manager's own delays, so the order of
 * the steps matters.
 */
using Gloomhouse.Game.Ads;
using Gloomhouse.Game.Content.Level;
using Gloomhouse.Game.Content.Offers;
using Gloomhouse.Game.Player;
using Gloomhouse.Platform.Input;
using Gloomhouse.Platform.Services;

namespace Gloomhouse.Game.Tests.Ads;

public sealed class AdsTests
{
    /// <summary>
    /// Crosses the three rewarded placements with the three ways a video can end. The endings are
    /// plain words that the test below turns into a service setting or a way of leaving the card.
    /// </summary>
    public static TheoryData<string, string> Endings => new()
    {
        { AdsManager.placementIdFlashRewarded, "finished" }, { AdsManager.placementIdFlashRewarded, "skipped" }, { AdsManager.placementIdFlashRewarded, "failed" },
        { AdsManager.placementIdInfoRewardedVideo, "finished" }, { AdsManager.placementIdInfoRewardedVideo, "skipped" }, { AdsManager.placementIdInfoRewardedVideo, "failed" },
        { AdsManager.placementIdReturnRewardedVideo, "finished" }, { AdsManager.placementIdReturnRewardedVideo, "skipped" }, { AdsManager.placementIdReturnRewardedVideo, "failed" },
    };

    [Theory]
    [MemberData(nameof(Endings))]
    public void EachPlacementRewardsOnlyAVideoWatchedToItsEnd(string placement, string ending)
    {
        // A failure has to be chosen before the level exists, because the service gets its
        // behaviour when the simulation is built.
        var level = new AdsLevel(ending == "failed" ? AdAvailability.Fail : AdAvailability.Ready);
        var button = Offer(level, placement);
        Assert.True(AdsLevel.Shown(button), $"The {placement} button was not offered.");
        // Read before the click, as the yardstick for whether the video refilled the battery.
        float battery = level.FlashLight._flashLightBattery;

        level.Click(button);
        if (ending == "failed")
        {
            // A failing service still has its button offered; the failure shows only after the
            // press, when no card stays up.
            level.Sim.Frames(3);
            Assert.Null(level.Card.Shown);
        }
        else
        {
            Assert.NotNull(level.Card.Shown);
            // The game stands still behind the card, so neither clock nor battery should run while
            // a video plays.
            Assert.Equal(0f, level.Sim.Runtime.Time.TimeScale);
            if (ending == "finished") level.WatchToTheEnd();
            else level.CloseAfter(2f);
        }

        bool rewarded = ending == "finished";
        switch (placement)
        {
            case AdsManager.placementIdFlashRewarded:
                // A refill of exactly the least it gives has lost the frame or two it has burnt since.
                Assert.Equal(rewarded, level.FlashLight._flashLightBattery >= battery + FlashLightController.BatteryMinimum - 0.1f);
                // The button went when it was pressed, whatever came of the video.
                Assert.False(AdsLevel.Shown(button));
                // Whatever the ending, play resumes once the card is gone.
                Assert.Equal(1f, level.Sim.Runtime.Time.TimeScale);
                break;
            case AdsManager.placementIdInfoRewardedVideo:
                // The marker in the level and the count of hints used go up together, and only for
                // a reward.
                Assert.Equal(rewarded ? 1 : 0, level.Markers.Count);
                Assert.Equal(rewarded ? 1 : 0, level.Ads.InfoAdsSize);
                Assert.Equal(1f, level.Sim.Runtime.Time.TimeScale);
                break;
            // The continue is offered at game over, so without a reward the game stays finished,
            // its panel up and time stopped. A reward undoes all three and sets the clock to
            // ReturnGameMinute in seconds; the half second of tolerance covers the frames played
            // since.
            default:
                Assert.Equal(!rewarded, level.Manager.gameFinished);
                Assert.Equal(!rewarded, level.Manager.gameOverPanel.ActiveSelf);
                Assert.Equal(rewarded ? 1f : 0f, level.Sim.Runtime.Time.TimeScale);
                if (rewarded) Assert.Equal(GameManagerContent.ReturnGameMinute * 60f, level.Manager.SetFirstTime, 0.5f);
                break;
        }
    }

    /// <summary>Brings the placement's button up the way the game offers it.</summary>
    private static Platform.UI.Button Offer(AdsLevel level, string placement)
    {
        switch (placement)
        {
            case AdsManager.placementIdFlashRewarded:
                level.RunTheBatteryLow();
                return level.Ads.flashButton;
            case AdsManager.placementIdInfoRewardedVideo:
                level.WaitForTheHint();
                return level.Ads.infoRewardedButton;
            // The continue placement is the default here and in the switch above, so a new
            // placement added to Endings would be treated as a continue until both get a case for
            // it.
            default:
                level.RunTheClockOut();
                return level.Ads.returnGameButton;
        }
    }

    [Theory]
    [InlineData(AdAvailability.None, false)]
    [InlineData(AdAvailability.Slow, false)]
    [InlineData(AdAvailability.Ready, true)]
    public void EachButtonShowsOnlyWhileItsPlacementHasAVideoReady(AdAvailability availability, bool shown)
    {
        // A slow service here takes longer than the hint's first delay to load anything.
        var level = new AdsLevel(availability, availability == AdAvailability.Slow ? 40f : null);
        // Game over leaves the time scale at 0, so the hint's delay and the battery's drain are
        // played through while the game still runs.
        level.WaitForTheHint();
        level.RunTheBatteryLow();
        level.RunTheClockOut();

        Assert.Equal(shown, AdsLevel.Shown(level.Ads.infoRewardedButton));
        Assert.Equal(shown, AdsLevel.Shown(level.Ads.flashButton));
        Assert.Equal(shown, AdsLevel.Shown(level.Ads.returnGameButton));
    }

    [Fact]
    public void ASlowServiceOffersTheVideoAtTheNextEvaluationAfterItHasLoaded()
    {
        var level = new AdsLevel(AdAvailability.Slow, 10f);
        level.RunTheClockOut();
        Assert.False(AdsLevel.Shown(level.Ads.returnGameButton));

        // Not evaluated again while the game stands at game over: the button waits for the next game over.
        level.Sim.Seconds(12f);
        Assert.False(AdsLevel.Shown(level.Ads.returnGameButton));
        // By now 12 seconds have passed against a load of 10, so only a new evaluation is lacking.
        // Granting the continue directly leaves game over without a video, and the clock can run
        // out a second time.
        level.Manager.RewardedCode();
        level.RunTheClockOut();
        Assert.True(AdsLevel.Shown(level.Ads.returnGameButton));
    }

    [Fact]
    public void TheContinueAllowanceRunsOut()
    {
        var level = new AdsLevel();
        // One continue is allowed: the first game over spends it, and the second offers no button
        // although the service still has videos ready.
        level.Manager.returnGameCount = 1;

        level.RunTheClockOut();
        level.Click(level.Ads.returnGameButton);
        level.WatchToTheEnd();
        Assert.False(level.Manager.gameFinished);

        level.RunTheClockOut();
        Assert.True(level.Manager.gameFinished);
        Assert.False(AdsLevel.Shown(level.Ads.returnGameButton));
    }

    [Fact]
    public void TwoHintsMarkTheFirstKeyStillThereAndAThirdIsNotOffered()
    {
        var level = new AdsLevel();
        // The limit is lowered before the first hint is taken, so that the second one reaches it.
        level.Manager.infoAdsCount = 2;
        var keys = level.Ads.keys;
        level.WaitForTheHint();
        level.Click(level.Ads.infoRewardedButton);
        level.WatchToTheEnd();
        // A marker hangs under the key it points to, so its parent tells which key was chosen.
        Assert.Same(keys[0].Transform, Assert.Single(level.Markers).Transform.Parent);

        // The first key is taken between the two hints: its marker goes with it, and the second hint marks the next.
        level.Collect(keys[0]);
        Assert.Empty(level.Markers);
        // Taking the key changed the inventory, which hides the button until infoButtonShowDelay
        // has passed again; the extra 0.1 second carries the wait just over that mark.
        Assert.False(AdsLevel.Shown(level.Ads.infoRewardedButton));
        level.Sim.Seconds(level.Manager.infoButtonShowDelay + 0.1f);
        Assert.True(AdsLevel.Shown(level.Ads.infoRewardedButton));
        level.Click(level.Ads.infoRewardedButton);
        level.WatchToTheEnd();
        Assert.Same(keys[1].Transform, Assert.Single(level.Markers).Transform.Parent);

        // Both hints are spent, so neither a fresh check of the list nor another full delay brings
        // the button back.
        level.Ads.CheckInfoItemList();
        level.Sim.Seconds(level.Manager.infoButtonShowDelay + 0.1f);
        Assert.False(AdsLevel.Shown(level.Ads.infoRewardedButton));
    }

    [Fact]
    public void AnInventoryChangeHidesTheHintAtOnceAndTheLastKeyTakenHidesItForGood()
    {
        var level = new AdsLevel();
        // A copy, so the loop below goes through the keys the level began with, whatever happens
        // to the manager's list as they are taken.
        var keys = level.Ads.keys.ToList();
        level.WaitForTheHint();
        Assert.True(AdsLevel.Shown(level.Ads.infoRewardedButton));

        level.Collect(keys[^1]);
        Assert.False(AdsLevel.Shown(level.Ads.infoRewardedButton));
        // The two waits bracket the delay: 0.2 seconds short of it the button is still hidden, and
        // 0.3 more end 0.1 past it.
        level.Sim.Seconds(level.Manager.infoButtonShowDelay - 0.2f);
        Assert.False(AdsLevel.Shown(level.Ads.infoRewardedButton));
        level.Sim.Seconds(0.3f);
        Assert.True(AdsLevel.Shown(level.Ads.infoRewardedButton));

        // The last key is already gone, so the loop leaves it out; collecting it twice would look
        // up a destroyed object.
        foreach (var key in keys.Take(keys.Count - 1)) level.Collect(key);
        level.Sim.Seconds(level.Manager.infoButtonShowDelay + 1f);
        Assert.False(AdsLevel.Shown(level.Ads.infoRewardedButton));
    }

    [Fact]
    public void AFinishedVideoOfAnotherPlacementGrantsNothing()
    {
        var level = new AdsLevel();
        level.RunTheBatteryLow();
        float battery = level.FlashLight._flashLightBattery;
        // This placement has no offer button here, so its video is loaded by hand and given a
        // frame before it is shown.
        level.Provider.Load(AdsManager.placementIdVideo);
        level.Sim.Frame();

        level.Ads.ShowRewardedVideo(AdsManager.placementIdVideo);
        level.WatchToTheEnd();

        // The tolerance allows for what the flashlight burns in the frames around the video. The
        // two counters show that neither a hint nor a continue was booked.
        Assert.Equal(battery, level.FlashLight._flashLightBattery, 0.5f);
        Assert.Empty(level.Markers);
        Assert.Equal((0, 0), (level.Ads.InfoAdsSize, level.Ads.ReturnGame));
    }

    [Fact]
    public void TheCardCountsDownOnRealTimeAndTheMenuStartsTheServiceInTestMode()
    {
        var level = new AdsLevel();
        level.RunTheClockOut();
        level.Click(level.Ads.returnGameButton);
        level.Sim.Seconds(1.5f);
        // Time stands at 0 during game over and behind the card, so a countdown that has moved
        // must run on real time.
        Assert.Equal(string.Format(System.Globalization.CultureInfo.InvariantCulture, Gloomhouse.Game.Content.Data.EnglishTerms.Table["AdCountdown"], 4), level.Card.countdown.Value);
        Assert.True(level.Card.video.IsPlaying);
        Assert.False(level.Provider.TestMode);

        // Playing the level alone leaves test mode off; it is loading the menu scene that turns it
        // on, within two frames.
        level.Sim.Runtime.Scenes.LoadScene(Gloomhouse.Game.Flow.GameManager.MainMenuScene);
        level.Sim.Frames(2);
        Assert.True(level.Provider.TestMode);
    }

    [Theory]
    [InlineData(AdAvailability.Ready)]
    [InlineData(AdAvailability.None)]
    public void ThePadsTriggerTakesTheBatteryOfferOnlyWhileItIsReadyAndBClosesTheCard(AdAvailability availability)
    {
        var level = new AdsLevel(availability);
        // Before the battery runs low nothing is offered, and the trigger starts nothing.
        level.Sim.Tap(PadButton.LeftTrigger);
        Assert.Null(level.Card.Shown);

        level.RunTheBatteryLow();
        level.Sim.Tap(PadButton.LeftTrigger);
        // With no video available the same press on the same low battery must do nothing, and
        // there is no card left to close.
        if (availability != AdAvailability.Ready)
        {
            Assert.Null(level.Card.Shown);
            return;
        }
        Assert.Equal("[LT]", level.Ads.flashButton.ShortcutHint!.Value);
        Assert.NotNull(level.Card.Shown);
        level.Sim.Seconds(1f);
        level.Sim.Tap(PadButton.East);
        level.WatchToTheEnd();
        // RunTheBatteryLow set the charge to this very value and it can only have drained since,
        // so a refill would lift it above.
        Assert.True(level.FlashLight._flashLightBattery <= FlashLightController.LowMark + 0.001f, "A closed video gave the battery.");
    }

    [Fact]
    public void TheLeftStickClickTakesTheKeyHintAndAWatchedVideoMarksAKey()
    {
        var level = new AdsLevel();
        level.WaitForTheHint();
        Assert.True(AdsLevel.Shown(level.Ads.infoRewardedButton));

        level.Sim.Tap(PadButton.LeftStick);
        Assert.Equal("[LS]", level.Ads.infoRewardedButton.ShortcutHint!.Value);
        Assert.NotNull(level.Card.Shown);
        // Watching to the end matters: closing the card early would leave no marker.
        level.WatchToTheEnd();
        Assert.Single(level.Markers);
    }

    [Fact]
    public void AKeyTakesTheOfferAndEscapeClosesTheCardWithoutPausingTheGame()
    {
        var level = new AdsLevel();
        level.RunTheBatteryLow();
        float battery = level.FlashLight._flashLightBattery;

        level.Sim.Tap(AdsContent.FlashKey);
        Assert.NotNull(level.Card.Shown);
        level.Sim.Seconds(1f);
        // Escape is pressed with the card open, so the card has to take it before the game can
        // pause.
        level.Sim.Tap(Key.Escape);
        level.WatchToTheEnd();

        Assert.True(level.FlashLight._flashLightBattery <= battery);
        // Single throws unless exactly one object has this name, so a renamed panel fails the test
        // instead of passing unnoticed.
        Assert.False(level.Sim.Scene.Objects.Single(o => o.Name == "PausePanel").ActiveSelf, "Escape paused the game behind the card.");
        Assert.Equal(1f, level.Sim.Runtime.Time.TimeScale);
    }
}
