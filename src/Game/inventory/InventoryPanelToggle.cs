using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.Input;
using Gloomhouse.Platform.UI;

namespace Gloomhouse.Game.Inventory;

/// <summary>
/// Opens and closes the inventory panel: the open button on the screen, the close button on the panel, both pressed
/// by their shortcut key, and a second key that presses whichever of the two is shown. The gamepad's B closes the
/// panel as well, as it goes back in the menus. While the panel is open the walking keys and the left stick choose
/// its slots, so they do not walk the player meanwhile, as the panel's veil keeps a finger from the joystick.
/// </summary>
public sealed class InventoryPanelToggle : Behaviour
{
    internal GameObject panel = null!;
    internal Button openButton = null!;
    internal Button closeButton = null!;
    internal Key secondKey = Key.I;

    /// <summary>The on-screen joystick that the walking keys and the left stick feed, or null where there is none.</summary>
    internal FloatingJoystick? walking;

    public bool IsOpen => panel.ActiveSelf;

    public void Open()
    {
        panel.SetActive(true);
        openButton.GameObject.SetActive(false);
    }

    public void Close()
    {
        panel.SetActive(false);
        openButton.GameObject.SetActive(true);
    }

    // After the interface's own shortcuts, so a key that one of the buttons has taken this frame is not used twice.
    protected override void Update()
    {
        var input = Runtime.Input;
        if (walking is not null) walking.ReadsKeyboard = !panel.ActiveInHierarchy;
        if (IsOpen && input.GetPadButtonDown(PadButton.East) && IsShown(closeButton))
        {
            closeButton.OnClick.Invoke();
            return;
        }
        var button = IsOpen ? closeButton : openButton;
        // A button bound to an action answers all of that action's keys itself.
        if (button.Action is not null) return;
        if (button.Shortcut is Key own && input.GetKeyDown(own)) return;
        if (input.GetKeyDown(secondKey) && IsShown(button)) button.OnClick.Invoke();
    }

    // Whatever hides the toggle with the panel open must not leave the player unable to walk.
    protected override void OnDisable()
    {
        if (walking is not null) walking.ReadsKeyboard = true;
    }

    /// <summary>Whether <paramref name="button"/> could be pressed now: usable, and not covered where a click would land.</summary>
    private bool IsShown(Button button)
    {
        if (!button.IsActiveAndEnabled || !button.IsInteractable() || button.Transform is not RectTransform rect) return false;
        if (button.TargetGraphic is { GroupAlpha: <= 0f } || RectGeometry.RootCanvas(rect) is null) return false;
        var hit = Runtime.EventSystem.Raycast(RectGeometry.ScreenCenter(rect));
        return hit is not null && hit.Transform.IsChildOf(button.Transform);
    }
}
