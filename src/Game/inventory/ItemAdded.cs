using Gloomhouse.Game.Player;
using Gloomhouse.Platform.Core;

namespace Gloomhouse.Game.Inventory;

/// <summary>What using an item from the inventory does; the caller empties its slot afterwards.</summary>
public static class ItemAdded
{
    /// <summary>
    /// Lights the flashlight, draws the gun in its place, refills the flashlight (held or not) or opens the bag's
    /// slots; the other kinds do nothing when used.
    /// </summary>
    public static void GetProcess(Item item)
    {
        ArgumentNullException.ThrowIfNull(item);
        var inventory = Inventory.Instance;
        var held = inventory._hand.objeler;
        switch (item.itemType)
        {
            case ItemType.Fener:
                held[Hand.FlashlightIndex].SetActive(true);
                FlashLight(held).BarViewEnabled();
                break;
            case ItemType.Canta:
                inventory.activeSlot = Inventory.BagSlots;
                break;
            case ItemType.Battery:
                FlashLight(held).AddBattery();
                break;
            case ItemType.Gun:
                held[Hand.GunIndex].SetActive(true);
                held[Hand.FlashlightIndex].SetActive(false);
                break;
        }
    }

    private static FlashLightController FlashLight(List<GameObject> held) =>
        held[Hand.FlashlightIndex].GetComponent<FlashLightController>()!;
}
