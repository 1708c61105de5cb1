namespace Gloomhouse.Platform.Input;

/// <summary>
/// The table of the player's actions and their bindings. The game fills it once with its actions and defaults;
/// the player rebinds them, and a binding that another live-at-once action holds is swapped, so that no two
/// actions answer one key. <see cref="Version"/> moves on every change, so that hints know when to be written again.
/// </summary>
public sealed class ActionMap
{
    public const int Slots = 2;

    private readonly List<InputAction> actions = new();
    private readonly Dictionary<string, InputAction> byName = new(StringComparer.Ordinal);

    public IReadOnlyList<InputAction> All => actions;

    public int Version { get; private set; }

    public InputAction Add(string name, int contexts, InputBinding primary, InputBinding secondary = default, InputBinding pad = default)
    {
        if (byName.ContainsKey(name)) throw new ArgumentException($"The action \"{name}\" is in the table already.", nameof(name));
        var action = new InputAction(name, contexts, primary, secondary, pad);
        actions.Add(action);
        byName.Add(name, action);
        Version++;
        return action;
    }

    public InputAction this[string name] =>
        byName.TryGetValue(name, out var action) ? action : throw new KeyNotFoundException($"No action is called \"{name}\".");

    public bool TryGet(string name, out InputAction action) => byName.TryGetValue(name, out action!);

    /// <summary>
    /// Gives <paramref name="binding"/> to a slot of an action. Another action live at the same time that holds it
    /// takes this slot's old binding instead, so both keep a way to be given.
    /// </summary>
    public BindingChange Bind(string name, int slot, InputBinding binding)
    {
        var action = this[name];
        var old = action[slot];
        var (other, otherSlot) = binding.IsNone ? (null, 0) : Holder(action, binding);
        if (other is not null) other.Set(otherSlot, old == binding ? InputBinding.None : old);
        action.Set(slot, binding);
        // The same binding in both slots of one action would leave a slot doing nothing.
        if (!binding.IsNone && action[1 - slot] == binding) action.Set(1 - slot, old);
        Version++;
        return new BindingChange(action, slot, other, otherSlot);
    }

    /// <summary>Puts a binding in place as it was kept, with no swapping: what the settings held is what the player chose.</summary>
    public void Restore(string name, int slot, InputBinding binding)
    {
        this[name].Set(slot, binding);
        Version++;
    }

    /// <summary>The other action live at the same time as <paramref name="action"/> that already uses <paramref name="binding"/>.</summary>
    public (InputAction? Action, int Slot) Holder(InputAction action, InputBinding binding)
    {
        foreach (var other in actions)
        {
            if (other == action || (other.Contexts & action.Contexts) == 0) continue;
            for (int s = 0; s < Slots; s++)
                if (other[s] == binding) return (other, s);
        }
        return (null, 0);
    }

    public void ResetToDefaults()
    {
        foreach (var action in actions) action.Reset();
        Version++;
    }
}
