/*
 * Plays the gun through a GunStage and checks its ammunition, reloads, hits, marks, sounds and
 * light. Draw sets the loaded and reserve rounds and brings the gun into the hand, so it comes
 * before firing or reloading; Fire and Tap then act as the player would. Results are read from the
 * gun's counters and from the stage's counts of sounds, messages and living marks, which start
 * afresh with the new stage each gun test builds. The last test needs no gun and builds a bare
 * simulation to check the player's health and the log.
 */
using System.Numerics;
using Gloomhouse.Game.Content.Character;
using Gloomhouse.Game.Player;
using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.Input;

namespace Gloomhouse.Game.Tests.Player;

public sealed class GunTests
{
    [Fact]
    public void SevenLoadedAndThreeInReserveShootSevenReloadThreeThenPutTheGunAway()
    {
        var stage = new GunStage();
        var gun = stage.Draw(loaded: 7, reserve: 3);

        for (int k = 0; k < 7; k++) stage.Fire();
        // The tuple reads loaded, reserve, shots. The seventh shot empties the magazine without
        // starting a reload; that takes the next press.
        Assert.Equal((0, 3, 7), (gun.NowAmmo, gun.MaxAmmo, stage.Shots));
        Assert.False(gun.IsReloading);

        stage.Fire();
        Assert.True(gun.IsReloading);
        // Starting a reload moves no rounds yet. They change places later, while FinishReload runs
        // the frames.
        Assert.Equal((0, 3), (gun.NowAmmo, gun.MaxAmmo));
        Assert.Equal((7, 1), (stage.Shots, stage.ReloadSounds));
        stage.FinishReload();
        Assert.Equal((3, 0), (gun.NowAmmo, gun.MaxAmmo));

        for (int k = 0; k < 3; k++) stage.Fire();
        Assert.Equal((0, 0, 10), (gun.NowAmmo, gun.MaxAmmo, stage.Shots));
        Assert.True(gun.IsSpent);

        stage.Fire();
        Assert.Equal(1, stage.NoAmmoMessages);
        // The press on the spent gun also set it going away, and the extra 0.1 s lets that finish
        // before the check.
        stage.Sim.Seconds(GunContent.HideLength + 0.1f);
        Assert.False(stage.GunObject.ActiveSelf);
        Assert.Equal((10, 1), (stage.Shots, stage.ReloadSounds));
    }

    /// <summary>
    /// The rounds moved are the smaller of 7 - loaded and reserve. With 2 and 20 that is 5, giving
    /// 7 and 15; with 0 and 4 it is 4, giving 4 and 0; a full magazine or an empty reserve moves
    /// none.
    /// </summary>
    [Theory]
    [InlineData(2, 20, 7, 15)]
    [InlineData(0, 4, 4, 0)]
    [InlineData(7, 5, 7, 5)]
    [InlineData(6, 0, 6, 0)]
    [InlineData(0, 7, 7, 0)]
    public void ReloadMovesWhatTheMagazineLacksOrAllThereIs(int loaded, int reserve, int loadedAfter, int reserveAfter)
    {
        var stage = new GunStage();
        var gun = stage.Draw(loaded, reserve);

        // Called directly, this is the step that moves the rounds, with no key press or waiting
        // for the clip.
        gun.Reload();
        Assert.Equal((loadedAfter, reserveAfter), (gun.NowAmmo, gun.MaxAmmo));
    }

    [Fact]
    public void NoReloadEverLoadsMoreThanSeven()
    {
        var stage = new GunStage();
        var gun = stage.Draw(loaded: 3, reserve: 40);

        stage.Tap(GameActions.Reload);
        Assert.True(gun.IsReloading);
        stage.FinishReload();
        // Three loaded rounds leave room for four, so the reserve falls from 40 to 36. Adding a
        // whole magazine would have made ten.
        Assert.Equal((7, 36), (gun.NowAmmo, gun.MaxAmmo));

        // A full magazine neither reloads from the key nor takes more from the clip's step.
        stage.Tap(GameActions.Reload);
        Assert.False(gun.IsReloading);
        // The direct call bypasses the key's own refusal, so the limit must hold inside Reload as
        // well.
        gun.Reload();
        Assert.Equal((7, 36), (gun.NowAmmo, gun.MaxAmmo));
        Assert.Equal(1, stage.ReloadSounds);
    }

    [Fact]
    public void FireDuringAReloadOnlyClicks()
    {
        var stage = new GunStage();
        var gun = stage.Draw(loaded: 0, reserve: 10);
        stage.Fire();
        Assert.True(gun.IsReloading);

        stage.Fire();
        stage.Fire();
        Assert.Equal((0, 10, 0, 1), (gun.NowAmmo, gun.MaxAmmo, stage.Shots, stage.ReloadSounds));
        // The two presses made during the reload click; the earlier one that began it does not.
        Assert.Equal(2, stage.Clicks);
        Assert.True(gun.IsReloading);

        stage.FinishReload();
        // The slide's click as the reload ends is the clip's own.
        Assert.Equal(3, stage.Clicks);
        Assert.Equal((7, 3), (gun.NowAmmo, gun.MaxAmmo));

        // Begun from the key with bullets still loaded, a reload clicks too rather than shoot.
        stage.Fire();
        stage.Tap(GameActions.Reload);
        stage.Fire();
        Assert.Equal((6, 1), (gun.NowAmmo, stage.Shots));
        stage.FinishReload();
        // One round had been fired from the full magazine, so this reload takes one: 6 + 1 = 7 and
        // 3 - 1 = 2.
        Assert.Equal((7, 2), (gun.NowAmmo, gun.MaxAmmo));
    }

    [Fact]
    public void AShotAtNothingStillUsesABulletAndSounds()
    {
        var stage = new GunStage();
        var gun = stage.Draw();
        stage.Face(GunStage.NothingYaw);

        stage.Fire();
        // A miss costs the same as a hit: one round and one shot sound.
        Assert.Equal((6, 1), (gun.NowAmmo, stage.Shots));
        Assert.Empty(stage.Marks);
        Assert.Empty(stage.Enemy.Taken);
    }

    [Fact]
    public void AShotAtTheCreatureWoundsItAndLeavesNoMark()
    {
        var stage = new GunStage();
        var gun = stage.Draw();
        stage.Face(GunStage.EnemyYaw);

        for (int k = 0; k < 5; k++) stage.Fire();
        Assert.Equal(5, stage.Enemy.Taken.Count);
        // Damage is a whole number from DamageMinimum up to, but not including, DamageLimit. This
        // target only records its wounds and has no health, so it can take all five.
        Assert.All(stage.Enemy.Taken, d => Assert.True(d is >= GunController.DamageMinimum and < GunController.DamageLimit && d == MathF.Floor(d), $"{d}"));
        Assert.Empty(stage.Marks);
        Assert.Equal(2, gun.NowAmmo);
    }

    [Fact]
    public void TwoShotsKillACreatureOfFortyAndLeaveNoMark()
    {
        var stage = new GunStage();
        var gun = stage.Draw();
        stage.Face(GunStage.CreatureYaw);

        stage.Fire();
        // The largest blow is DamageLimit - 1, which gives the lower bound for the health left;
        // the smallest is DamageMinimum, which gives the upper one.
        Assert.InRange(stage.Creature.Health, GunStage.CreatureHealth - GunController.DamageLimit + 1, GunStage.CreatureHealth - GunController.DamageMinimum);
        Assert.True(stage.Creature.GameObject.IsAlive);
        stage.Fire();
        Assert.False(stage.Creature.GameObject.IsAlive);
        Assert.Empty(stage.Marks);
        Assert.Equal(5, gun.NowAmmo);
    }

    [Fact]
    public void AShotAtAWallLeavesAMarkOnItFacingOutThatIsGoneAfterFiveSeconds()
    {
        var stage = new GunStage();
        stage.Draw();
        // Turned a little aside, so that the mark's X tests the direction of the shot as well as
        // its distance.
        stage.Face(10f);
        stage.Fire();

        var mark = Assert.Single(stage.Marks);
        // The wall is 0.2 thick, so its near face lies at 5 - 0.1 = 4.9. At 10 degrees the shot
        // meets it at X = 4.9 × tan 10° ≈ 0.86, well within the half width of 1.5.
        var near = GunStage.WallDistance - 0.1f;
        Assert.Equal(near, mark.Transform.Position.Z, 3);
        Assert.Equal(near * MathF.Tan(10f * MathF.PI / 180f), mark.Transform.Position.X, 2);
        Assert.True(Vector3.Dot(mark.Transform.Up, -Vector3.UnitZ) > 0.999f, $"{mark.Transform.Up}");
        Assert.Null(mark.Transform.Parent);

        // The two waits straddle the lifetime: the mark is still there 0.2 s before its end and
        // gone about 0.1 s after it.
        stage.Sim.Seconds(BulletController.Lifetime - 0.2f);
        Assert.True(mark.IsAlive);
        stage.Sim.Seconds(0.3f);
        Assert.False(mark.IsAlive);
        Assert.Empty(stage.Marks);
    }

    [Fact]
    public void TheSpentGunShowsItsMessageAtEveryPressWhileItIsShownThenGoesAway()
    {
        var stage = new GunStage();
        var gun = stage.Draw(loaded: 0, reserve: 0);

        for (int k = 0; k < 3; k++) stage.Fire();
        // Being on its way out does not silence the gun: the presses after the first still bring
        // the message while it is visible.
        Assert.Equal(3, stage.NoAmmoMessages);
        Assert.True(stage.GunObject.ActiveSelf);
        Assert.Equal((0, 0, 0), (stage.Shots, stage.ReloadSounds, stage.Clicks));

        stage.Sim.Seconds(GunContent.HideLength);
        Assert.False(stage.GunObject.ActiveSelf);
        Assert.Equal(0, gun.NowAmmo);
    }

    [Fact]
    public void TheLeftButtonFiresOnlyWhileTheMouseIsAlreadyHeld()
    {
        var stage = new GunStage();
        var gun = stage.Draw();
        var input = stage.Sim.Input;

        // The click that takes the mouse is no shot.
        input.MouseCaptured = true;
        input.SetButton(PointerButton.Left, true);
        stage.Sim.Frame();
        input.SetButton(PointerButton.Left, false);
        stage.Sim.Frame();
        Assert.Equal(7, gun.NowAmmo);

        // The mouse has been held since an earlier frame, so this press fires. The release and
        // frame before it were needed to make it a new press.
        input.SetButton(PointerButton.Left, true);
        stage.Sim.Frame();
        input.SetButton(PointerButton.Left, false);
        stage.Sim.Frame();
        Assert.Equal(6, gun.NowAmmo);

        input.MouseCaptured = false;
        stage.Sim.Click(new Vector2(100, 100));
        Assert.Equal(6, gun.NowAmmo);
    }

    [Fact]
    public void TheReloadKeyGivesWayToTheDoorsButton()
    {
        var stage = new GunStage();
        // Two loaded and ten in reserve would allow a reload, so when none starts it is the door's
        // button that prevented it.
        var gun = stage.Draw(loaded: 2, reserve: 10);
        stage.DoorButton.SetActive(true);
        stage.Sim.Frame();

        stage.Tap(GameActions.Reload);
        Assert.Equal(1, stage.DoorPresses);
        Assert.False(gun.IsReloading);

        stage.DoorButton.SetActive(false);
        stage.Sim.Frame();
        // With the button hidden the same key reaches the gun again, and the count of door presses
        // stays at one.
        stage.Tap(GameActions.Reload);
        Assert.Equal(1, stage.DoorPresses);
        Assert.True(gun.IsReloading);
    }

    [Fact]
    public void AGunPutAwayDuringAReloadReloadsAgainWhenDrawn()
    {
        var stage = new GunStage();
        var gun = stage.Draw(loaded: 0, reserve: 10);
        // Using a second item gives SwitchHand something to exchange the gun for.
        stage.Inner.Use(Game.Inventory.ItemType.Fener);
        stage.Sim.Frame();
        stage.Fire();
        Assert.True(gun.IsReloading);

        stage.Switch.SwitchHand();
        stage.Sim.Seconds(2f);
        stage.Switch.SwitchHand();
        stage.Sim.Frame();
        Assert.True(stage.GunObject.ActiveSelf);
        // Two seconds away from the hand did not complete the reload: no round has moved.
        Assert.Equal((0, 10), (gun.NowAmmo, gun.MaxAmmo));

        stage.Fire();
        Assert.True(gun.IsReloading);
        // Seeing this reload through to its end shows that it is really running, not a flag left
        // on from the one cut short.
        stage.FinishReload();
        Assert.Equal((7, 3), (gun.NowAmmo, gun.MaxAmmo));
    }

    [Fact]
    public void TheMuzzleFlashLightsOnlyForTheMomentOfTheShot()
    {
        var stage = new GunStage();
        stage.Draw();
        var flash = stage.GunObject.Transform.Find("Flash")!.GameObject.GetComponent<Platform.Rendering.Light>()!;
        Assert.Equal(0f, flash.Intensity);

        stage.Fire();
        Assert.True(flash.Intensity > 0f);
        // The light must return to exactly zero, as before the shot, not just grow dimmer.
        stage.Sim.Seconds(0.3f);
        Assert.Equal(0f, flash.Intensity);
    }

    [Fact]
    public void TwoBlowsOrMoreBringHealthToNothingAndWriteTheOneLogLine()
    {
        var sim = new Simulation(new RuntimeOptions { ThrowOnError = true, Log = new MemoryLog() });
        CharacterProps props = null!;
        sim.Build(scene => props = new GameObject("Props", scene).AddComponent<CharacterProps>(p => p.health = 25));
        var log = (MemoryLog)sim.Runtime.Log;

        props.Damage();
        Assert.InRange(props.Health, 6, 15);
        // An empty log after the first blow ties the line to health running out, not to being
        // hurt.
        Assert.Empty(log.Lines);
        props.Damage();
        Assert.True(props.Health <= 0);
        // Comparing the whole list also fails the test if the line is written twice or another
        // joins it.
        Assert.Equal(["INFO: " + CharacterProps.DeathLine], log.Lines);
    }
}
