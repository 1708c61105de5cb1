namespace Gloomhouse.Game.Inventory;

/// <summary>A slot widget as the inventory builds it: told which slot it shows and where it belongs.</summary>
public interface IInventorySlot
{
    /// <summary>Called once, right after the widget is built and before its first frame.</summary>
    void Bind(int slotPieces, Inventory inventory, IInventoryPanel inventoryPanelView);
}
