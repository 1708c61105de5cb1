/*
 * Pairs game keys with raylib keys in one table, built once, which InputMapper walks before each
 * frame to copy the keyboard state, and turns the key names of input scripts into the same game
 * keys.
 */
using Gloomhouse.Platform.Input;
using Raylib_cs;

namespace Gloomhouse.Desktop.Input;

/// <summary>The game's keys and the raylib keys they are read from.</summary>
internal static class KeyMap
{
    public static readonly (Key Key, KeyboardKey Raylib)[] All = Build();

    private static (Key, KeyboardKey)[] Build()
    {
        var list = new List<(Key, KeyboardKey)>();
        // These four loops pair keys by offset, so they hold only while both enums number each run
        // in the same order without gaps: i = 2 pairs F1 + 2 with F1 + 2, which must be F3 on both
        // sides.
        for (int i = 0; i < 26; i++) list.Add((Key.A + i, KeyboardKey.A + i));
        for (int i = 0; i < 10; i++) list.Add((Key.Digit0 + i, KeyboardKey.Zero + i));
        for (int i = 0; i < 12; i++) list.Add((Key.F1 + i, KeyboardKey.F1 + i));
        for (int i = 0; i < 10; i++) list.Add((Key.Keypad0 + i, KeyboardKey.Kp0 + i));
        list.Add((Key.KeypadEnter, KeyboardKey.KpEnter));
        list.AddRange([
            (Key.Space, KeyboardKey.Space), (Key.Enter, KeyboardKey.Enter), (Key.Escape, KeyboardKey.Escape),
            (Key.Tab, KeyboardKey.Tab), (Key.Backspace, KeyboardKey.Backspace),
            (Key.LeftShift, KeyboardKey.LeftShift), (Key.RightShift, KeyboardKey.RightShift),
            (Key.LeftControl, KeyboardKey.LeftControl), (Key.RightControl, KeyboardKey.RightControl),
            (Key.LeftAlt, KeyboardKey.LeftAlt), (Key.RightAlt, KeyboardKey.RightAlt),
            (Key.Up, KeyboardKey.Up), (Key.Down, KeyboardKey.Down), (Key.Left, KeyboardKey.Left), (Key.Right, KeyboardKey.Right),
        ]);
        return list.ToArray();
    }

    /// <summary>A key by its name as the game writes it, as input scripts name keys ("W", "Space", "Digit1", "1").</summary>
    public static bool TryParse(string name, out Key key)
    {
        // A single digit is taken before the enum lookup, because Enum.TryParse would read "7" as
        // the underlying number 7 and not as Digit7.
        if (name.Length == 1 && char.IsAsciiDigit(name[0]))
        {
            key = Key.Digit0 + (name[0] - '0');
            return true;
        }
        return Enum.TryParse(name, ignoreCase: true, out key) && key != Key.None && Enum.IsDefined(key);
    }
}
