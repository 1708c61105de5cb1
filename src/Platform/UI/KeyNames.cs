using Gloomhouse.Platform.Input;

namespace Gloomhouse.Platform.UI;

/// <summary>How a key is written on the button it presses.</summary>
public static class KeyNames
{
    public static string Display(Key key) => key switch
    {
        >= Key.Digit0 and <= Key.Digit9 => ((char)('0' + (key - Key.Digit0))).ToString(),
        Key.Escape => "Esc",
        Key.Backspace => "Back",
        Key.LeftShift or Key.RightShift => "Shift",
        Key.LeftControl or Key.RightControl => "Ctrl",
        Key.LeftAlt or Key.RightAlt => "Alt",
        _ => key.ToString(),
    };

    /// <summary>The hint shown on a button, such as "[E]".</summary>
    public static string Hint(Key key) => $"[{Display(key)}]";
}
