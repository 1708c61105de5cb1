using Gloomhouse.Platform.Core;

namespace Gloomhouse.Game.Inventory;

/// <summary>What the inventory needs of its panel: the place where the slot widgets stand.</summary>
public interface IInventoryPanel
{
    /// <summary>The parent of the slot widgets that the inventory builds.</summary>
    Transform SlotPanel { get; }
}
