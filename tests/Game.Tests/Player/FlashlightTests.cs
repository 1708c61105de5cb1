/*
 * Checks the flashlight's charge over time, along with the light, bar, warning, sound, report and
 * ads that depend on it. Each test builds an InventoryStage, takes the flashlight in hand or uses
 * a battery, advances the simulation and reads the results from the stage. The charge starts at
 * 100, drains one unit per second of game time while in hand, and stops at the low mark of 10.
 * Using an item changes the charge at once, but the light and the bar follow only on a frame, so
 * the order of uses and frames matters.
 */
using Gloomhouse.Game.Content.Generators.Sounds;
using Gloomhouse.Game.Inventory;
using Gloomhouse.Game.Player;
using Gloomhouse.Game.Tests.Inventory;

namespace Gloomhouse.Game.Tests.Player;

public sealed class FlashlightTests
{
    // One frame's drain at the stage's frame length.
    private const float Step = 0.02f;

    [Fact]
    public void AFullChargeReachesTheLowMarkAfterNinetySecondsInHandAndStaysThere()
    {
        var stage = new InventoryStage();
        stage.LightFlashlight();
        stage.Sim.Seconds(89f);
        Assert.True(stage.Charge > FlashLightController.LowMark);
        Assert.Equal(0, stage.Warnings);

        stage.Sim.Seconds(1.1f);
        // Draining goes in whole frame steps, so the last one may pass the mark by up to one step;
        // the extra thousandth allows for float rounding over thousands of frames.
        Assert.InRange(stage.Charge, FlashLightController.LowMark - Step - 1e-3f, FlashLightController.LowMark);
        float low = stage.Charge;
        stage.Sim.Seconds(60f);
        Assert.Equal(low, stage.Charge);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0.5f)]
    [InlineData(0f)]
    public void TheChargeDrainsByGameTime(float timeScale)
    {
        var stage = new InventoryStage();
        stage.LightFlashlight();
        float before = stage.Charge;
        stage.Time.TimeScale = timeScale;
        stage.Sim.Seconds(20f);
        // At half speed, for example, twenty seconds cost 20 × 0.5 = 10 units, and at zero they
        // cost nothing.
        Assert.Equal(before - 20f * timeScale, stage.Charge, 2);
    }

    [Fact]
    public void NothingDrainsBeforeTheFlashlightIsTakenOrAfterTheGunReplacesIt()
    {
        var stage = new InventoryStage();
        stage.Sim.Seconds(30f);
        Assert.Equal(FlashLightController.FullCharge, stage.Charge);

        stage.LightFlashlight();
        stage.Sim.Seconds(10f);
        stage.Use(ItemType.Gun);
        // The charge is read right after the gun takes the flashlight's place, and must then stay
        // exactly the same.
        float putAway = stage.Charge;
        stage.Sim.Seconds(30f);
        Assert.Equal(putAway, stage.Charge);
        Assert.Equal(FlashLightController.FullCharge - 10f, putAway, 1);
    }

    [Fact]
    public void TheLightAndTheBarFollowTheCharge()
    {
        var stage = new InventoryStage();
        stage.LightFlashlight();
        Assert.True(stage.Bar.GameObject.ActiveSelf);
        // The waits add up to 1, 31 and 76 seconds, so the checks fall at charges of about 99, 69
        // and 24, before draining stops.
        foreach (float seconds in new[] { 1f, 30f, 45f })
        {
            stage.Sim.Seconds(seconds);
            Assert.Equal(stage.Charge / 33f, stage.Light.Intensity, 4);
            Assert.Equal(stage.Charge / 100f, stage.BarFill, 4);
        }
    }

    [Fact]
    public void AtTheLowMarkTheLightStaysOnAtAboutATenthOfItsStrength()
    {
        var stage = new InventoryStage();
        stage.LightFlashlight();
        float full = stage.Light.Intensity;
        stage.Sim.Seconds(120f);

        Assert.True(stage.Light.IsLit);
        // A charge of just about 10 divided by 33 gives 0.303, against 3.03 at full charge.
        Assert.InRange(stage.Light.Intensity, 0.29f, 0.31f);
        Assert.InRange(stage.Light.Intensity / full, 0.09f, 0.11f);
        Assert.InRange(stage.BarFill, 0.09f, 0.1f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AChargeOfExactlyTenIsLowAndWarnsOnce(bool withAds)
    {
        var stage = new InventoryStage(withAds);
        stage.Flashlight._flashLightBattery = 10f;
        stage.LightFlashlight();
        stage.Sim.Seconds(30f);

        // The mark itself already counts as low: a charge of exactly 10 does not drain, and it
        // warns once rather than on each of the frames that follow.
        Assert.Equal(10f, stage.Charge);
        Assert.Equal([stage.Term("BatteryLow")], stage.Shown);
        if (withAds) Assert.Equal(1, stage.Ads!.Offers);
    }

    [Fact]
    public void TheWarningComesAgainAfterABatteryAndTheNextFall()
    {
        var stage = new InventoryStage(withAds: true);
        // Starting at 11 makes the charge fall to the low mark after about one second, within the
        // five-second wait.
        stage.Flashlight._flashLightBattery = 11f;
        stage.LightFlashlight();
        stage.Sim.Seconds(5f);
        Assert.Equal(1, stage.Warnings);
        Assert.Equal(1, stage.Ads!.Offers);

        stage.Use(ItemType.Battery);
        // The charge stood at 10 or up to one step below it, and a battery adds 60 to 74.
        Assert.InRange(stage.Charge, 10f + 60f - Step, 10f + 74f);
        // Even the smallest battery leaves 70 − 55 = 15 here, still above the mark, so no second
        // warning may have come yet.
        stage.Sim.Seconds(55f);
        Assert.Equal(1, stage.Warnings);
        // After 85 seconds in all even the largest battery, at 84, has run down to the mark, so
        // the second warning is due whatever amount was drawn.
        stage.Sim.Seconds(30f);
        Assert.Equal(2, stage.Warnings);
        Assert.Equal(2, stage.Ads.Offers);
    }

    [Theory]
    [InlineData(50f, 100f, 100f)]
    [InlineData(100f, 100f, 100f)]
    [InlineData(20f, 80f, 94f)]
    [InlineData(10f, 70f, 84f)]
    public void ABatteryAddsSixtyToSeventyFourUnitsUpToFull(float charge, float least, float most)
    {
        var stage = new InventoryStage();
        stage.Sim.Frame();
        stage.Flashlight._flashLightBattery = charge;
        stage.Use(ItemType.Battery);
        Assert.InRange(stage.Charge, least, most);
        // The charge is exactly full only when the smallest amount already fills it. From 50, 50 +
        // 60 is capped at 100; from 20, the largest amount gives 94 and no cap applies.
        Assert.Equal(charge + 60f >= 100f, stage.Charge == 100f);
    }

    [Fact]
    public void TheBatteriesAmountsCoverTheWholeRange()
    {
        var stage = new InventoryStage();
        stage.Sim.Frame();
        var added = new HashSet<float>();
        for (int i = 0; i < 400; i++)
        {
            // Emptying the charge first makes the new charge equal to the amount added, far from
            // the cap that would hide it.
            stage.Flashlight._flashLightBattery = 0f;
            stage.Flashlight.AddBattery();
            added.Add(stage.Charge);
        }
        // Range(60, 15) runs from 60 to 74, so the test fails on a missing amount as well as on
        // one outside the range.
        Assert.Equal(Enumerable.Range(60, 15).Select(n => (float)n), added.Order());
    }

    [Fact]
    public void EveryBatteryIsHeardAndReportedWithTheWholeSecondsLeftEvenAtFullCharge()
    {
        var stage = new InventoryStage();
        stage.Sim.Frames(3);
        stage.Use(ItemType.Battery);
        stage.Sim.Frame();
        stage.Use(ItemType.Battery);

        Assert.Equal(100f, stage.Charge);
        Assert.Equal(2, stage.Audio.CountOf(SoundLibrary.Shared.BatteryIn));
        var reports = stage.Progressions.Where(e => e.Name1 == "Battery Added").ToList();
        Assert.Equal(2, reports.Count);
        Assert.All(reports, e => Assert.Null(e.Name2));
        Assert.All(reports, e => Assert.Equal((int)InventoryStage.TimeLimit, e.Score));
        // The clock has already run below the limit, so the matching scores do not come from a
        // clock that has yet to start.
        Assert.True(stage.Manager.SetFirstTime < InventoryStage.TimeLimit);
    }

    [Fact]
    public void ABatteryShowsInTheLightAndTheBarOnlyOnTheNextFrameInHand()
    {
        var stage = new InventoryStage();
        stage.LightFlashlight();
        stage.Sim.Seconds(40f);
        float intensity = stage.Light.Intensity;
        float fill = stage.BarFill;

        stage.Use(ItemType.Battery);
        // No frame has run since the battery was used, so the light and the bar must still show
        // the old charge.
        Assert.Equal(intensity, stage.Light.Intensity);
        Assert.Equal(fill, stage.BarFill);

        stage.Sim.Frame();
        Assert.Equal(stage.Charge / 33f, stage.Light.Intensity, 4);
        Assert.True(stage.BarFill > fill);
    }

    [Fact]
    public void TheFlashlightJoinsTheAdsOnItsFirstFrameInHand()
    {
        var stage = new InventoryStage(withAds: true);
        stage.Sim.Seconds(1f);
        // The flashlight has not been in hand yet, so a second of running frames must not register
        // it.
        Assert.Empty(stage.Ads!.Registered);

        stage.LightFlashlight();
        stage.Use(ItemType.Gun);
        stage.Sim.Frame();
        // Taking the flashlight up a second time must not register it again; the list still holds
        // it once.
        stage.Use(ItemType.Fener);
        stage.Sim.Frame();
        Assert.Equal([stage.Flashlight], stage.Ads.Registered);
    }
}
