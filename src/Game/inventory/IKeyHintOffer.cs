namespace Gloomhouse.Game.Inventory;

/// <summary>
/// What a hint marker tells the rewarded ads: that it has gone, so the key-hint offer can be weighed again. The
/// marker tells only when a component of the level offers it.
/// </summary>
public interface IKeyHintOffer
{
    /// <summary>Shows or hides the key-hint button by what the inventory and the house hold now.</summary>
    void CheckInfoItemList();
}
