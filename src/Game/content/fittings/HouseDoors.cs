using Gloomhouse.Game.Content.House;
using static Gloomhouse.Game.Content.House.HouseFlights;
using static Gloomhouse.Game.Content.House.Storey;
using static Gloomhouse.Game.Content.House.WallAxis;

namespace Gloomhouse.Game.Content.Fittings;

/// <summary>
/// The doors of the house, in the doorways the walls leave. The six keyed doors make one chain from the hall: each
/// key lies on the near side of its own door, the last door hides the key card, and the card opens the vestibule,
/// where the front door waits for the ending. The kitchen's hall door is boarded up, the storeroom opens only to the
/// code of the keypad in the dining room, and the doorways without a door stay open.
/// </summary>
public static class HouseDoors
{
    public const int BarricadeId = 6;
    public const int ReaderId = 7;
    public const int ExitId = 8;
    public const int KeypadId = 9;

    public static IReadOnlyList<DoorPlan> All { get; } =
    [
        Door("Bedroom door", 0, DoorLock.Key, "Corridor", "Bedroom", Z, 5f, 3f, Upper, 1),
        Door("Living room door", 1, DoorLock.Key, "Hall", "Living room", Z, 5f, 4f, Ground, 1),
        Door("Bathroom door", 2, DoorLock.Key, "Corridor", "Bathroom", Z, 5f, 9f, Upper, 1),
        Door("Cellar door", 3, DoorLock.Key, "Hall", "Cellar", X, WellSouth, CentreX, Basement, 1),
        Door("Study door", 4, DoorLock.Key, "Corridor", "Study", Z, 9f, 3f, Upper, -1),
        Door("Nursery door", 5, DoorLock.Key, "Corridor", "Nursery", Z, 9f, 11f, Upper, -1),
        Door("Kitchen door", BarricadeId, DoorLock.Planks, "Hall", "Kitchen", Z, 5f, 9f, Ground, 1),
        Door("Vestibule door", ReaderId, DoorLock.Card, "Hall", "Exit", X, 2.5f, 6.3f, Ground, 1),
        Door("Front door", ExitId, DoorLock.Exit, "Exit", "Porch", X, 0f, 7f, Ground, 1),
        Door("Storeroom door", KeypadId, DoorLock.Keypad, "Dining room", "Storeroom", X, 6f, 11.5f, Ground, -1),
    ];

    /// <summary>The doorways left open, as pairs of the rooms they join.</summary>
    public static IReadOnlyList<(string, string)> OpenDoorways { get; } =
    [
        ("Living room", "Kitchen"), ("Hall", "Dining room"),
    ];

    private static DoorPlan Door(string name, int id, DoorLock lockedBy, string from, string to, WallAxis axis, float at, float along, float level, int side) =>
        new(name, id, lockedBy, from, to) { Line = new WallLine(axis, at), Along = along, Level = level, Side = side };
}
