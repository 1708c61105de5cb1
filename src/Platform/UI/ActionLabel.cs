using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.Input;

namespace Gloomhouse.Platform.UI;

/// <summary>
/// Writes the binding of an action into the label beside it, such as "1" on the keyboard or "LB" on the gamepad,
/// following the device the player used last and any rebinding.
/// </summary>
public sealed class ActionLabel : Behaviour
{
    private int shownVersion = -1;
    private InputDevice shownDevice;

    /// <summary>The action of the input's table whose binding is shown.</summary>
    public string Action { get; set; } = "";

    public Text Label { get; set; } = null!;

    protected override void Start() => Write();

    protected override void LateUpdate()
    {
        var input = Runtime.Input;
        if (input.Actions.Version != shownVersion || input.LastDevice != shownDevice) Write();
    }

    private void Write()
    {
        var input = Runtime.Input;
        shownVersion = input.Actions.Version;
        shownDevice = input.LastDevice;
        if (!input.Actions.TryGet(Action, out var action)) return;
        Label.Value = Display(action, shownDevice);
    }

    /// <summary>The gamepad's button while the pad was used last and the action has one, else its first keyboard or mouse binding.</summary>
    public static string Display(InputAction action, InputDevice device)
    {
        if (device == InputDevice.Gamepad && !action.Pad.IsNone) return KeyNames.Display(action.Pad);
        return KeyNames.Display(action[0].IsNone ? action[1] : action[0]);
    }
}
