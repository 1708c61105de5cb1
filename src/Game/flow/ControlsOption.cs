using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.Input;
using Gloomhouse.Platform.Rendering;
using Gloomhouse.Platform.Services;
using Gloomhouse.Platform.UI;

namespace Gloomhouse.Game.Flow;

/// <summary>
/// The controls page: each action with its two bindings. A click on a binding waits for the next key or mouse
/// button, which takes its place (Esc gives up); a key that another action held is swapped to it, and the page
/// says so. Every change is kept at once; "reset to defaults" brings back the game's own keys.
/// </summary>
public sealed class ControlsOption : Behaviour
{
    private static readonly Color Normal = new(0.86f, 0.82f, 0.76f);
    private static readonly Color Clashing = new(0.95f, 0.35f, 0.3f);

    internal List<BindingRow> rows = new();
    internal Text status = null!;
    internal Button resetButton = null!;

    /// <summary>Buttons that a key pressed for a binding must not press as well, such as the page's way back.</summary>
    internal List<Button> heldWhileListening = new();

    private (BindingRow Row, int Slot)? listening;
    private long listenFrom;

    public bool Listening => listening is not null;

    protected override void Start()
    {
        foreach (var row in rows)
            for (int slot = 0; slot < ActionMap.Slots; slot++)
            {
                int s = slot;
                row.Slot(s).OnClick.AddListener(() => Listen(row, s));
            }
        resetButton.OnClick.AddListener(ResetToDefaults);
        Refresh();
    }

    protected override void OnDisable() => StopListening();

    public void Listen(BindingRow row, int slot)
    {
        listening = (row, slot);
        // The click that chose the binding is not the binding.
        listenFrom = Time.FrameCount + 1;
        Caption(row.Slot(slot)).Value = "...";
        status.Value = Runtime.Localization.Translate("PressAKey");
        foreach (var button in heldWhileListening) button.Interactable = false;
    }

    protected override void Update()
    {
        if (listening is not (var row, var slot) || Time.FrameCount < listenFrom) return;
        var input = Runtime.Input;
        if (!input.TryGetPress(out var binding) || binding.Kind == BindingKind.Pad) return;
        StopListening();
        if (binding == InputBinding.Of(Key.Escape))
        {
            status.Value = "";
            Refresh();
            return;
        }
        var change = input.Actions.Bind(row.Action, slot, binding);
        BindingSettings.Save(input.Actions, Runtime.Settings);
        status.Value = change.SwappedWith is { } other
            ? $"{Runtime.Localization.Translate("SwappedWith")} {ActionName(other.Name)}"
            : "";
        Refresh();
    }

    public void ResetToDefaults()
    {
        StopListening();
        var actions = Runtime.Input.Actions;
        actions.ResetToDefaults();
        BindingSettings.Save(actions, Runtime.Settings);
        status.Value = "";
        Refresh();
    }

    private void StopListening()
    {
        listening = null;
        foreach (var button in heldWhileListening) button.Interactable = true;
    }

    /// <summary>Writes every binding on its button, and marks in red the actions that share a key with one live at the same time.</summary>
    private void Refresh()
    {
        var actions = Runtime.Input.Actions;
        foreach (var row in rows)
        {
            var action = actions[row.Action];
            bool clash = false;
            for (int slot = 0; slot < ActionMap.Slots; slot++)
            {
                Caption(row.Slot(slot)).Value = KeyNames.Display(action[slot]);
                clash |= !action[slot].IsNone && actions.Holder(action, action[slot]).Action is not null;
            }
            row.Label.Color = clash ? Clashing : Normal;
        }
    }

    private static Text Caption(Button button) => button.Transform.Find("Text")!.GameObject.GetComponent<Text>()!;

    private string ActionName(string action) => Runtime.Localization.Translate("Action." + action);
}
