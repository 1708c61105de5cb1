using Gloomhouse.Platform.Core;

namespace Gloomhouse.Game.Player;

/// <summary>
/// Keeps the gun and the flashlight the player's once each has been in the hand. Using the gun from the inventory puts
/// the flashlight away and uses up the gun's slot, as using the flashlight does its own; without this the flashlight
/// would be gone for the rest of the level. One call switches the hand between the two, another lights the
/// flashlight or puts it out; the flashlight drains only while it is lit, that is, while its object is active.
/// </summary>
public sealed class HandSwitch : Behaviour
{
    internal Hand hand = null!;
    private bool gunTaken;
    private bool flashlightTaken;

    private GameObject Gun => hand.objeler[Hand.GunIndex];
    private GameObject Flashlight => hand.objeler[Hand.FlashlightIndex];

    /// <summary>Whether the gun has been drawn once and still has bullets to fire.</summary>
    public bool HasGun
    {
        get
        {
            Notice();
            return gunTaken && Gun.GetComponent<GunController>() is not { IsSpent: true };
        }
    }

    /// <summary>Whether the flashlight has been lit once.</summary>
    public bool HasFlashlight
    {
        get
        {
            Notice();
            return flashlightTaken;
        }
    }

    /// <summary>Whether the hand can go from one to the other: both are the player's.</summary>
    public bool CanSwitch => HasGun && HasFlashlight;

    /// <summary>Puts the gun away and lights the flashlight, or puts the flashlight away and draws the gun.</summary>
    public void SwitchHand()
    {
        if (!CanSwitch) return;
        bool toFlashlight = Gun.ActiveSelf;
        Gun.SetActive(!toFlashlight);
        Flashlight.SetActive(toFlashlight);
    }

    /// <summary>Puts the lit flashlight out, or lights it, putting the gun away to hold it.</summary>
    public void ToggleFlashlight()
    {
        if (!HasFlashlight) return;
        bool light = !Flashlight.ActiveSelf;
        if (light) Gun.SetActive(false);
        Flashlight.SetActive(light);
    }

    protected override void LateUpdate() => Notice();

    // The inventory draws each of them by activating its object; whatever has been out once is the player's.
    private void Notice()
    {
        gunTaken |= Gun.ActiveSelf;
        flashlightTaken |= Flashlight.ActiveSelf;
    }
}
