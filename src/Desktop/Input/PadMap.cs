using Gloomhouse.Platform.Input;
using Gloomhouse.Platform.UI;
using Raylib_cs;

namespace Gloomhouse.Desktop.Input;

/// <summary>The game's gamepad buttons and the raylib buttons they are read from, by where they sit on the pad.</summary>
internal static class PadMap
{
    /// <summary>The first gamepad, the one the game reads.</summary>
    public const int Pad = 0;

    public static readonly (PadButton Pad, GamepadButton Raylib)[] Buttons =
    [
        (PadButton.South, GamepadButton.RightFaceDown),
        (PadButton.East, GamepadButton.RightFaceRight),
        (PadButton.West, GamepadButton.RightFaceLeft),
        (PadButton.North, GamepadButton.RightFaceUp),
        (PadButton.LeftShoulder, GamepadButton.LeftTrigger1),
        (PadButton.RightShoulder, GamepadButton.RightTrigger1),
        (PadButton.LeftTrigger, GamepadButton.LeftTrigger2),
        (PadButton.RightTrigger, GamepadButton.RightTrigger2),
        (PadButton.Start, GamepadButton.MiddleRight),
        (PadButton.Select, GamepadButton.MiddleLeft),
        (PadButton.DpadUp, GamepadButton.LeftFaceUp),
        (PadButton.DpadDown, GamepadButton.LeftFaceDown),
        (PadButton.DpadLeft, GamepadButton.LeftFaceLeft),
        (PadButton.DpadRight, GamepadButton.LeftFaceRight),
        (PadButton.LeftStick, GamepadButton.LeftThumb),
        (PadButton.RightStick, GamepadButton.RightThumb),
    ];

    /// <summary>
    /// A pad button by where it sits ("South", "DpadUp") or by the glyph the game shows for it ("A", "LB", "Back",
    /// "D-Up"), in any case, as input scripts name them.
    /// </summary>
    public static bool TryParse(string name, out PadButton button)
    {
        foreach (var candidate in Enum.GetValues<PadButton>())
        {
            if (!string.Equals(name, candidate.ToString(), StringComparison.OrdinalIgnoreCase)
                && !string.Equals(name, KeyNames.Display(candidate), StringComparison.OrdinalIgnoreCase)) continue;
            button = candidate;
            return true;
        }
        button = default;
        return false;
    }

    /// <summary>How far a trigger, which rests at -1, must be pulled to count as pressed on pads that report it as an axis only.</summary>
    public const float TriggerPulled = 0.3f;
}
