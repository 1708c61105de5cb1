/*
 * Runs the gun and the flashlight, which share the player's hand, through a GunStage and checks
 * which of their objects is active after each item use, key tap or button press. Tests build their
 * own stage, so nothing carries over between them, but within a test the steps build on the state
 * the step before has left. Pairs of bools are in the order gun, flashlight. The same changes are
 * followed in the on-screen buttons and in the flashlight's charge.
 */
using Gloomhouse.Game.Content.Character;
using Gloomhouse.Game.Inventory;
using Gloomhouse.Game.Player;
using Gloomhouse.Platform.Input;
using Gloomhouse.Platform.UI;

namespace Gloomhouse.Game.Tests.Player;

public sealed class HandSwitchTests
{
    [Fact]
    public void TheFlashlightIsNotLostToTheGunAndTheSwitchKeyGoesBackAndForth()
    {
        var stage = new GunStage();
        stage.Inner.LightFlashlight();
        stage.Inner.Use(ItemType.Gun);
        stage.Sim.Frame();
        Assert.Equal((true, false), (stage.GunObject.ActiveSelf, stage.FlashlightObject.ActiveSelf));

        // Each round ends as it began, with the gun out, so a switch that worked only once would
        // fail in the second round.
        for (int k = 0; k < 3; k++)
        {
            stage.Tap(GameActions.SwitchHand);
            Assert.Equal((false, true), (stage.GunObject.ActiveSelf, stage.FlashlightObject.ActiveSelf));
            stage.Tap(GameActions.SwitchHand);
            Assert.Equal((true, false), (stage.GunObject.ActiveSelf, stage.FlashlightObject.ActiveSelf));
        }
        // Six switches later the magazine is still full, so putting the gun away and drawing it
        // again costs no rounds.
        Assert.Equal(GunController.MagazineSize, stage.Gun.NowAmmo);
    }

    [Fact]
    public void TheButtonsShowOnlyWhatTheHandCanDo()
    {
        var stage = new GunStage();
        // The order of these names is the order of the bools in the expected arrays: fire, reload,
        // switch, flashlight.
        string[] names = ["FireButton", "ReloadButton", "SwitchHandButton", "FlashlightButton"];
        // Reads the scene afresh at each call. Single throws if a button is missing or its name is
        // used twice, and ActiveInHierarchy counts a button under a hidden parent as hidden.
        bool[] Shown() => names.Select(n => stage.Sim.Scene.Objects.Single(o => o.Name == n).ActiveInHierarchy).ToArray();
        Assert.Equal([false, false, false, false], Shown());

        stage.Inner.LightFlashlight();
        stage.Sim.Frame();
        Assert.Equal([false, false, false, true], Shown());

        stage.Inner.Use(ItemType.Gun);
        stage.Sim.Frame();
        Assert.Equal([true, true, true, true], Shown());

        // The flashlight takes the gun's place, so fire and reload go, while the switch button
        // stays because there is still a gun to go back to.
        stage.Tap(GameActions.Flashlight);
        Assert.Equal([false, false, true, true], Shown());

        stage.Tap(GameActions.SwitchHand);
        Assert.Equal([true, true, true, true], Shown());

        // A spent gun put away stays away: only the flashlight is left.
        stage.Gun.nowAmmo = stage.Gun.maxAmmo = 0;
        // Firing with both counts at zero is what sends the gun away. The wait runs a tenth of a
        // second past HideLength, so the gun is already inactive when it is read.
        stage.Fire();
        stage.Sim.Seconds(GunContent.HideLength + 0.1f);
        Assert.False(stage.GunObject.ActiveSelf);
        Assert.Equal([false, false, false, true], Shown());
        // With the spent gun out of the running, the switch leaves the hand empty, and it takes
        // the flashlight's own key to light it again.
        stage.Tap(GameActions.SwitchHand);
        Assert.False(stage.GunObject.ActiveSelf);
        Assert.False(stage.FlashlightObject.ActiveSelf);
        stage.Tap(GameActions.Flashlight);
        Assert.True(stage.FlashlightObject.ActiveSelf);
    }

    [Fact]
    public void TheFlashlightDrainsOnlyWhileItIsLit()
    {
        var stage = new GunStage();
        stage.Inner.LightFlashlight();
        float start = stage.Inner.Charge;
        stage.Sim.Seconds(10f);
        // The charge falls by one for each lit second. One decimal place is enough, since the
        // drain is summed over many frames.
        Assert.Equal(start - 10f, stage.Inner.Charge, 1);

        stage.Tap(GameActions.Flashlight);
        Assert.False(stage.FlashlightObject.ActiveSelf);
        // Read after the tap, so that frames of the tap which still drained are not counted
        // against the dark time.
        float off = stage.Inner.Charge;
        stage.Sim.Seconds(20f);
        Assert.Equal(off, stage.Inner.Charge);

        stage.Tap(GameActions.Flashlight);
        Assert.True(stage.Inner.Light.IsLit);
        // The charge is still at the value read before the twenty dark seconds, so ten lit seconds
        // should leave it about ten below that.
        stage.Sim.Seconds(10f);
        // The frames of the key's tap drain too.
        Assert.InRange(stage.Inner.Charge, off - 10.1f, off - 9.9f);

        // Drawn, the gun puts the flashlight out, and the flashlight's key lights it again in its place.
        stage.Inner.Use(ItemType.Gun);
        stage.Sim.Frame();
        // Read only after the frame in which the gun took over, so the comparison below can be
        // exact.
        float gunOut = stage.Inner.Charge;
        stage.Sim.Seconds(10f);
        Assert.Equal(gunOut, stage.Inner.Charge);
        stage.Tap(GameActions.Flashlight);
        Assert.Equal((false, true), (stage.GunObject.ActiveSelf, stage.FlashlightObject.ActiveSelf));
    }

    [Fact]
    public void NothingSwitchesBeforeBothAreThePlayers()
    {
        var stage = new GunStage();
        stage.Tap(GameActions.SwitchHand);
        stage.Tap(GameActions.Flashlight);
        Assert.Equal((false, false), (stage.GunObject.ActiveSelf, stage.FlashlightObject.ActiveSelf));

        // Now the gun is the player's but the flashlight is not, so neither key may take the gun
        // out of the hand.
        stage.Draw();
        stage.Tap(GameActions.SwitchHand);
        stage.Tap(GameActions.Flashlight);
        Assert.Equal((true, false), (stage.GunObject.ActiveSelf, stage.FlashlightObject.ActiveSelf));
    }

    [Fact]
    public void TheOnScreenButtonsDoWhatTheirKeysDo()
    {
        var stage = new GunStage();
        stage.Inner.LightFlashlight();
        var gun = stage.Draw(loaded: 3, reserve: 10);
        Button Find(string name) => stage.Sim.Scene.Objects.Single(o => o.Name == name).GetComponent<Button>()!;

        // Invoke runs the button's handlers directly, without a pointer press or a frame, so the
        // effect can be read at once.
        Find("FireButton").OnClick.Invoke();
        Assert.Equal(2, gun.NowAmmo);
        Find("ReloadButton").OnClick.Invoke();
        Assert.True(gun.IsReloading);
        stage.FinishReload();
        Find("SwitchHandButton").OnClick.Invoke();
        Assert.True(stage.FlashlightObject.ActiveSelf);
        // The flashlight is in the hand, so its button puts it out, and the gun does not come back
        // by itself.
        Find("FlashlightButton").OnClick.Invoke();
        Assert.False(stage.FlashlightObject.ActiveSelf);
        Assert.False(stage.GunObject.ActiveSelf);
    }
}
