using Gloomhouse.Game.Inventory;
using Gloomhouse.Game.Player;
using Gloomhouse.Platform.Core;

namespace Gloomhouse.Game.Content.Items;

/// <summary>
/// Puts the level's inventory into a scene: twelve slots, four of them usable until the bag is used, copying from
/// the level's catalogue and acting on the player's hand.
/// </summary>
public static class InventoryContent
{
    public const int SlotPieces = Inventory.Inventory.BagSlots;
    public const int StartingSlots = 4;

    /// <summary>
    /// Adds the inventory; with a slot widget template and a panel it also builds the slot widgets on its first
    /// frame.
    /// </summary>
    public static Inventory.Inventory Add(Scene scene, Hand hand, DataItem catalogue, Prefab? slotTemplate = null, IInventoryPanel? panel = null)
    {
        ArgumentNullException.ThrowIfNull(hand);
        ArgumentNullException.ThrowIfNull(catalogue);
        return new GameObject("Inventory", scene).AddComponent<Inventory.Inventory>(i =>
        {
            i.slotObje = slotTemplate;
            i.dataItem = catalogue;
            i.slotPieces = SlotPieces;
            i.activeSlot = StartingSlots;
            i.usedSlot = 0;
            i.inventoryPanelView = panel;
            i._hand = hand;
        });
    }
}
