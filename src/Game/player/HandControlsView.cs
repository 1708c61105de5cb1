using Gloomhouse.Platform.Core;

namespace Gloomhouse.Game.Player;

/// <summary>
/// Shows the hand's on-screen buttons only while they can act: fire and reload while the gun is out, the switch
/// while both the gun and the flashlight are the player's, and the flashlight's switch once it has been lit. The
/// reload button stands back while the door's button is shown, as both answer to the same key.
/// </summary>
public sealed class HandControlsView : Behaviour
{
    internal HandSwitch handSwitch = null!;
    internal GameObject gun = null!;
    internal GameObject fireButton = null!;
    internal GameObject reloadButton = null!;
    internal GameObject switchButton = null!;
    internal GameObject flashlightButton = null!;

    /// <summary>A button whose key the reload button shares, which has the key while it is shown.</summary>
    internal GameObject? sharesReloadKey;

    // After the updates, so that a button brought up or put away this frame takes its key from the next.
    protected override void LateUpdate()
    {
        bool gunOut = gun.ActiveInHierarchy;
        Show(fireButton, gunOut);
        Show(reloadButton, gunOut && sharesReloadKey is not { ActiveInHierarchy: true });
        Show(switchButton, handSwitch.CanSwitch);
        Show(flashlightButton, handSwitch.HasFlashlight);
    }

    private static void Show(GameObject button, bool shown)
    {
        if (button.ActiveSelf != shown) button.SetActive(shown);
    }
}
