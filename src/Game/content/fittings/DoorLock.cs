namespace Gloomhouse.Game.Content.Fittings;

/// <summary>What keeps a door of the house shut.</summary>
public enum DoorLock
{
    /// <summary>The key whose value is the door's number.</summary>
    Key,

    /// <summary>A key card shown to the reader beside it.</summary>
    Card,

    /// <summary>Four planks nailed across it, or its key.</summary>
    Planks,

    /// <summary>The code of the keypad beside it, written down somewhere in the house.</summary>
    Keypad,

    /// <summary>Nothing the player holds: the ending opens it.</summary>
    Exit,
}
