using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.Rendering;

namespace Gloomhouse.Game.Content.House;

/// <summary>
/// Frames a doorway with two jambs and a head, and puts a portal in the opening, left open for the door that may
/// come to shut it. The portal sits on an object named <see cref="PortalName"/> at the middle of the opening, so
/// <see cref="OcclusionPortal.Find"/> with any point of the opening finds it.
/// </summary>
internal sealed class DoorFrameBuilder
{
    public const string PortalName = "Doorway";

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
        Portal(line, center, level);
    }

    private void Portal(WallLine line, float center, float level)
    {
        var doorway = new GameObject(PortalName, parent.GameObject.Scene, parent);
        doorway.Transform.Position = line.Point(center, level + Doorway.ClearHeight / 2f, 0f);
        // The portal reaches a wall's thickness into the rooms on both sides, so it overlaps both their cells.
        doorway.AddComponent<OcclusionPortal>(p => p.Size = line.Size(Doorway.ClearWidth, Doorway.ClearHeight, 2f * Storey.WallThickness));
    }
}
