namespace Gloomhouse.Game.Inventory;

/// <summary>
/// The kind of a carried item. The names are sent as text in the placement event, so they stay exactly as they are.
/// </summary>
public enum ItemType
{
    /// <summary>Nothing: the kind of an empty slot.</summary>
    Bos = 0,

    /// <summary>The first weapon entry, which does nothing when used.</summary>
    Silah = 1,

    /// <summary>A door key; its value is the number of the door it opens.</summary>
    Anahtar = 2,

    /// <summary>The flashlight.</summary>
    Fener = 3,

    /// <summary>The bag, which opens more slots.</summary>
    Canta = 4,

    /// <summary>The video cassette.</summary>
    Vcs = 5,

    KeyCard = 6,

    /// <summary>A flashlight battery.</summary>
    Battery = 7,

    Gun = 8,
}
