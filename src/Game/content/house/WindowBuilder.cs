using Gloomhouse.Platform.Core;

namespace Gloomhouse.Game.Content.House;

/// <summary>
/// A boarded window on the inner face of an outside wall: a black pane in a wooden frame with three planks nailed
/// across it askew. The wall behind stays whole, so nothing is seen or reached through it.
/// </summary>
internal sealed class WindowBuilder
{
    public const float Sill = 0.9f;
    public const float Top = 2.1f;
    public const float Width = 1f;

    private static readonly float[] Leans = [-9f, 6f, -4f, 11f, -7f, 3f];

    private readonly HousePieces pieces;
    private readonly Transform parent;
    private int made;

    public WindowBuilder(HousePieces pieces, Transform parent)
    {
        this.pieces = pieces;
        this.parent = parent;
    }

    /// <param name="side">+1 or -1: the side of the wall that faces the room.</param>
    public void Build(WallLine line, float center, float level, int side)
    {
        float face = side * Storey.WallThickness / 2f;
        float middle = level + (Sill + Top) / 2f;
        const float height = Top - Sill;
        pieces.Box(parent, "Window pane", line.Point(center, middle, face + side * 0.01f), line.Size(Width, height, 0.02f), Finish.Pane);
        Frame(line, center, level, face, side);
        for (int i = 0; i < 3; i++)
        {
            float y = level + Sill + 0.25f + i * (height - 0.5f) / 2f;
            var lean = line.Lean(Leans[(made + i) % Leans.Length]);
            pieces.Box(parent, "Window plank", line.Point(center, y, face + side * 0.075f), line.Size(Width + 0.3f, 0.15f, 0.03f), Finish.Wood, lean);
        }
        made++;
    }

    private void Frame(WallLine line, float center, float level, float face, int side)
    {
        var board = line.Size(Width + 0.2f, 0.06f, 0.1f);
        pieces.Box(parent, "Window sill", line.Point(center, level + Sill - 0.03f, face + side * 0.05f), board, Finish.DarkWood);
        pieces.Box(parent, "Window head", line.Point(center, level + Top + 0.03f, face + side * 0.05f), board, Finish.DarkWood);
        var post = line.Size(0.08f, Top - Sill, 0.06f);
        float mid = level + (Sill + Top) / 2f;
        pieces.Box(parent, "Window post", line.Point(center - Width / 2f - 0.04f, mid, face + side * 0.03f), post, Finish.DarkWood);
        pieces.Box(parent, "Window post", line.Point(center + Width / 2f + 0.04f, mid, face + side * 0.03f), post, Finish.DarkWood);
    }
}
