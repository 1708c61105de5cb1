using Gloomhouse.Game.Inventory;

namespace Gloomhouse.Game.Tests.Walkthrough;

/// <summary>
/// What keeps a passage or a compartment shut: its kind, what opens it in words, the room it must be worked from (either side when
/// none), and which carried thing opens it (nothing when it needs no thing, only hands).
/// </summary>
public sealed record Lock(string Name, LockKind Kind, string Needs, string? Room, Func<Item, bool>? Opener)
{
    /// <summary>The room where what opens it is read, as a keypad's code is, or null when nothing need be read.</summary>
    public string? Clue { get; init; }

    public override string ToString() => Name;
}
