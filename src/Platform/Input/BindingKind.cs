namespace Gloomhouse.Platform.Input;

/// <summary>What a binding names: nothing, a key of the keyboard, a mouse button or a gamepad button.</summary>
public enum BindingKind
{
    None,
    Key,
    Mouse,
    Pad,
}
