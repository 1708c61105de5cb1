namespace Gloomhouse.Platform.Input;

/// <summary>
/// One thing the player can do, with two bindings of the keyboard or mouse that the player may change and one of
/// the gamepad that stays. <see cref="Contexts"/> says when the action is live (walking, examining, in a panel and
/// so on, as bits): two actions clash on a binding only when they can be live at once.
/// </summary>
public sealed class InputAction
{
    private readonly InputBinding[] bindings = new InputBinding[ActionMap.Slots];
    private readonly InputBinding[] defaults = new InputBinding[ActionMap.Slots];

    internal InputAction(string name, int contexts, InputBinding primary, InputBinding secondary, InputBinding pad)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (contexts == 0) throw new ArgumentOutOfRangeException(nameof(contexts), "An action is live in some context.");
        if (pad.Kind is not (BindingKind.None or BindingKind.Pad)) throw new ArgumentException("The pad's binding is a pad button.", nameof(pad));
        Name = name;
        Contexts = contexts;
        Pad = pad;
        defaults[0] = bindings[0] = Checked(primary);
        defaults[1] = bindings[1] = Checked(secondary);
    }

    public string Name { get; }

    public int Contexts { get; }

    /// <summary>The gamepad button that gives the action, or none.</summary>
    public InputBinding Pad { get; }

    /// <summary>The binding in slot 0 (primary) or 1 (secondary).</summary>
    public InputBinding this[int slot] => bindings[CheckedSlot(slot)];

    public InputBinding Default(int slot) => defaults[CheckedSlot(slot)];

    public bool IsDefault => bindings[0] == defaults[0] && bindings[1] == defaults[1];

    public bool Uses(InputBinding binding) => !binding.IsNone && (bindings[0] == binding || bindings[1] == binding || Pad == binding);

    internal void Set(int slot, InputBinding binding) => bindings[CheckedSlot(slot)] = Checked(binding);

    internal void Reset() => defaults.CopyTo(bindings, 0);

    public override string ToString() => $"{Name} ({bindings[0]}, {bindings[1]})";

    internal static int CheckedSlot(int slot) =>
        slot is >= 0 and < ActionMap.Slots ? slot : throw new ArgumentOutOfRangeException(nameof(slot), slot, "An action has two slots, 0 and 1.");

    // The pad's buttons are fixed, so the player's two slots hold keys and mouse buttons only.
    private static InputBinding Checked(InputBinding binding) =>
        binding.Kind == BindingKind.Pad ? throw new ArgumentException("A player's binding is a key or a mouse button.", nameof(binding)) : binding;
}
