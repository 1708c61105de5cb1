namespace Gloomhouse.Platform.Input;

/// <summary>What the player last used, so that hints name the buttons under their hands.</summary>
public enum InputDevice
{
    KeyboardMouse,
    Gamepad,
}
