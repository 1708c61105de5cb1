using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.UI;

namespace Gloomhouse.Game.Inventory;

/// <summary>
/// The inventory panel: shows the name and description of the slot the player taps and, after a tap on an item
/// that can be used, the buttons that use or discard it. The last such item stays selected until the next one is
/// tapped, even while the text shows another slot.
/// </summary>
public sealed class InventoryPanelView : Behaviour, IInventoryPanel
{
    /// <summary>The parent of the slot widgets that the inventory builds.</summary>
    public Transform slotPanel = null!;

    internal Text itemInfoText = null!;
    internal GameObject itemButtonPanel = null!;
    private ItemType selectedItemType;

    /// <summary>The record of the usable item last tapped.</summary>
    public Item? getItem;

    /// <summary>The slot that record was tapped in.</summary>
    public int getSlotPieces;

    public ItemType SetItemType
    {
        set => selectedItemType = value;
    }

    public string SetItemInfo
    {
        set => itemInfoText.Value = value ?? "";
    }

    public bool SetItemButtonPanel
    {
        set => itemButtonPanel.SetActive(value);
    }

    Transform IInventoryPanel.SlotPanel => slotPanel;

    /// <summary>
    /// The slot last tapped or moved to in this opening, which the panel marks and the keys and the pad move on
    /// from; -1 while none is.
    /// </summary>
    public int ChosenSlot { get; private set; } = -1;

    /// <summary>Notes <paramref name="slot"/> as the one the player stands on; the slot's widget shows its record itself.</summary>
    internal void Choose(int slot) => ChosenSlot = slot;

    /// <summary>
    /// Applies the selected item's effect, then empties its slot. A slot found empty already is not counted off
    /// again, so the count of filled slots never falls below what the slots hold.
    /// </summary>
    public void UseItem()
    {
        Clear();
        ItemAdded.GetProcess(getItem!);
        var record = EmptySelectedSlot();
        record.itemID = 0;
        record.itemValue = 0;
    }

    /// <summary>Empties the selected item's slot without any effect, counted off as <see cref="UseItem"/> does.</summary>
    public void KillItem()
    {
        Clear();
        EmptySelectedSlot();
    }

    // Each opening starts with the buttons hidden and no text, though the selection is kept.
    protected override void OnEnable()
    {
        if (Transform is RectTransform rect) LayoutRebuilder.ForceRebuildLayoutImmediate(rect);
        Clear();
        ChosenSlot = -1;
    }

    /// <summary>Marks the selected slot's record empty and counts the slot off if it held something; returns the record.</summary>
    private Item EmptySelectedSlot()
    {
        var inventory = Inventory.Instance;
        var record = inventory.items[getSlotPieces];
        if (record.itemType != ItemType.Bos) inventory.usedSlot -= 1;
        record.itemType = ItemType.Bos;
        return record;
    }

    private void Clear()
    {
        SetItemButtonPanel = false;
        SetItemInfo = "";
    }
}
