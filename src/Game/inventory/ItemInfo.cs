using Gloomhouse.Platform.Core;

namespace Gloomhouse.Game.Inventory;

/// <summary>The tag on a collectable object: the catalogue entry it turns into when it is taken.</summary>
public sealed class ItemInfo : Component
{
    /// <summary>A catalogue number from 0 to 14; the examine mode shows that entry's description.</summary>
    internal int itemID;
}
