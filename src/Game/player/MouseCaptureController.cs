using System.Numerics;
using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.Input;
using Gloomhouse.Platform.UI;

namespace Gloomhouse.Game.Player;

/// <summary>
/// Says, every frame, whether the desktop host may hold the mouse for looking: only while the player walks and
/// looks around. Not while the game is stopped (pause, game over, examining an item), not while the controller or
/// the joystick is switched off or hidden (examine mode, the close-up, the creature's hold), and not while a
/// registered panel is shown. It lives beside the controller, not in it, because it must keep running while the
/// controller is switched off.
/// </summary>
/// <remarks>
/// A panel that should free the mouse while it is open (the inventory, say) is registered once with
/// <see cref="FreeMouseWhileShown"/>; it then counts as open whenever its object is active in the hierarchy, so
/// the code that opens and closes it need not say anything.
/// </remarks>
public sealed class MouseCaptureController : Behaviour
{
    internal RigidbodyFirstPersonController fpsController = null!;
    internal JoystickController joystickController = null!;
    private readonly List<GameObject> panels = new();

    /// <summary>Whether the player walks and looks around now, so that the mouse may be held.</summary>
    public bool MayLook =>
        Time.TimeScale > 0f
        && fpsController.IsActiveAndEnabled
        && joystickController.IsActiveAndEnabled
        && joystickController.floatingJoystick.IsActiveAndEnabled
        && !PanelShown;

    /// <summary>Whether one of the registered panels is open.</summary>
    public bool PanelShown
    {
        get
        {
            for (int i = 0; i < panels.Count; i++)
                if (panels[i].IsAlive && panels[i].ActiveInHierarchy) return true;
            return false;
        }
    }

    /// <summary>Frees the mouse whenever <paramref name="panel"/> is shown, from now on.</summary>
    public void FreeMouseWhileShown(GameObject panel)
    {
        ArgumentNullException.ThrowIfNull(panel);
        if (!panels.Contains(panel)) panels.Add(panel);
    }

    /// <summary>
    /// Whether a click at <paramref name="screenPoint"/> lands on the interface rather than on the game view. The
    /// look area covers much of the screen but is the game view for the mouse: a click there takes the mouse.
    /// </summary>
    public static bool IsOverInterface(Runtime runtime, Vector2 screenPoint)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return runtime.EventSystem.Raycast(screenPoint) is { } hit && hit.GetComponent<FixedTouchField>() is null;
    }

    // After the updates, so that a pause or a panel opened this frame frees the mouse this frame.
    protected override void LateUpdate() => fpsController.mouseLook.UpdateCursorLock(Runtime.Input, MayLook);

    protected override void OnDisable() => Runtime.Input.WantsMouseCapture = false;
}
