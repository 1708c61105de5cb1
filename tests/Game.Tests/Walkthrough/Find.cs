using Gloomhouse.Game.Inventory;

namespace Gloomhouse.Game.Tests.Walkthrough;

/// <summary>A thing to take, the room it lies in, and the catalogue record it turns into.</summary>
public sealed record Find(string Name, string Room, Item Record)
{
    /// <summary>The compartment it lies shut in until that is opened, or null when it lies out in its room.</summary>
    public Lock? ShutIn { get; init; }

    public override string ToString() => Name;
}
