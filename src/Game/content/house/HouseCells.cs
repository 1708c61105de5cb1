using System.Numerics;
using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.Rendering;
using static Gloomhouse.Game.Content.House.HouseFlights;
using static Gloomhouse.Game.Content.House.Storey;

namespace Gloomhouse.Game.Content.House;

/// <summary>
/// Divides the house into the cells a camera sees through: one for each room, the space under its ceiling from the
/// underside of its floor to the top of its walls, and one for the stair well below the upper floor. The well is
/// open to the hall at the foot of the stairs and at the head of the cellar stairs, and to the corridor above, so
/// those openings are portals that never close. The doorways make their own portals.
/// </summary>
internal static class HouseCells
{
    /// <summary>Each side of an opening reaches this far into the cells it joins.</summary>
    private const float Reach = WallThickness;

    /// <summary>The openings stop a little short of the next storey, so they join no cell above or below.</summary>
    private const float Gap = 0.05f;

    public const string WellName = "Stair well";

    public static void Build(Scene scene, Transform root)
    {
        var cells = new GameObject("Cells", scene, root).Transform;
        foreach (var room in HouseRooms.All)
            Cell(scene, cells, room.Name, room.Level - FloorThickness, room.Level + WallHeight, room.CeilingAreas ?? room.Areas);
        Cell(scene, cells, WellName, Basement - FloorThickness, Upper - FloorThickness, new Area(WellWest, WellSouth, WellEast, WellNorth));
        float width = WellEast - WellWest - 2f * Gap, storey = WallHeight - 2f * Gap;
        Opening(scene, cells, "Foot of the stairs", new Vector3(CentreX, Ground + WallHeight / 2f, WellSouth), new Vector3(width, storey, 2f * Reach));
        Opening(scene, cells, "Head of the cellar stairs", new Vector3(CentreX, Ground + WallHeight / 2f, WellNorth), new Vector3(width, storey, 2f * Reach));
        Opening(scene, cells, "Top of the stair well", new Vector3(CentreX, Upper - FloorThickness, (WellSouth + WellNorth) / 2f),
            new Vector3(width - 2f * Gap, 2f * Reach, WellNorth - WellSouth - 2f * Gap));
    }

    private static void Cell(Scene scene, Transform parent, string name, float bottom, float top, params Area[] areas)
    {
        var cell = new GameObject(name, scene, parent);
        foreach (var area in areas)
        {
            var center = new Vector3(area.Center.X, (bottom + top) / 2f, area.Center.Y);
            cell.AddComponent<OcclusionArea>(a =>
            {
                a.Center = center;
                a.Size = new Vector3(area.Width, top - bottom, area.Depth);
            });
        }
    }

    private static void Opening(Scene scene, Transform parent, string name, Vector3 center, Vector3 size)
    {
        var opening = new GameObject(name, scene, parent);
        opening.Transform.Position = center;
        opening.AddComponent<OcclusionPortal>(p => p.Size = size);
    }
}
