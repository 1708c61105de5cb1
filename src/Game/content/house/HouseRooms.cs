using System.Numerics;
using static Gloomhouse.Game.Content.House.Storey;

namespace Gloomhouse.Game.Content.House;

/// <summary>
/// The rooms of the house on its plan of 14 m by 12 m, with a porch before the front door and a cellar under the
/// front of the hall. The hall runs from the front door to the back of the house, with the stairs up along its
/// east side and the cellar stairs beneath them; the upper corridor lies over it, open above the stairs.
/// </summary>
internal static class HouseRooms
{
    public static readonly RoomPlan[] All =
    [
        new("Porch", Ground, new Vector2(7f, -1f), Finish.Floorboards, new Area(5f, -2f, 9f, 0f)) { Ceiling = Finish.Exterior },
        new("Exit", Ground, new Vector2(7f, 1.2f), Finish.Floorboards, new Area(5f, 0f, 9f, 2.5f)),
        new("Hall", Ground, new Vector2(6.3f, 7f), Finish.Floorboards, new Area(5f, 2.5f, 7.4f, 12f), new Area(7.4f, 2.5f, 9f, 5f), new Area(7.4f, 10f, 9f, 12f)),
        new("Living room", Ground, new Vector2(2.5f, 3f), Finish.Floorboards, new Area(0f, 0f, 5f, 6f)),
        new("Kitchen", Ground, new Vector2(2.5f, 9f), Finish.TileFloor, new Area(0f, 6f, 5f, 12f)),
        new("Dining room", Ground, new Vector2(11f, 3f), Finish.Floorboards, new Area(9f, 0f, 14f, 6f)),
        new("Storeroom", Ground, new Vector2(11.5f, 9f), Finish.Floorboards, new Area(9f, 6f, 14f, 12f)) { Ceiling = Finish.Plaster },
        new("Cellar", Basement, new Vector2(7f, 2.5f), Finish.Concrete, new Area(5f, 0f, 9f, 5f)) { Ceiling = Finish.Stone },
        new("Corridor", Upper, new Vector2(6.2f, 7f), Finish.Floorboards, new Area(5f, 0f, 7.4f, 12f), new Area(7.4f, 0f, 9f, 5f), new Area(7.4f, 10f, 9f, 12f))
        {
            CeilingAreas = [new Area(5f, 0f, 9f, 12f)],
        },
        new("Bedroom", Upper, new Vector2(2.5f, 3f), Finish.Floorboards, new Area(0f, 0f, 5f, 6f)),
        new("Bathroom", Upper, new Vector2(2.5f, 9f), Finish.TileFloor, new Area(0f, 6f, 5f, 12f)),
        new("Study", Upper, new Vector2(11.5f, 3f), Finish.Floorboards, new Area(9f, 0f, 14f, 6f)),
        new("Nursery", Upper, new Vector2(11.5f, 9f), Finish.Floorboards, new Area(9f, 6f, 14f, 12f)),
    ];
}
