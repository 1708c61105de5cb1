using Gloomhouse.Game.Inventory;

namespace Gloomhouse.Game.Tests.Walkthrough;

/// <summary>A thing to take, the room it lies in, and the catalogue record it turns into.</summary>
public sealed record Find(string Name, string Room, Item Record)
{
    public override string ToString() => Name;
}
