using Gloomhouse.Platform.Input;

namespace Gloomhouse.Platform.UI;

/// <summary>How a key is written on the button it presses.</summary>
public static class KeyNames
{
    public static string Display(Key key) => key switch
    {
        >= Key.Digit0 and <= Key.Digit9 => ((char)('0' + (key - Key.Digit0))).ToString(),
        >= Key.Keypad0 and <= Key.Keypad9 => "Num " + (char)('0' + (key - Key.Keypad0)),
        Key.KeypadEnter => "Num Enter",
        Key.Escape => "Esc",
        Key.Backspace => "Back",
        Key.LeftShift or Key.RightShift => "Shift",
        Key.LeftControl or Key.RightControl => "Ctrl",
        Key.LeftAlt or Key.RightAlt => "Alt",
        _ => key.ToString(),
    };

    /// <summary>The hint shown on a button, such as "[E]".</summary>
    public static string Hint(Key key) => $"[{Display(key)}]";

    /// <summary>A binding as the player reads it: a key's name, a mouse button, or the pad's usual glyph.</summary>
    public static string Display(InputBinding binding) => binding.Kind switch
    {
        BindingKind.Key => Display((Key)binding.Code),
        BindingKind.Mouse => (PointerButton)binding.Code switch
        {
            PointerButton.Left => "LMB",
            PointerButton.Right => "RMB",
            _ => "MMB",
        },
        BindingKind.Pad => Display((PadButton)binding.Code),
        _ => "-",
    };

    public static string Display(PadButton button) => button switch
    {
        PadButton.South => "A",
        PadButton.East => "B",
        PadButton.West => "X",
        PadButton.North => "Y",
        PadButton.LeftShoulder => "LB",
        PadButton.RightShoulder => "RB",
        PadButton.LeftTrigger => "LT",
        PadButton.RightTrigger => "RT",
        PadButton.Select => "Back",
        PadButton.DpadUp => "D-Up",
        PadButton.DpadDown => "D-Down",
        PadButton.DpadLeft => "D-Left",
        PadButton.DpadRight => "D-Right",
        PadButton.LeftStick => "LS",
        PadButton.RightStick => "RS",
        _ => button.ToString(),
    };

    /// <summary>
    /// The hint for an action: its gamepad button while the pad was used last, otherwise its first keyboard or
    /// mouse binding; null when it has none for that device.
    /// </summary>
    public static string? Hint(InputAction action, InputDevice device)
    {
        if (device == InputDevice.Gamepad && !action.Pad.IsNone) return $"[{Display(action.Pad)}]";
        if (action[0].IsNone || action[1].IsNone)
            return action[0].IsNone && action[1].IsNone ? null : $"[{Display(action[0].IsNone ? action[1] : action[0])}]";
        return $"[{Display(action[0])}/{Display(action[1])}]";
    }
}
