using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.UI;

namespace Gloomhouse.Game.Player;

/// <summary>
/// Hands the on-screen controls to the first-person controller at every physics step: the joystick's direction as
/// the walking input and the look area's travel as the look input. The joystick gives the walking keys (W A S D and
/// the arrows) while no pointer holds it, and nothing while it is switched off or hidden.
/// </summary>
public sealed class JoystickController : Behaviour
{
    public FloatingJoystick floatingJoystick = null!;
    public FixedTouchField fixedTouchField = null!;
    private RigidbodyFirstPersonController fpsController = null!;

    protected override void Awake() => fpsController = GetComponent<RigidbodyFirstPersonController>()!;

    protected override void FixedUpdate()
    {
        fpsController.RunAxis = floatingJoystick.Direction;
        fpsController.mouseLook.LookAxis = fixedTouchField.TouchDist;
    }
}
