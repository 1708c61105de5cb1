using Gloomhouse.Game.Interaction;

namespace Gloomhouse.Game.Content.Fittings;

/// <summary>What the fittings put into the house: each door beside its plan, the reader, the barricade and the drawers.</summary>
public sealed record PlacedFittings(
    IReadOnlyList<(DoorPlan Plan, DoorController Door)> Doors,
    KeyCardController Reader,
    WoodsController Barricade,
    IReadOnlyList<(DrawerPlan Plan, DrawerController Drawer)> Drawers)
{
    /// <summary>The door the ending opens.</summary>
    public DoorController ExitDoor => Doors.Single(d => d.Plan.Lock == DoorLock.Exit).Door;
}
