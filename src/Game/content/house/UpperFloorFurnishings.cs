/*
 * Fills the upper storey's rooms and the cellar with fixed furniture, lamps and anchors. Place
 * runs one method per room; each asks the house for its room by name and hands it pieces
 * positioned in world metres. The methods also record named anchors on furniture tops, and
 * CollectablesContent looks these names up to lay its items there. Sizes, lamp heights and anchor
 * heights are separate literals, so a piece that is moved or resized needs its lamp and anchor
 * changed with it.
 */
using System.Numerics;
using static Gloomhouse.Game.Content.House.Storey;

namespace Gloomhouse.Game.Content.House;

/// <summary>The furniture of the upper floor and the cellar, kept out of the ways between doorways.</summary>
internal static class UpperFloorFurnishings
{
    /// <summary>
    /// Picked by (shelf + row) modulo the length, so blocks side by side or directly above each
    /// other differ in finish.
    /// </summary>
    private static readonly Finish[] BookColours = [Finish.Fabric, Finish.DarkWood, Finish.Iron, Finish.Wood];

    public static void Place(HouseDressing house)
    {
        Corridor(house);
        Bedroom(house);
        Bathroom(house);
        Study(house);
        Nursery(house);
        Cellar(house);
    }

    /// <summary>
    /// Fixes the height to the upper floor, which is why the cellar builds its placements itself.
    /// </summary>
    private static Placement At(float x, float z, float yaw = 0f) => new(new Vector3(x, Upper, z), yaw);

    private static void Corridor(HouseDressing house)
    {
        var room = house.Room("Corridor");
        room.Table("Landing table", At(5.32f, 1.4f, 90f), new Vector3(1f, 0.9f, 0.4f), Finish.DarkWood);
        room.Block("Chest", At(8.5f, 0.6f), new Vector3(0.7f, 0.5f, 0.45f), Finish.DarkWood);
        // The height repeats the table's 0.9 m. CollectablesContent throws if this name is
        // missing.
        house.Anchors.Add("Landing table", new Vector3(5.32f, Upper + 0.9f, 1.4f));
        house.Lamps.Hanging(new Vector3(6.2f, Upper + RoomHeight, 4f), 0.5f, 0.6f);
    }

    private static void Bedroom(HouseDressing house)
    {
        var room = house.Room("Bedroom");
        room.Bed(At(1.15f, 4.7f, 90f), new Vector3(1.6f, 0.55f, 2.1f));
        room.Cupboard("Nightstand", At(0.33f, 3.55f, 90f), new Vector3(0.45f, 0.6f, 0.45f), Finish.DarkWood);
        room.Cupboard("Dresser", At(4f, 0.35f), new Vector3(1.2f, 1f, 0.45f));
        room.Cupboard("Wardrobe", At(3.6f, 5.62f, 180f), new Vector3(1.4f, 2f, 0.55f), Finish.DarkWood);
        room.Chair(At(4f, 1.2f, 160f));
        // Set 0.3 m off the dresser's centre, still on its top, which spans x 3.4 to 4.6.
        house.Anchors.Add("Bedroom dresser", new Vector3(3.7f, Upper + 1f, 0.35f));
        house.Lamps.Table(new Vector3(0.33f, Upper + 0.6f, 3.55f), 0.5f);
    }

    private static void Bathroom(HouseDressing house)
    {
        var room = house.Room("Bathroom");
        room.Bathtub(At(1f, 11.48f), new Vector3(1.8f, 0.6f, 0.8f));
        room.Cupboard("Washstand", At(0.35f, 7.3f, 90f), new Vector3(0.6f, 0.85f, 0.45f), Finish.Porcelain);
        room.Cylinder("Toilet", new Vector3(0.45f, Upper, 8.6f), 0.2f, 0.42f, Finish.Porcelain);
        room.Block("Cistern", At(0.2f, 8.6f, 90f), new Vector3(0.4f, 0.8f, 0.16f), Finish.Porcelain);
        house.Anchors.Add("Washstand", new Vector3(0.35f, Upper + 0.85f, 7.3f));
    }

    private static void Study(HouseDressing house)
    {
        var room = house.Room("Study");
        room.Table("Desk", At(12.7f, 0.62f), new Vector3(1.4f, 0.8f, 0.7f), Finish.DarkWood);
        room.Chair(At(12.7f, 1.35f, 180f));
        // Turned to face smaller x, so its 3.6 m width runs along z; the books share this
        // placement and turn with it.
        var bookcase = At(13.68f, 3.5f, -90f);
        room.Shelves("Bookcase", bookcase, new Vector3(3.6f, 2.2f, 0.4f), 6);
        for (int shelf = 1; shelf < 5; shelf++)
            for (int row = 0; row < 3; row++)
            {
                // Odd shelves shift 0.1 m sideways to break up the columns. The furthest block,
                // row 2 on an odd shelf, is centred at 1.3 and ends at 1.7, inside the bookcase's
                // half width of 1.8.
                float x = -1.2f + row * 1.2f + 0.1f * (shelf % 2), y = 0.08f + shelf * 0.42f + 0.14f;
                room.Piece("Books", bookcase, new Vector3(x, y, 0.02f), new Vector3(0.8f, 0.25f, 0.24f), BookColours[(shelf + row) % BookColours.Length]);
            }
        room.Sofa("Armchair", At(10.1f, 5.35f, 180f), new Vector3(0.85f, 0.85f, 0.8f));
        // Left of the desk's centre, leaving the lamp at x 13.15 clear of the key and the note
        // laid from this anchor.
        house.Anchors.Add("Study desk", new Vector3(12.4f, Upper + 0.8f, 0.62f));
        house.Lamps.Table(new Vector3(13.15f, Upper + 0.8f, 0.5f), 0.6f);
    }

    private static void Nursery(HouseDressing house)
    {
        var room = house.Room("Nursery");
        var crib = At(13.2f, 11f);
        room.Table("Crib", crib, new Vector3(1.2f, 0.45f, 0.7f), Finish.Linen);
        // Offsets are half the crib's size less half a piece's thickness, so the outer faces end
        // flush: 0.6 - 0.02 = 0.58 and 0.35 - 0.02 = 0.33.
        foreach (float side in new[] { -1f, 1f })
        {
            room.Piece("Crib rail", crib, new Vector3(0f, 0.75f, side * 0.33f), new Vector3(1.2f, 0.05f, 0.04f), Finish.Linen);
            room.Piece("Crib end", crib, new Vector3(side * 0.58f, 0.65f, 0f), new Vector3(0.04f, 0.4f, 0.7f), Finish.Linen);
        }
        room.Block("Toy chest", At(13.3f, 6.45f), new Vector3(0.9f, 0.5f, 0.5f), Finish.Wood);
        room.Shelves("Nursery shelf", At(13.7f, 8.7f, -90f), new Vector3(1f, 1.1f, 0.35f), 3, Finish.Wood);
        room.Chair(At(10f, 7f, 30f), Finish.Wood);
        house.Anchors.Add("Nursery shelf", new Vector3(13.7f, Upper + 1.095f, 8.7f));
    }

    private static void Cellar(HouseDressing house)
    {
        var room = house.Room("Cellar");
        // Adding offsets to this point puts everything at the basement's level, so y below is
        // height above the cellar floor.
        var floor = new Vector3(0f, Basement, 0f);
        room.Table("Workbench", new Placement(floor + new Vector3(7.6f, 0f, 0.45f)), new Vector3(2f, 0.9f, 0.65f));
        room.Cylinder("Boiler", floor + new Vector3(5.6f, 0f, 0.6f), 0.42f, 1.7f, Finish.Iron);
        room.Shelves("Cellar shelves", new Placement(floor + new Vector3(5.32f, 0f, 3f), 90f), new Vector3(2.6f, 1.8f, 0.4f), 4);
        house.Anchors.Add("Workbench", floor + new Vector3(7.2f, 0.9f, 0.45f));
        house.Lamps.Bare(floor + new Vector3(7f, RoomHeight, 2f), 0.5f, 0.5f);
    }
}
