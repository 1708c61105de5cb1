using Gloomhouse.Platform.Core;

namespace Gloomhouse.Game.Content.House;

/// <summary>
/// Builds a wall of the plan: two half-thickness slabs, one for each side's finish, broken at each doorway, with a
/// lintel over the doorway and a frame in it, and the boarded windows on the side that faces a room.
/// </summary>
internal sealed class WallBuilder
{
    private const float Shortest = 0.005f;

    private readonly HousePieces pieces;
    private readonly Transform parent;
    private readonly DoorFrameBuilder frames;
    private readonly WindowBuilder windows;

    public WallBuilder(HousePieces pieces, Transform walls, Transform openings)
    {
        this.pieces = pieces;
        parent = walls;
        frames = new DoorFrameBuilder(pieces, openings);
        windows = new WindowBuilder(pieces, openings);
    }

    public void Build(WallPlan wall)
    {
        float start = wall.From;
        foreach (float door in wall.Doors.Order())
        {
            float left = door - Doorway.Width / 2f, right = door + Doorway.Width / 2f;
            Slab(wall, start, left, 0f, wall.Height);
            if (wall.Height > Doorway.Height) Slab(wall, left, right, Doorway.Height, wall.Height - Doorway.Height);
            frames.Build(wall.Line, door, wall.Level);
            start = right;
        }
        Slab(wall, start, wall.To, 0f, wall.Height);
        int roomSide = wall.Negative == Finish.Exterior ? 1 : -1;
        foreach (float window in wall.Windows) windows.Build(wall.Line, window, wall.Level, roomSide);
    }

    private void Slab(WallPlan wall, float from, float to, float bottom, float height)
    {
        if (to - from < Shortest) return;
        Half(wall, from, to, bottom, height, -1, wall.Negative);
        Half(wall, from, to, bottom, height, 1, wall.Positive);
    }

    private void Half(WallPlan wall, float from, float to, float bottom, float height, int side, Finish finish)
    {
        const float half = Storey.WallThickness / 2f;
        var center = wall.Line.Point((from + to) / 2f, wall.Level + bottom + height / 2f, side * half / 2f);
        pieces.Box(parent, $"Wall {finish}", center, wall.Line.Size(to - from, height, half), finish);
    }
}
