using static Gloomhouse.Game.Content.House.Finish;
using static Gloomhouse.Game.Content.House.HouseFlights;
using static Gloomhouse.Game.Content.House.Storey;
using static Gloomhouse.Game.Content.House.WallAxis;

namespace Gloomhouse.Game.Content.House;

/// <summary>
/// Every wall of the house. The outside walls along x run the whole width and past the corners; every other
/// wall stops at the face of the wall it meets, so no two slabs show the same face. A wall changes its finish
/// where the room on one of its sides changes, so it is split there.
/// </summary>
internal static class HouseWalls
{
    private const float Half = WallThickness / 2f;
    private const float East = 14f, North = 12f;

    public static IEnumerable<WallPlan> All => Outside.Concat(GroundFloor).Concat(UpperFloor).Concat(StairWell).Concat(Cellar).Concat(Porch);

    private static readonly WallPlan[] Outside =
    [
        new(Ground, X, 0f, -Half, 5f, Exterior, LivingPaper) { Windows = [3.3f] },
        new(Ground, X, 0f, 5f, 9f, Exterior, WoodPanel) { Doors = [7f] },
        new(Ground, X, 0f, 9f, East + Half, Exterior, DiningPaper) { Windows = [10.5f] },
        new(Ground, X, North, -Half, 5f, KitchenTiles, Exterior) { Windows = [2.5f] },
        new(Ground, X, North, 5f, 9f, HallPaper, Exterior) { Windows = [6.2f] },
        new(Ground, X, North, 9f, East + Half, Plaster, Exterior) { Windows = [12.2f] },
        new(Ground, Z, 0f, Half, 6f, Exterior, LivingPaper) { Windows = [3f] },
        new(Ground, Z, 0f, 6f, North - Half, Exterior, KitchenTiles),
        new(Ground, Z, East, Half, 6f, DiningPaper, Exterior) { Windows = [3f] },
        new(Ground, Z, East, 6f, North - Half, Plaster, Exterior),
        new(Upper, X, 0f, -Half, 5f, Exterior, BedroomPaper) { Windows = [2f] },
        new(Upper, X, 0f, 5f, 9f, Exterior, CorridorPaper) { Windows = [7f] },
        new(Upper, X, 0f, 9f, East + Half, Exterior, WoodPanel) { Windows = [10.3f] },
        new(Upper, X, North, -Half, 5f, BathTiles, Exterior) { Windows = [3.2f] },
        new(Upper, X, North, 5f, 9f, CorridorPaper, Exterior) { Windows = [6.2f] },
        new(Upper, X, North, 9f, East + Half, NurseryPaper, Exterior) { Windows = [10.6f] },
        new(Upper, Z, 0f, Half, 6f, Exterior, BedroomPaper) { Windows = [2f] },
        new(Upper, Z, 0f, 6f, North - Half, Exterior, BathTiles),
        new(Upper, Z, East, Half, 6f, WoodPanel, Exterior),
        new(Upper, Z, East, 6f, North - Half, NurseryPaper, Exterior),
    ];

    private static readonly WallPlan[] GroundFloor =
    [
        new(Ground, Z, 5f, Half, 2.5f, LivingPaper, WoodPanel),
        new(Ground, Z, 5f, 2.5f, 6f, LivingPaper, HallPaper) { Doors = [4f] },
        new(Ground, Z, 5f, 6f, North - Half, KitchenTiles, HallPaper) { Doors = [9f] },
        new(Ground, Z, 9f, Half, 2.5f, WoodPanel, DiningPaper),
        new(Ground, Z, 9f, 2.5f, WellSouth, HallPaper, DiningPaper) { Doors = [3.75f] },
        new(Ground, Z, 9f, WellNorth, North - Half, HallPaper, Plaster),
        new(Ground, X, 2.5f, 5f + Half, 9f - Half, WoodPanel, HallPaper) { Doors = [6.3f] },
        new(Ground, X, 6f, Half, 5f - Half, LivingPaper, KitchenTiles) { Doors = [2.5f] },
        new(Ground, X, 6f, 9f + Half, East - Half, DiningPaper, Plaster) { Doors = [11.5f] },
    ];

    private static readonly WallPlan[] UpperFloor =
    [
        new(Upper, Z, 5f, Half, 6f, BedroomPaper, CorridorPaper) { Doors = [3f] },
        new(Upper, Z, 5f, 6f, North - Half, BathTiles, CorridorPaper) { Doors = [9f] },
        new(Upper, Z, 9f, Half, 6f, CorridorPaper, WoodPanel) { Doors = [3f] },
        new(Upper, Z, 9f, 6f, North - Half, CorridorPaper, NurseryPaper) { Doors = [11f] },
        new(Upper, X, 6f, Half, 5f - Half, BedroomPaper, BathTiles),
        new(Upper, X, 6f, 9f + Half, East - Half, WoodPanel, NurseryPaper),
    ];

    // The well's walls rise from the cellar floor to the upper floor, and a balustrade guards it up there.
    private static readonly WallPlan[] StairWell =
    [
        new(Basement, Z, WellWest, WellSouth, WellNorth, HallPaper, WoodPanel) { Height = Upper - Basement },
        new(Basement, Z, WellEast, WellSouth, 6f, WoodPanel, DiningPaper) { Height = Upper - Basement },
        new(Basement, Z, WellEast, 6f, WellNorth, WoodPanel, Plaster) { Height = Upper - Basement },
        new(Upper, Z, WellWest, WellSouth, WellNorth, CorridorPaper, WoodPanel) { Height = 1f },
        new(Upper, X, WellSouth, WellWest + Half, WellEast - Half, CorridorPaper, WoodPanel) { Height = 1f },
    ];

    private static readonly WallPlan[] Cellar =
    [
        new(Basement, X, 0f, 5f - Half, 9f + Half, Exterior, Stone),
        new(Basement, Z, 5f, Half, WellSouth - Half, Exterior, Stone),
        new(Basement, Z, 9f, Half, WellSouth - Half, Stone, Exterior),
        new(Basement, X, WellSouth, 5f + Half, 9f - Half, Stone, Stone) { Doors = [CentreX] },
    ];

    private static readonly WallPlan[] Porch =
    [
        // The porch's front is a parapet, so the open front door looks out over it into the yard.
        new(Ground, X, -2f, 5f - Half, 9f + Half, Exterior, Exterior) { Height = 1f },
        new(Ground, Z, 5f, -2f + Half, -Half, Exterior, Exterior),
        new(Ground, Z, 9f, -2f + Half, -Half, Exterior, Exterior),
    ];
}
