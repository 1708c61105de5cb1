using Gloomhouse.Platform.Core;

namespace Gloomhouse.Game.Content.House;

/// <summary>Frames a doorway with two jambs and a head; the opening itself is left clear for the doors to come.</summary>
internal sealed class DoorFrameBuilder
{
    private readonly HousePieces pieces;
    private readonly Transform parent;

    public DoorFrameBuilder(HousePieces pieces, Transform parent)
    {
        this.pieces = pieces;
        this.parent = parent;
    }

    public void Build(WallLine line, float center, float level)
    {
        float half = Doorway.Width / 2f - Doorway.FrameWidth / 2f;
        var jamb = line.Size(Doorway.FrameWidth, Doorway.Height, Doorway.FrameDepth);
        pieces.Box(parent, "Door jamb", line.Point(center - half, level + Doorway.Height / 2f, 0f), jamb, Finish.DarkWood);
        pieces.Box(parent, "Door jamb", line.Point(center + half, level + Doorway.Height / 2f, 0f), jamb, Finish.DarkWood);
        var head = line.Size(Doorway.Width - 2f * Doorway.FrameWidth, Doorway.FrameWidth, Doorway.FrameDepth);
        pieces.Box(parent, "Door head", line.Point(center, level + Doorway.Height - Doorway.FrameWidth / 2f, 0f), head, Finish.DarkWood);
    }
}
