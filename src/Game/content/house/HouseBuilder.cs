using System.Numerics;
using Gloomhouse.Game.Player;
using Gloomhouse.Platform.Core;

namespace Gloomhouse.Game.Content.House;

/// <summary>
/// Builds the house into a scene: two storeys and a cellar of floors, ceilings and walls with framed doorways and
/// boarded windows, the stairs between them, the furniture, a few weak lamps and the anchors for items. Everything
/// is static and the same on every build. The house is divided into cells with portals between them, so a camera
/// draws only the rooms it can see into.
/// </summary>
public static class HouseBuilder
{
    public static HouseLayout Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var root = new GameObject("House", scene);
        var pieces = new HousePieces(scene, new HouseMaterials());
        Rooms(pieces, root.Transform);
        HouseCells.Build(scene, root.Transform);
        var walls = new WallBuilder(pieces, pieces.Group(root.Transform, "Walls"), pieces.Group(root.Transform, "Doorways and windows"));
        foreach (var wall in HouseWalls.All) walls.Build(wall);
        var stairs = new StairBuilder(pieces, pieces.Group(root.Transform, "Stairs"));
        foreach (var flight in HouseFlights.All) stairs.Build(flight);
        var dressing = new HouseDressing(pieces, scene, root.Transform);
        GroundFloorFurnishings.Place(dressing);
        UpperFloorFurnishings.Place(dressing);
        HouseNavigation.Request(scene);
        var rooms = HouseRooms.All.ToDictionary(r => r.Name, r => r.WaypointAt);
        return new HouseLayout(root, HouseTour.Spawn, HouseTour.SpawnYaw, rooms, HouseTour.Points, HouseFlights.All, dressing.Anchors.ByName, pieces.Count);
    }

    private static void Rooms(HousePieces pieces, Transform root)
    {
        var floors = pieces.Group(root, "Floors");
        var ceilings = pieces.Group(root, "Ceilings");
        foreach (var room in HouseRooms.All)
        {
            foreach (var area in room.Areas)
            {
                var floor = Slab(pieces, floors, $"{room.Name} floor", area, room.Level - Storey.FloorThickness, Storey.FloorThickness, room.Floor, GameTags.Floor);
                floor.AddComponent<FloorSurface>(f => f.Surface = room.Underfoot);
            }
            foreach (var area in room.CeilingAreas ?? room.Areas)
                Slab(pieces, ceilings, $"{room.Name} ceiling", area, room.Level + Storey.RoomHeight, Storey.CeilingThickness, room.Ceiling, null);
        }
    }

    private static GameObject Slab(HousePieces pieces, Transform parent, string name, Area area, float bottom, float thickness, Finish finish, string? tag)
    {
        var center = new Vector3(area.Center.X, bottom + thickness / 2f, area.Center.Y);
        return pieces.Box(parent, name, center, new Vector3(area.Width, thickness, area.Depth), finish, tag: tag);
    }
}
