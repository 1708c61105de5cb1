namespace Gloomhouse.Platform.Input;

/// <summary>What a rebinding did: the action and slot given the new binding and, on a clash, the action that held it
/// and now has the old binding in its place.</summary>
public readonly record struct BindingChange(InputAction Action, int Slot, InputAction? SwappedWith, int SwappedSlot);
