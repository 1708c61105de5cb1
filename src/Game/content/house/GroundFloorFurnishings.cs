/*
 * Furnishes the ground floor from hand-set plan coordinates, x running east and z north. `Place`
 * runs one method per room; each takes a furniture maker for its own named group from the
 * `HouseDressing`, then adds pieces, lamps and item anchors. No position is measured from a wall
 * or another piece, so an anchor or lamp resting on furniture must be moved by hand when that
 * furniture moves or changes height. `HouseBuilder` calls this before it requests the navigation
 * bake.
 */
using System.Numerics;
using static Gloomhouse.Game.Content.House.Storey;

namespace Gloomhouse.Game.Content.House;

/// <summary>
/// The furniture of the ground floor, set along the walls so that a metre or more stays free between each room's
/// doorways and its middle.
/// </summary>
internal static class GroundFloorFurnishings
{
    /// <summary>
    /// Nothing checks for earlier furniture, so a second call on the same house would add a second
    /// set of pieces.
    /// </summary>
    public static void Place(HouseDressing house)
    {
        Exit(house);
        Hall(house);
        LivingRoom(house);
        Kitchen(house);
        DiningRoom(house);
        Storeroom(house);
    }

    /// <summary>
    /// Yaw is in degrees and turns the front away from +z: 90 faces +x, -90 faces -x and 180 faces
    /// -z. At 90 or -90 the width runs along z, so the 2.6 m kitchen counter centred on z 7.6
    /// covers z 6.3 to 8.9.
    /// </summary>
    private static Placement At(float x, float z, float yaw = 0f) => new(new Vector3(x, Ground, z), yaw);

    private static void Exit(HouseDressing house)
    {
        var room = house.Room("Exit");
        room.Block("Bench", At(8.65f, 1.2f, -90f), new Vector3(1.4f, 0.45f, 0.4f), Finish.DarkWood);
        room.Cupboard("Shoe cabinet", At(5.35f, 1f, 90f), new Vector3(1f, 0.9f, 0.45f));
        house.Anchors.Add("Shoe cabinet", new Vector3(5.35f, Ground + 0.9f, 1.2f));
        // The last room is lit, if weakly, so that the player who gets this far can see the way out; the porch
        // lamp over the front door shows the night beyond it once the door opens.
        house.Lamps.Hanging(new Vector3(7f, Ground + RoomHeight, 1.4f), 0.45f, 0.5f);
        house.Lamps.Hanging(new Vector3(7f, Ground + RoomHeight, -0.9f), 0.35f, 0.6f);
    }

    private static void Hall(HouseDressing house)
    {
        var room = house.Room("Hall");
        // Turned by 90, the table covers z 5.75 to 6.85, between the doorways at z 4 and 9, and
        // reaches out only to x 5.52, clear of the tour's line at x 6.3.
        room.Table("Hall table", At(5.32f, 6.3f, 90f), new Vector3(1.1f, 0.85f, 0.4f), Finish.DarkWood);
        room.Block("Clock", At(5.35f, 11.6f, 90f), new Vector3(0.35f, 2f, 0.45f), Finish.DarkWood);
        house.Anchors.Add("Hall table", new Vector3(5.32f, Ground + 0.85f, 6.1f));
        house.Lamps.Hanging(new Vector3(6.3f, Ground + RoomHeight, 7.5f), 0.45f);
    }

    private static void LivingRoom(HouseDressing house)
    {
        var room = house.Room("Living room");
        room.Sofa("Sofa", At(0.55f, 3f, 90f), new Vector3(2.2f, 0.85f, 0.9f));
        room.Table("Coffee table", At(1.65f, 3f), new Vector3(0.55f, 0.45f, 1f));
        room.Sofa("Armchair", At(3.9f, 0.65f), new Vector3(0.85f, 0.85f, 0.8f));
        room.Cupboard("Sideboard", At(1.3f, 0.35f), new Vector3(1.4f, 0.9f, 0.45f));
        room.Block("Fireplace", At(1f, 5.65f), new Vector3(1.3f, 1.1f, 0.5f), Finish.Stone);
        // The fireplace is not turned, so its -z side faces the room. That face lies at -0.25, and
        // the pane spans -0.245 to -0.265 to show just in front of it.
        room.Piece("Firebox", At(1f, 5.65f), new Vector3(0f, 0.35f, -0.255f), new Vector3(0.7f, 0.6f, 0.02f), Finish.Pane);
        house.Anchors.Add("Living sideboard", new Vector3(0.95f, Ground + 0.9f, 0.35f));
        house.Anchors.Add("Mantelpiece", new Vector3(1.2f, Ground + 1.1f, 5.6f));
        // The sideboard covers x 0.6 to 2, so the lamp at 1.75 leaves room for the item anchor at
        // 0.95.
        house.Lamps.Table(new Vector3(1.75f, Ground + 0.9f, 0.35f));
    }

    private static void Kitchen(HouseDressing house)
    {
        var room = house.Room("Kitchen");
        room.Block("Counter", At(0.4f, 7.6f, 90f), new Vector3(2.6f, 0.88f, 0.6f), Finish.Wood);
        // The slab spans heights 0.88 to 0.92, resting on the counter and giving the anchor its
        // 0.92. The 0.02 shift keeps the back edges flush and puts the whole 0.04 overhang at the
        // front.
        room.Piece("Counter top", At(0.4f, 7.6f, 90f), new Vector3(0f, 0.9f, 0.02f), new Vector3(2.6f, 0.04f, 0.64f), Finish.Porcelain);
        room.Block("Stove", At(0.42f, 9.35f, 90f), new Vector3(0.7f, 0.9f, 0.62f), Finish.Iron);
        // Starts on the stove's top at 0.9, so taking 0.9 off the room height ends it at the
        // ceiling.
        room.Cylinder("Stovepipe", new Vector3(0.25f, Ground + 0.9f, 9.35f), 0.07f, RoomHeight - 0.9f, Finish.Iron);
        room.Cupboard("Larder", At(0.42f, 11.2f, 90f), new Vector3(1.2f, 2f, 0.62f));
        room.Table("Kitchen table", At(3.5f, 10.8f), new Vector3(1.1f, 0.76f, 0.8f));
        room.Chair(At(3.5f, 10.05f));
        room.Chair(At(2.55f, 10.8f, 90f));
        house.Anchors.Add("Kitchen counter", new Vector3(0.45f, Ground + 0.92f, 7f));
        house.Lamps.Hanging(new Vector3(3.5f, Ground + RoomHeight, 10.8f), 0.6f, 0.55f);
    }

    private static void DiningRoom(HouseDressing house)
    {
        var room = house.Room("Dining room");
        room.Table("Dining table", At(12.6f, 3f), new Vector3(1f, 0.76f, 2f), Finish.DarkWood);
        room.Chair(At(13.45f, 2.5f, -90f));
        room.Chair(At(13.45f, 3.5f, -90f));
        room.Chair(At(12.6f, 1.55f));
        room.Chair(At(12.6f, 4.45f, 180f));
        room.Chair(At(11.75f, 2.3f, 90f));
        room.Cupboard("Sideboard", At(12.7f, 0.35f), new Vector3(1.4f, 1f, 0.45f), Finish.DarkWood);
        room.Cupboard("Dresser", At(13.2f, 5.65f, 180f), new Vector3(1.2f, 1.9f, 0.45f), Finish.DarkWood);
        house.Anchors.Add("Dining sideboard", new Vector3(12.4f, Ground + 1f, 0.35f));
    }

    private static void Storeroom(HouseDressing house)
    {
        var room = house.Room("Storeroom");
        room.Shelves("Storeroom shelves", At(13.68f, 9f, -90f), new Vector3(5f, 2f, 0.4f), 5);
        room.Block("Crate", At(10f, 7f), new Vector3(0.7f, 0.7f, 0.7f), Finish.Wood);
        // Built without `At`, which would put it on the floor: the base is raised by 0.7, the
        // height of the crate below.
        room.Block("Crate", new Placement(new Vector3(10.05f, Ground + 0.7f, 6.95f), 12f), new Vector3(0.5f, 0.5f, 0.5f), Finish.Wood);
        room.Block("Crate", At(12.9f, 11.35f, -8f), new Vector3(0.7f, 0.7f, 0.7f), Finish.Wood);
        room.Cylinder("Barrel", new Vector3(13.05f, Ground, 7.3f), 0.3f, 0.9f, Finish.DarkWood);
        // The third of five boards is centred at 0.08 + 2 * 1.9 / 4 = 1.03, and half its 0.03
        // thickness gives the top at 1.045. Changing the shelves' height or board count moves it.
        house.Anchors.Add("Storeroom shelf", new Vector3(13.7f, Ground + 1.045f, 8f));
    }
}
