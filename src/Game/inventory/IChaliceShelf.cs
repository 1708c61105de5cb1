namespace Gloomhouse.Game.Inventory;

/// <summary>
/// What the examine system asks of the chalice: to open its hidden shelf box when it is put back. The examine system
/// renames the chalice afterwards, so that the box opens once.
/// </summary>
public interface IChaliceShelf
{
    /// <summary>The chalice's name until it has opened the shelf.</summary>
    const string ExamineName = "ChaliceExamine";

    /// <summary>The chalice's name once it has.</summary>
    const string UsedName = "Chalice";

    /// <summary>Opens the shelf box with its animation and sound.</summary>
    void TriggerBoxShelf();
}
