using System.Globalization;
using System.Numerics;
using Gloomhouse.Game.Flow;
using Gloomhouse.Game.Notifications;
using Gloomhouse.Game.Player;
using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.Services;

namespace Gloomhouse.Game.Inventory;

/// <summary>
/// The row of slots the player carries items in. From its first frame <see cref="items"/> holds one record per
/// slot, in slot order, and never changes its length; a slot is empty while its record's kind is
/// <see cref="ItemType.Bos"/>. Only slots below <see cref="activeSlot"/> are used, and whoever empties a slot
/// lowers <see cref="usedSlot"/>.
/// </summary>
public sealed class Inventory : Behaviour
{
    /// <summary>The number of usable slots once the bag is used.</summary>
    public const int BagSlots = 12;

    public List<Item> items = new();

    /// <summary>The slot widget template; without it, or without a panel, the slots are records only.</summary>
    internal Prefab? slotObje;

    internal DataItem dataItem = null!;
    internal int slotPieces;
    internal int activeSlot;
    internal int usedSlot;
    internal IInventoryPanel? inventoryPanelView;
    internal Hand _hand = null!;

    /// <summary>Raised when a key or a key card has been placed.</summary>
    public event Action? inventoryChange;

    /// <summary>The inventory of the loaded level; the last one created wins.</summary>
    public static Inventory Instance { get; private set; } = null!;

    protected override void Awake() => Instance = this;

    protected override void Start()
    {
        AddSlot();
        for (int k = 0; k < slotPieces; k++) items.Add(new Item());
        // The menu's loading screen goes with the menu scene, which the level replaces, so none is left to remove.
    }

    /// <summary>Whether an item fits while <paramref name="value"/> slots are in use.</summary>
    public bool slotIsAvaible(float value) => value < activeSlot;

    /// <summary>Builds one slot widget for each slot, in slot order, in the panel.</summary>
    public void AddSlot()
    {
        if (slotObje is null || inventoryPanelView is null) return;
        for (int k = 0; k < slotPieces; k++)
        {
            var copy = Scene.Instantiate(slotObje);
            copy.Transform.SetParent(inventoryPanelView.SlotPanel, worldPositionStays: true);
            copy.GetComponent<IInventorySlot>()?.Bind(k, this, inventoryPanelView);
            copy.Transform.LocalScale = Vector3.One;
        }
    }

    /// <summary>Adds a fresh copy of catalogue entry <paramref name="id"/>; an unknown number adds nothing.</summary>
    public void AddItem(int id)
    {
        foreach (var entry in dataItem.items)
        {
            if (entry.itemID != id) continue;
            AddItemFreeSlot(new Item(entry.itemID, entry.itemValue, entry.itemName, entry.itemType, entry.itemDescription, Runtime.Resources));
            return;
        }
    }

    /// <summary>
    /// Puts <paramref name="item"/> itself into the first empty usable slot, or tells the player that there is no
    /// room and keeps everything as it was.
    /// </summary>
    public void AddItemFreeSlot(Item item)
    {
        ArgumentNullException.ThrowIfNull(item);
        for (int k = 0; k < items.Count; k++)
        {
            // Room is asked before emptiness, so an empty slot beyond the usable ones is never filled.
            if (k >= activeSlot)
            {
                NoSlot();
                return;
            }
            if (items[k].itemType != ItemType.Bos) continue;
            Place(k, item);
            return;
        }
    }

    /// <summary>The description of catalogue entry <paramref name="itemId"/>, found by its position.</summary>
    public string GetItemInfo(int itemId) => dataItem.items[itemId].itemDescription;

    /// <summary>Tells the player that there is no room for another item.</summary>
    internal void NoSlot() => NotificationController.Instance.CreateNotification(Runtime.Localization.Translate("NoSlot"));

    private void Place(int slot, Item item)
    {
        items[slot] = item;
        // A record of kind Bos still counts as an empty slot, so counting it would leave a slot that is never freed.
        if (item.itemType != ItemType.Bos) usedSlot++;
        Runtime.Analytics.Progression(
            item.itemID.ToString(CultureInfo.InvariantCulture),
            item.itemType.ToString(),
            item.itemValue.ToString(CultureInfo.InvariantCulture),
            (int)GameManager.Instance.SetFirstTime);
        if (item.itemType is ItemType.Anahtar or ItemType.KeyCard) inventoryChange?.Invoke();
    }
}
