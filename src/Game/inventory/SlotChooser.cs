using System.Numerics;
using Gloomhouse.Game.Flow;
using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.Input;

namespace Gloomhouse.Game.Inventory;

/// <summary>
/// Lets the keys and the gamepad choose a slot of the open panel as a tap does: the arrows, the d-pad or the left
/// stick move the choice along the grid's rows and columns among the usable slots, and the chosen slot shows its
/// item with the use and discard buttons, which Use and Discard then press. The chosen slot, however it was
/// chosen, wears the frame the menus mark the keys' control with.
/// </summary>
public sealed class SlotChooser : Behaviour
{
    internal InventoryPanelView panel = null!;

    /// <summary>How many slots stand in a row of the grid.</summary>
    internal int columns = 4;

    /// <summary>The frame laid over the chosen slot; made with the panel, so that opening it makes no objects.</summary>
    internal GameObject? frame;
    private Vector2 stickBefore;
    private long enabledAt;

    protected override void OnEnable()
    {
        // The press that opened the panel is not a press in it.
        enabledAt = Time.FrameCount;
        stickBefore = Runtime.Input.LeftStick;
        frame?.SetActive(false);
    }

    protected override void Update()
    {
        var push = MenuNavigator.Push(Runtime.Input, ref stickBefore);
        if (push == Vector2.Zero || Time.FrameCount == enabledAt || panel.slotPanel.ChildCount == 0) return;
        int usable = Math.Clamp(Inventory.Instance.activeSlot, 1, panel.slotPanel.ChildCount);
        int from = panel.ChosenSlot;
        // The first push only shows where the choice starts.
        int to = from < 0 || from >= usable ? 0 : Step(from, push, usable);
        if (to != from) SlotAt(to)?.ClickSlotButton();
    }

    protected override void LateUpdate()
    {
        var chosen = panel.ChosenSlot >= 0 ? SlotAt(panel.ChosenSlot) : null;
        if (chosen is null || !chosen.IsActiveAndEnabled)
        {
            frame?.SetActive(false);
            return;
        }
        frame ??= MenuNavigator.MakeFrame(Scene, Transform);
        if (frame.Transform.Parent != chosen.Transform || !frame.ActiveSelf) MenuNavigator.LayFrameOver(frame, chosen.Transform);
    }

    /// <summary>The slot one step from <paramref name="from"/> that way, kept to its row sideways and to the usable slots.</summary>
    private int Step(int from, Vector2 push, int usable)
    {
        int to = push.X != 0f ? from + MathF.Sign(push.X) : from + MathF.Sign(push.Y) * columns;
        if (push.X != 0f && to / columns != from / columns) return from;
        return to >= 0 && to < usable ? to : from;
    }

    private Slot? SlotAt(int slot) =>
        slot < panel.slotPanel.ChildCount ? panel.slotPanel.GetChild(slot).GameObject.GetComponent<Slot>() : null;
}
